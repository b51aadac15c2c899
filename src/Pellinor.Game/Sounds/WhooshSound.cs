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

    public static AudioClip Build(WhooshSpec shape)
    {
        int n = Wave.Samples(shape.Seconds);
        var data = new float[n];
        var noise = new NoiseSource(shape.Seed);
        var band = new StateVariableFilter(shape.FromHz, shape.Q);
        var roar = new OnePoleLowPass(180f);
        float ratio = shape.ToHz / shape.FromHz;
        for (int i = 0; i < n; i++)
        {
            float x = i / (float)(n - 1);
            if ((i & 31) == 0) band.Set(shape.FromHz * MathF.Pow(ratio, x), shape.Q);
            float white = noise.Next();
            band.Process(white);
            float sound = band.Band + shape.Rumble * 3f * roar.Process(white);
            data[i] = sound * Swell(x, shape.PeakAt);
        }
        return SoundBuffer.Finish(shape.Name, data, shape.Peak);
    }

    // Smooth rise to the peak and smooth fall after it, zero at both ends.
    private static float Swell(float x, float peakAt)
    {
        float u = x < peakAt ? x / peakAt : (1f - x) / (1f - peakAt);
        return u * u * (3f - 2f * u);
    }
}
