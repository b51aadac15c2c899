/*
 * Turns engine colours into the drawing library's byte colours or float vectors; only the byte
 * forms clamp, so vectors keep values outside 0 to 1.
 */
using RlColor = Raylib_cs.Color;

namespace Pellinor.Desktop.Rendering;

/// <summary>Engine values in the drawing library's forms.</summary>
internal static class RlConvert
{
    public static RlColor ToRl(this Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static RlColor ToRl(this Color c, float alphaScale) =>
        new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alphaScale));

    public static Vector3 Rgb(this Color c) => new(c.r, c.g, c.b);

    public static Vector4 Rgba(this Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 0.5 gives 128, while 1.2 gives 306, clamped to
    /// 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
