namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Where a local light can add anything: inside its range (the shader's falloff is zero at the
/// range and beyond) and, for a spot whose beam is no wider than a half space, ahead of the
/// lamp only (behind it the beam's cone factor is zero). Used to keep the per-pixel build for
/// the objects and cells a light can reach.
/// </summary>
internal readonly record struct LightReach(Vector3 Position, float Range, Vector3 Forward, bool OnlyAhead)
{
    /// <param name="position">xyz the light's position, w its range (as the shader takes it).</param>
    /// <param name="color">w the cosine of the spot's half angle, -2 for a point light.</param>
    /// <param name="direction">xyz the spot's direction.</param>
    public static LightReach Of(Vector4 position, Vector4 color, Vector4 direction)
    {
        var forward = new Vector3(direction.X, direction.Y, direction.Z);
        float length = forward.Length();
        bool onlyAhead = color.W >= 0f && length > 1e-6f;
        return new LightReach(new Vector3(position.X, position.Y, position.Z), position.W,
            onlyAhead ? forward / length : Vector3.Zero, onlyAhead);
    }

    /// <summary>Whether any point of a sphere (world space) can get light from it.</summary>
    public bool Touches(Vector3 centre, float radius)
    {
        var offset = centre - Position;
        float reach = Range + radius;
        if (offset.LengthSquared() >= reach * reach) return false;
        return !OnlyAhead || Vector3.Dot(offset, Forward) > -radius;
    }

    public static bool AnyTouches(ReadOnlySpan<LightReach> lights, Vector3 centre, float radius)
    {
        for (int i = 0; i < lights.Length; i++)
        {
            if (lights[i].Touches(centre, radius)) return true;
        }
        return false;
    }
}
