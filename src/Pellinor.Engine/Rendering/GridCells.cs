namespace Pellinor.Engine;

/// <summary>
/// The texel format of a <see cref="Material.gridTexture"/>: a grid of openings laid over a
/// face, one texel per cell, the face's uv counting cells in texels. Red is the cell's shade
/// (red / 128, multiplying the colour, so 128 leaves it exactly as it is); the width of the
/// opening centred in the cell, as a fraction of the cell, is green (high byte) with alpha (low
/// byte), so a wide shop window keeps its edge to a tenth of a millimetre; blue is its height,
/// a fraction too. Outside the openings the face is cut away, so what stands behind it shows;
/// a texel of zeros is no opening at all. A building's window panes are one face this way
/// instead of a quad each.
/// </summary>
public static class GridCells
{
    /// <summary>Red of a cell that leaves the colour as it is.</summary>
    public const int UnitShade = 128;

    /// <summary>A cell all opening, its shade one: a quad whose uv all sit in its middle is drawn whole, in its own colours.</summary>
    public static Color32 Whole => Encode(1f, 1f, 1f);

    public static Color32 Encode(float shade, float widthFraction, float heightFraction)
    {
        int width = Math.Clamp((int)MathF.Round(widthFraction * 65535f), 0, 65535);
        return new((byte)Math.Clamp((int)MathF.Round(shade * UnitShade), 0, 255), (byte)(width >> 8), Byte(heightFraction), (byte)(width & 255));
    }

    /// <summary>What a renderer reads back; the fractions are of the cell, so half of each is the opening's reach from the centre.</summary>
    public static (float shade, float widthFraction, float heightFraction) Decode(Color32 cell) =>
        (cell.r / (float)UnitShade, (cell.g * 256 + cell.a) / 65535f, cell.b / 255f);

    private static byte Byte(float unit) => (byte)Math.Clamp((int)MathF.Round(unit * 255f), 0, 255);
}
