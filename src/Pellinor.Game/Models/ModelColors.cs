namespace Pellinor.Game.Models;

/// <summary>Colour helpers shared by the procedural models.</summary>
internal static class ModelColors
{
    public static Color Rgb(int r, int g, int b) => Color.FromBytes(r, g, b);

    /// <summary>Lighter above 1, darker below, alpha kept.</summary>
    public static Color Shade(Color c, float factor) =>
        new(Mathf.Clamp01(c.r * factor), Mathf.Clamp01(c.g * factor), Mathf.Clamp01(c.b * factor), c.a);

    /// <summary>A fixed per-place wobble of a few per cent, so flat ground and walls do not look printed.</summary>
    public static Color Jitter(Color c, Vector3 where, float amount) => Shade(c, 1f + amount * (Hash(where) * 2f - 1f));

    // A repeatable value in [0, 1) from a position.
    public static float Hash(Vector3 p)
    {
        float s = MathF.Sin(p.X * 12.9898f + p.Y * 78.233f + p.Z * 37.719f) * 43758.5453f;
        return s - MathF.Floor(s);
    }
}
