using Raylib_cs;

namespace Pellinor.Desktop.Rendering;

/// <summary>
/// The interface's font, regular and bold, loaded once from a system TTF: an atlas at
/// <see cref="BaseSize"/> for ordinary text and one at <see cref="LargeSize"/> for big titles,
/// which the small atlas would draw magnified and soft.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const int BaseSize = 48;
    public const int LargeSize = 144;

    /// <summary>Text drawn larger than this many window pixels uses the large atlas.</summary>
    public const float LargeFrom = 60f;

    // Beyond ASCII and Latin-1: arrows, dashes, quotes, bullet, ellipsis, euro, check mark.
    private static readonly int[] ExtraCodepoints =
        [0x2190, 0x2191, 0x2192, 0x2193, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2713, 0x2605];

    private readonly FontFace regular, bold;
    private FontFace? largeRegular, largeBold;

    private FontSet(FontFace regular, FontFace bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    public Font Regular => regular.Font;
    public Font Bold => bold.Font;

    /// <summary>The face for text of this size in window pixels.</summary>
    public Font For(bool bold, float size) => FaceFor(bold, size).Font;

    public FontFace FaceFor(bool bold, float size) => UsesLargeAtlas(size)
        ? (bold ? largeBold ?? this.bold : largeRegular ?? regular)
        : bold ? this.bold : regular;

    /// <summary>The face drawn with this key.</summary>
    public FontFace FaceOf(int key) => key switch
    {
        FontFace.BoldKey => bold,
        FontFace.LargeRegularKey => largeRegular ?? regular,
        FontFace.LargeBoldKey => largeBold ?? bold,
        _ => regular,
    };

    internal static bool UsesLargeAtlas(float size) => size > LargeFrom;

    public static FontSet Load(PlatformLog log)
    {
        var codepoints = Codepoints();
        var regular = LoadFace("DejaVu Sans", codepoints, BaseSize, FontFace.RegularKey, log);
        var bold = LoadFace("DejaVu Sans:bold", codepoints, BaseSize, FontFace.BoldKey, log);
        if (regular is null)
        {
            log.Warning("using the built-in pixel font for the interface");
            var fallback = new FontFace(Raylib.GetFontDefault(), FontFace.RegularKey, owned: false);
            return new FontSet(bold ?? fallback, bold ?? fallback);
        }
        var set = new FontSet(regular, bold ?? regular);
        // Without a large face big text falls back to the small atlas, magnified.
        set.largeRegular = LoadFace("DejaVu Sans", codepoints, LargeSize, FontFace.LargeRegularKey, log);
        set.largeBold = bold is null ? null : LoadFace("DejaVu Sans:bold", codepoints, LargeSize, FontFace.LargeBoldKey, log);
        return set;
    }

    private static FontFace? LoadFace(string pattern, int[] codepoints, int size, int key, PlatformLog log)
    {
        string? path = FontLocator.Find(pattern, out string? problem);
        if (path is null)
        {
            log.Warning($"no font for '{pattern}': {problem}");
            return null;
        }
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log.Warning($"font {path} did not load");
            return null;
        }
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return new FontFace(font, key, owned: true);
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
        foreach (var face in (ReadOnlySpan<FontFace?>)[regular, bold, largeRegular, largeBold]) face?.Unload();
    }
}
