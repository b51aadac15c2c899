using Raylib_cs;

namespace Pellinor.Desktop.Rendering;

/// <summary>One loaded font atlas and the key its draws are ordered by.</summary>
internal sealed class FontFace(Font font, int key, bool owned)
{
    public const int RegularKey = 0, BoldKey = 1, LargeRegularKey = 2, LargeBoldKey = 3;

    private bool unloaded;

    public Font Font { get; } = font;

    /// <summary>Which face this is (for ordering draws by texture).</summary>
    public int Key { get; } = key;

    public void Unload()
    {
        if (!owned || unloaded) return;
        unloaded = true;
        Raylib.UnloadFont(Font);
    }
}
