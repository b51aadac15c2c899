namespace Pellinor.Desktop.Play;

/// <summary>Frame durations kept in a fixed buffer (the most recent ones), for a summary at exit.</summary>
public sealed class FrameTimes(int capacity = 1 << 15)
{
    private readonly float[] samples = new float[capacity];
    private long total;

    public long Count => total;

    public void Add(float seconds)
    {
        samples[(int)(total % samples.Length)] = seconds;
        total++;
    }

    /// <summary>Median of the kept samples in seconds, or NaN with none.</summary>
    public double Median() => Summary().median;

    /// <summary>Median, 99th percentile (nearest rank) and longest of the kept samples, in seconds; NaN with none.</summary>
    public (double median, double p99, double max) Summary()
    {
        int n = (int)Math.Min(total, samples.Length);
        if (n == 0) return (double.NaN, double.NaN, double.NaN);
        var copy = samples.AsSpan(0, n).ToArray();
        Array.Sort(copy);
        double median = n % 2 == 1 ? copy[n / 2] : (copy[n / 2 - 1] + copy[n / 2]) * 0.5;
        int p99 = Math.Clamp((int)Math.Ceiling(0.99 * n) - 1, 0, n - 1);
        return (median, copy[p99], copy[^1]);
    }
}
