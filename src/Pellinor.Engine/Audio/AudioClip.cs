namespace Pellinor.Engine;

/// <summary>A mono sound held as float PCM samples in [-1, 1].</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] data;

    private AudioClip(string name, float[] data, int sampleRate)
    {
        this.name = name;
        this.data = data;
        this.sampleRate = sampleRate;
    }

    public string name { get; }

    /// <summary>Samples per second of the clip's own data.</summary>
    public int sampleRate { get; }

    /// <summary>Number of samples (frames: the clip is mono).</summary>
    public int samples => data.Length;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float length => data.Length / (float)sampleRate;

    /// <summary>The samples, read-only; the mixer reads them while rendering.</summary>
    public ReadOnlySpan<float> Samples => data;

    internal float[] Data => data;

    /// <summary>
    /// Makes a clip from a copy of <paramref name="samples"/>, so later changes to the caller's
    /// array cannot reach the mixer mid-render.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0)
            throw new ArgumentException($"Audio clip '{name}' has no samples.", nameof(samples));
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Audio clip '{name}' needs a positive sample rate.");
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (!(s >= -1f && s <= 1f))
                throw new ArgumentException($"Audio clip '{name}' sample {i} is {s}; samples must lie in [-1, 1].", nameof(samples));
        }
        return new AudioClip(name, (float[])samples.Clone(), sampleRate);
    }

    public override string ToString() => $"{name} ({length:0.###} s @ {sampleRate} Hz)";
}
