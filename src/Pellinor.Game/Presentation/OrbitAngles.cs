namespace Pellinor.Game.Presentation;

/// <summary>What the menu's orbit cameras share: the angle wrap and the orbit pose.</summary>
internal static class OrbitAngles
{
    /// <summary>One turn added or taken away when past a full turn, then held within the limits.</summary>
    public static float Clamp(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>Pitch <paramref name="pitch"/>, heading <paramref name="heading"/>, no roll.</summary>
    public static Quaternion Rotation(float pitch, float heading) => Engine.Rotation.Euler(pitch, heading, 0f);

    /// <summary>Behind the target along the view: the target plus the rotation applied to (0, 0, -distance).</summary>
    public static Vector3 Behind(Vector3 target, Quaternion rotation, float distance) =>
        target + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);

    /// <summary>The unsigned angle between two directions, in degrees.</summary>
    public static float Between(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths <= 0f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * (180f / MathF.PI);
    }
}
