namespace Pellinor.Desktop.Rendering;

/// <summary>
/// The camera's matrices in the engine's own conventions: row vectors (p * M) and a
/// left-handed view space looking down +z. The projection maps that straight to OpenGL's
/// clip space, so +x stays on screen-right and no axis is mirrored; only the winding the
/// rasteriser sees differs (front faces arrive clockwise), which the renderer handles by
/// culling the counter-clockwise side.
/// </summary>
internal static class ViewMath
{
    /// <summary>Perspective for a vertical field of view in degrees; depth goes to [-1, 1].</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * (MathF.PI / 360f));
        float range = far - near;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / range, 1f,
            0f, 0f, -2f * far * near / range, 0f);
    }
}

/// <summary>Six planes of a view-projection, for sphere tests.</summary>
internal struct Frustum
{
    private Vector4 left, right, bottom, top, near, far;

    public void Set(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalize(c4 + c1);
        right = Normalize(c4 - c1);
        bottom = Normalize(c4 + c2);
        top = Normalize(c4 - c2);
        near = Normalize(c4 + c3);
        far = Normalize(c4 - c3);
    }

    public readonly bool Intersects(Vector3 centre, float radius) =>
        Distance(left, centre) >= -radius && Distance(right, centre) >= -radius
        && Distance(bottom, centre) >= -radius && Distance(top, centre) >= -radius
        && Distance(near, centre) >= -radius && Distance(far, centre) >= -radius;

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    private static Vector4 Normalize(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : plane;
    }
}
