/*
 * Collects raw Stopwatch ticks while frames are being timed and leaves the arithmetic until
 * afterwards. Set fills one slot per frame, then Stats sorts a copy and converts it to
 * microseconds for FrameStats, which writes itself as JSON. A slot left unset counts as zero
 * ticks, so fill them all before calling Stats.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Pellinor.Desktop.Bench;

/// <summary>Per-frame times of one measured stretch, kept in a buffer made before it starts.</summary>
internal sealed class FrameSamples(int frames)
{
    private readonly long[] ticks = new long[frames];

    public int Count => ticks.Length;

    public void Set(int frame, long elapsedTicks) => ticks[frame] = elapsedTicks;

    /// <summary>One frame's time in microseconds.</summary>
    public double MicrosecondsAt(int frame) => Micro(ticks[frame]);

    public FrameStats Stats()
    {
        // Sorts a copy because MicrosecondsAt needs the original frame order.
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        double median = Micro(Median(sorted));
        int over = 0;
        foreach (long t in sorted)
            if (Micro(t) > 2 * median) over++;
        // With 3600 frames p99 is sorted[3563]; below 100 frames it equals the maximum.
        return new FrameStats(Micro(sorted[0]), median, Micro(sorted[Percentile(sorted.Length, 0.99)]), Micro(sorted[^1]),
            (double)over / sorted.Length);
    }

    /// <summary>
    /// Needs a sorted, non-empty array; an even count averages the middle pair, so 10 and 13 ticks
    /// give 11.5.
    /// </summary>
    private static double Median(long[] sorted)
    {
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }

    // The nearest-rank percentile.
    private static int Percentile(int count, double share) => Math.Clamp((int)Math.Ceiling(share * count) - 1, 0, count - 1);

    private static double Micro(double ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Orders the values itself, so callers may pass them unsorted.
    /// </summary>
    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }
}

/// <summary>Frame times in microseconds, and the share of frames over twice the median.</summary>
internal sealed record FrameStats(double Min, double Median, double P99, double Max, double OverTwiceMedian)
{
    /// <summary>
    /// Adds fields to the JSON object the caller has already started.
    /// </summary>
    public void WriteFields(Utf8JsonWriter json)
    {
        json.WriteNumber("min_us", Math.Round(Min, 2));
        json.WriteNumber("median_us", Math.Round(Median, 2));
        json.WriteNumber("p99_us", Math.Round(P99, 2));
        json.WriteNumber("max_us", Math.Round(Max, 2));
        json.WriteNumber("over_2x_median", Math.Round(OverTwiceMedian, 5));
    }
}
