namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Where a local light can add anything: inside its range (the shader's falloff is zero at the
/// range and beyond) and, for a spot whose beam is no wider than a half space, ahead of the
/// lamp only (behind it the beam's cone factor is zero). Used to keep the per-pixel build, and
/// in it only the lights that add something, for the objects and cells they can reach. A light
/// left out adds exactly zero, so the sum over the rest is the same to the bit.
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

    // Bounds are kept a little wide, so rounding in the shader never lights what was left out.
    private const float Slack = 0.01f;

    /// <summary>Whether any point of a sphere (world space) can get light from it.</summary>
    public bool Touches(Vector3 centre, float radius)
    {
        var offset = centre - Position;
        float reach = (Range + radius) * 1.001f + Slack;
        if (offset.LengthSquared() >= reach * reach) return false;
        return !OnlyAhead || Vector3.Dot(offset, Forward) > -radius - Slack;
    }

    /// <summary>The lights that reach a sphere, as bits (light i is bit i); zero when none does.</summary>
    public static int Reaching(ReadOnlySpan<LightReach> lights, Vector3 centre, float radius)
    {
        int mask = 0;
        for (int i = 0; i < lights.Length; i++)
        {
            if (lights[i].Touches(centre, radius)) mask |= 1 << i;
        }
        return mask;
    }
}
