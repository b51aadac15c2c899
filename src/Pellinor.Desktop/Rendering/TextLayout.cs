using Raylib_cs;

namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Measures and lays out interface text with the loaded font: lines split at line breaks
/// and wrapped at spaces to a width. The one place both layout and painting ask, so a
/// label measures exactly as it draws.
/// </summary>
internal sealed unsafe class TextLayout(FontSet fonts, bool builtInFont) : ITextMeasurer, ILineBreaker
{
    public const float LineSpacing = 1.18f;

    private readonly Utf8Text utf8 = new();
    private readonly List<(int start, int length, float width)> lines = new(8);

    public FontSet Fonts { get; } = fonts;

    public List<(int start, int length, float width)> Lines => lines;

    public Font FontFor(bool bold, float size) => Fonts.For(bold, size);

    public FontFace FaceFor(bool bold, float size) => Fonts.FaceFor(bold, size);

    // The pixel font needs a gap between letters; a TTF carries its own.
    public float Spacing(float size) => builtInFont ? size / 10f : 0f;

    public float Width(ReadOnlySpan<char> text, float size, bool bold)
    {
        if (text.IsEmpty) return 0f;
        return Raylib.MeasureTextEx(FontFor(bold, size), utf8.Encode(text), size, Spacing(size)).X;
    }

    /// <summary>Widest line and total height, with no wrapping (the layout side's question).</summary>
    public Vector2 Measure(string text, float fontSize)
    {
        Layout(text, fontSize, false, float.PositiveInfinity);
        return BlockSize(fontSize);
    }

    public Vector2 BlockSize(float fontSize) => BlockSize(lines, 0, lines.Count, fontSize);

    /// <summary>Widest line and total height of <paramref name="count"/> laid-out lines from <paramref name="first"/>.</summary>
    public static Vector2 BlockSize(List<(int start, int length, float width)> lines, int first, int count, float fontSize)
    {
        float width = 0f;
        for (int i = first; i < first + count; i++) width = MathF.Max(width, lines[i].width);
        float height = count == 0 ? 0f : fontSize + (count - 1) * fontSize * LineSpacing;
        return new Vector2(width, height);
    }

    /// <summary>Fills <see cref="Lines"/> for the text wrapped to a width.</summary>
    public void Layout(string text, float size, bool bold, float maxWidth)
    {
        lines.Clear();
        Layout(text, size, bold, maxWidth, lines);
    }

    /// <summary>Adds the text's lines, wrapped to a width, to <paramref name="into"/>.</summary>
    public void Layout(string text, float size, bool bold, float maxWidth, List<(int start, int length, float width)> into)
    {
        int paragraph = 0;
        while (paragraph <= text.Length)
        {
            int end = text.IndexOf('\n', paragraph);
            if (end < 0) end = text.Length;
            Wrap(text, paragraph, end, size, bold, maxWidth, into);
            paragraph = end + 1;
        }
    }

    private void Wrap(string text, int start, int end, float size, bool bold, float maxWidth, List<(int start, int length, float width)> lines)
    {
        if (start >= end)
        {
            lines.Add((start, 0, 0f));
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int fitEnd = -1;
            float fitWidth = 0f;
            int probe = lineStart;
            while (probe < end)
            {
                int space = text.IndexOf(' ', probe + 1, end - probe - 1);
                int candidate = space < 0 ? end : space;
                float width = Width(text.AsSpan(lineStart, candidate - lineStart), size, bold);
                if (width > maxWidth && fitEnd >= 0) break;
                fitEnd = candidate;
                fitWidth = width;
                probe = candidate;
                if (width > maxWidth) break; // one word wider than the box: it stands alone
            }
            lines.Add((lineStart, fitEnd - lineStart, fitWidth));
            lineStart = fitEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    /// <summary>Draws one laid-out line.</summary>
    public void DrawLine(string text, (int start, int length, float width) line, Vector2 position, float size, bool bold, Raylib_cs.Color color)
    {
        if (line.length == 0) return;
        Raylib.DrawTextEx(FontFor(bold, size), utf8.Encode(text.AsSpan(line.start, line.length)), position, size, Spacing(size), color);
    }

    /// <summary>Draws one laid-out line turned about a pivot; <paramref name="origin"/> is the pivot's offset from the line's top left.</summary>
    public void DrawLineTurned(string text, (int start, int length, float width) line, Vector2 pivot, Vector2 origin, float degrees, float size, bool bold, Raylib_cs.Color color)
    {
        if (line.length == 0) return;
        Raylib.DrawTextPro(FontFor(bold, size), utf8.Encode(text.AsSpan(line.start, line.length)), pivot, origin, degrees, size, Spacing(size), color);
    }
}
