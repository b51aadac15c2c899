using System.Globalization;

namespace Pellinor.Engine;

/// <summary>
/// The texts a label shows for whole numbers, each formatted once and kept, so a label whose
/// number keeps changing builds no new strings for values it has shown before. Numbers outside
/// the table are formatted afresh each time.
/// </summary>
public sealed class NumberTexts
{
    private readonly string?[] texts;
    private readonly Func<int, string> format;

    public NumberTexts(int count, Func<int, string> format)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentNullException.ThrowIfNull(format);
        texts = new string?[count];
        this.format = format;
    }

    /// <summary>Plain decimal numbers 0 to 9999, as counters and dashboards show them.</summary>
    public static NumberTexts Plain { get; } = new(10_000, static n => n.ToString(CultureInfo.InvariantCulture));

    /// <summary>How many numbers, from 0, the table keeps.</summary>
    public int Count => texts.Length;

    public string this[int n] => (uint)n < (uint)texts.Length ? texts[n] ??= format(n) : format(n);

    /// <summary>
    /// Formats the texts of numbers <paramref name="from"/> up to but not including <paramref name="to"/>
    /// now, for labels whose values only ever come new (a distance, a clock), so showing them later costs nothing.
    /// </summary>
    public void Prepare(int from, int to)
    {
        int start = Math.Max(0, from), end = Math.Min(texts.Length, to);
        for (int n = start; n < end; n++) texts[n] ??= format(n);
    }
}
