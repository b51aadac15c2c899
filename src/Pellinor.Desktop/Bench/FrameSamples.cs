using System.Diagnostics;

namespace Pellinor.Desktop.Bench;

/// <summary>Per-frame times of one measured stretch, kept in a buffer made before it starts.</summary>
internal sealed class FrameSamples(int frames)
{
    private readonly long[] ticks = new long[frames];

    public int Count => ticks.Length;

    public void Set(int frame, long elapsedTicks) => ticks[frame] = elapsedTicks;

    public double MedianMicroseconds()
    {
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        int mid = sorted.Length / 2;
        double median = sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
        return median * 1_000_000.0 / Stopwatch.Frequency;
    }

    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }
}
