using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Pellinor.Desktop.Rendering;

/// <summary>
/// One loaded font atlas, and a spot in it that is plain opaque white: the interface's
/// rectangles draw from there, so shapes and text share a texture and a draw.
/// </summary>
internal sealed class FontFace(Font font, int key, Rectangle? whiteSpot, bool owned)
{
    public const int RegularKey = 0, BoldKey = 1, LargeRegularKey = 2, LargeBoldKey = 3;

    // The library leaves a 3x3 white block in the atlas's bottom right corner.
    private const int Block = 3;

    // Far under a texel, so even a sliver of a shape samples the full-size picture, the
    // block's middle, whose neighbours are white too: exactly the white of a plain shape.
    private const float SpotSize = 1f / 4096f;

    private bool unloaded;

    public Font Font { get; } = font;

    /// <summary>Which face this is (for ordering draws by texture).</summary>
    public int Key { get; } = key;

    /// <summary>Where shapes draw white from in this atlas, in texels; null when it has no such spot.</summary>
    public Rectangle? WhiteSpot { get; } = whiteSpot;

    /// <summary>The spot in the atlas's white block, if the block is there and wholly opaque white.</summary>
    public static Rectangle? FindWhiteSpot(RlTexture atlas)
    {
        if (atlas.Width < Block || atlas.Height < Block) return null;
        var image = Raylib.LoadImageFromTexture(atlas);
        try
        {
            if (image.Width != atlas.Width || image.Height != atlas.Height) return null;
            for (int y = atlas.Height - Block; y < atlas.Height; y++)
                for (int x = atlas.Width - Block; x < atlas.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R != 255 || c.G != 255 || c.B != 255 || c.A != 255) return null;
                }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return SpotAt(atlas.Width, atlas.Height);
    }

    /// <summary>A spot at the centre of the block's middle texel.</summary>
    public static Rectangle SpotAt(int width, int height) =>
        new(width - 1.5f - SpotSize * 0.5f, height - 1.5f - SpotSize * 0.5f, SpotSize, SpotSize);

    public void Unload()
    {
        if (!owned || unloaded) return;
        unloaded = true;
        Raylib.UnloadFont(Font);
    }
}
