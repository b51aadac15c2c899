using Raylib_cs;

namespace Pellinor.Desktop.Rendering;

/// <summary>The interface's font, regular and bold, loaded once from a system TTF.</summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const int BaseSize = 48;

    // Beyond ASCII and Latin-1: arrows, dashes, quotes, bullet, ellipsis, euro, check mark.
    private static readonly int[] ExtraCodepoints =
        [0x2190, 0x2191, 0x2192, 0x2193, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2713, 0x2605];

    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    private FontSet(Font regular, bool ownsRegular, Font bold, bool ownsBold)
    {
        Regular = regular;
        Bold = bold;
        this.ownsRegular = ownsRegular;
        this.ownsBold = ownsBold;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    public static FontSet Load(PlatformLog log)
    {
        var codepoints = Codepoints();
        var regular = LoadFace("DejaVu Sans", codepoints, log);
        var bold = LoadFace("DejaVu Sans:bold", codepoints, log);
        if (regular is null)
        {
            log.Warning("using the built-in pixel font for the interface");
            var fallback = Raylib.GetFontDefault();
            return bold is null ? new FontSet(fallback, false, fallback, false) : new FontSet(bold.Value, true, bold.Value, false);
        }
        return bold is null ? new FontSet(regular.Value, true, regular.Value, false) : new FontSet(regular.Value, true, bold.Value, true);
    }

    private static Font? LoadFace(string pattern, int[] codepoints, PlatformLog log)
    {
        string? path = FontLocator.Find(pattern, out string? problem);
        if (path is null)
        {
            log.Warning($"no font for '{pattern}': {problem}");
            return null;
        }
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log.Warning($"font {path} did not load");
            return null;
        }
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>(256);
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(ExtraCodepoints);
        return [.. list];
    }

    public void Dispose()
    {
        if (ownsRegular) Raylib.UnloadFont(Regular);
        if (ownsBold) Raylib.UnloadFont(Bold);
    }
}
