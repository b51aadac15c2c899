namespace Pellinor.Engine;

public enum ParticleShapeType
{
    /// <summary>Emits from anywhere inside a box.</summary>
    Box,

    /// <summary>Emits from a disc of <see cref="ParticleShapeModule.radius"/> across the direction.</summary>
    Cone,
}

/// <summary>Where particles start and which way they fly, in the emitter's own space.</summary>
public sealed class ParticleShapeModule
{
    public ParticleShapeType shapeType = ParticleShapeType.Cone;

    /// <summary>Centre of the shape relative to the emitter.</summary>
    public Vector3 position;

    /// <summary>Box: full size of the box.</summary>
    public Vector3 boxSize = Vector3.One;

    /// <summary>Cone: radius of the emitting disc.</summary>
    public float radius = 1f;

    /// <summary>Half-angle in degrees of the spread around <see cref="direction"/> (both shapes); 0 flies straight.</summary>
    public float angle = 25f;

    /// <summary>The way particles fly, in the emitter's space: forward by default, down for rain.</summary>
    public Vector3 direction = Vector3.UnitZ;

    /// <summary>A start point and unit direction in the emitter's space.</summary>
    internal void Sample(ParticleRandom rng, out Vector3 point, out Vector3 heading)
    {
        var axis = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitZ;
        Perpendiculars(axis, out var u, out var v);
        if (shapeType == ParticleShapeType.Box)
        {
            point = position + new Vector3(
                (rng.NextSingle() - 0.5f) * boxSize.X,
                (rng.NextSingle() - 0.5f) * boxSize.Y,
                (rng.NextSingle() - 0.5f) * boxSize.Z);
        }
        else
        {
            // Square root keeps the disc evenly filled rather than crowded at the centre.
            float r = radius * MathF.Sqrt(rng.NextSingle());
            float around = rng.NextSingle() * 2f * MathF.PI;
            point = position + (u * MathF.Cos(around) + v * MathF.Sin(around)) * r;
        }

        // Even spread over the spherical cap of the half-angle.
        float cosSpread = MathF.Cos(Mathf.Clamp(angle, 0f, 180f) * Mathf.Deg2Rad);
        float cosTheta = 1f - rng.NextSingle() * (1f - cosSpread);
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = rng.NextSingle() * 2f * MathF.PI;
        heading = axis * cosTheta + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sinTheta;
    }

    private static void Perpendiculars(Vector3 axis, out Vector3 u, out Vector3 v)
    {
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        u = Vector3.Normalize(Vector3.Cross(helper, axis));
        v = Vector3.Cross(axis, u);
    }
}
