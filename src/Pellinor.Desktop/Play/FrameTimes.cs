namespace Pellinor.Desktop.Play;

/// <summary>Frame durations kept in a fixed buffer (the most recent ones), for a median at exit.</summary>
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
    public double Median()
    {
        int n = (int)Math.Min(total, samples.Length);
        if (n == 0) return double.NaN;
        var copy = samples.AsSpan(0, n).ToArray();
        Array.Sort(copy);
        return n % 2 == 1 ? copy[n / 2] : (copy[n / 2 - 1] + copy[n / 2]) * 0.5;
    }
}
