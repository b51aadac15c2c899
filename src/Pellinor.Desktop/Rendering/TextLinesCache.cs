namespace Pellinor.Desktop.Rendering;

/// <summary>Breaks a text into lines wrapped to a width, adding them to a list.</summary>
internal interface ILineBreaker
{
    void Layout(string text, float size, bool bold, float maxWidth, List<(int start, int length, float width)> into);
}

/// <summary>
/// A frame's laid-out interface texts, by their command's place in the list: a label with the
/// same text, size and width as at that place last frame takes last frame's lines instead of
/// being measured again. Only last frame's entries count; older ones are never reused.
/// </summary>
internal sealed class TextLinesCache(ILineBreaker breaker)
{
    private List<(int start, int length, float width)> lines = new(64), lastLines = new(64);
    private Entry[] entries = new Entry[256], lastEntries = new Entry[256];
    private int frame;

    private struct Entry
    {
        public int frame;
        public string? text;
        public float size, maxWidth;
        public bool bold;
        public int first, count;
    }

    /// <summary>This frame's lines; a text's are <see cref="LinesOf"/>'s range of them.</summary>
    public List<(int start, int length, float width)> Lines => lines;

    /// <summary>Starts a frame of up to <paramref name="commands"/> commands.</summary>
    public void BeginFrame(int commands)
    {
        frame++;
        (entries, lastEntries) = (lastEntries, entries);
        (lines, lastLines) = (lastLines, lines);
        lines.Clear();
        if (entries.Length < commands) Array.Resize(ref entries, Math.Max(commands, entries.Length * 2));
    }

    /// <summary>
    /// Lays out the text of the command at <paramref name="index"/> (once a frame), or takes last
    /// frame's lines. A text of spaces and line breaks alone has no lines: it draws nothing.
    /// </summary>
    public (int first, int count) Lay(int index, string text, float size, bool bold, float maxWidth)
    {
        int first = lines.Count;
        if (index < lastEntries.Length)
        {
            ref readonly var last = ref lastEntries[index];
            if (last.frame == frame - 1 && ReferenceEquals(last.text, text) && last.size == size && last.bold == bold && last.maxWidth == maxWidth)
            {
                for (int n = 0; n < last.count; n++) lines.Add(lastLines[last.first + n]);
                entries[index] = last with { frame = frame, first = first };
                return (first, last.count);
            }
        }
        int count = 0;
        if (HasInk(text))
        {
            breaker.Layout(text, size, bold, maxWidth, lines);
            count = lines.Count - first;
        }
        entries[index] = new Entry { frame = frame, text = text, size = size, bold = bold, maxWidth = maxWidth, first = first, count = count };
        return (first, count);
    }

    // The font draws no quad for a space or a tab.
    private static bool HasInk(string text)
    {
        foreach (char c in text)
            if (c != ' ' && c != '\t' && c != '\n') return true;
        return false;
    }
}
