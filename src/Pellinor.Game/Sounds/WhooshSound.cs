using Pellinor.Engine;

namespace Pellinor.Game.Sounds;

/// <summary>Band-passed noise swept in pitch under a swell: the nitro rush and the close-call pass-by.</summary>
internal static class WhooshSound
{
    /// <summary>
    /// <paramref name="PeakAt"/> is where the swell is loudest, as a fraction of the length;
    /// the band sweeps from <paramref name="FromHz"/> to <paramref name="ToHz"/>.
    /// </summary>
    internal readonly record struct WhooshSpec(string Name, double Seconds, float FromHz, float ToHz, float PeakAt, float Q, float Rumble, uint Seed, float Peak);

    // Nitro: rising rush with a low roar under it.
    public static readonly WhooshSpec Boost = new("boost", 1.0, 350f, 3200f, 0.6f, 1.2f, 0.5f, 0xB0057u, 0.8f);

    // Close call: a falling swish, like a car's air going past.
    public static readonly WhooshSpec CloseCall = new("closecall", 0.45, 2600f, 650f, 0.4f, 2f, 0f, 0xC105Eu, 0.7f);

    public static AudioClip Build(WhooshSpec spec)
    {
        int n = Wave.Samples(spec.Seconds);
        var data = new float[n];
        var noise = new NoiseSource(spec.Seed);
        var band = new StateVariableFilter(spec.FromHz, spec.Q);
        var roar = new OnePoleLowPass(180f);
        float ratio = spec.ToHz / spec.FromHz;
        for (int i = 0; i < n; i++)
        {
            float x = i / (float)(n - 1);
            if ((i & 31) == 0) band.Set(spec.FromHz * MathF.Pow(ratio, x), spec.Q);
            float white = noise.Next();
            band.Process(white);
            float sound = band.Band + spec.Rumble * 3f * roar.Process(white);
            data[i] = sound * Swell(x, spec.PeakAt);
        }
        return SoundBuffer.Finish(spec.Name, data, spec.Peak);
    }

    // Smooth rise to the peak and smooth fall after it, zero at both ends.
    private static float Swell(float x, float peakAt)
    {
        float u = x < peakAt ? x / peakAt : (1f - x) / (1f - peakAt);
        return u * u * (3f - 2f * u);
    }
}
