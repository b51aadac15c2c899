using Pellinor.Engine;

namespace Pellinor.Game.Sounds;

/// <summary>
/// The police siren: a two-tone call, high and low for half a second each. Each half holds a
/// whole number of cycles, so the loop and every change of tone meet without a click.
/// </summary>
internal static class SirenSound
{
    public const float HighHz = 960f, LowHz = 770f;
    private const double HalfSeconds = 0.5;
    private const int Calls = 2;

    public static AudioClip Build()
    {
        int half = Wave.Samples(HalfSeconds);
        var data = new float[2 * half * Calls];
        for (int i = 0; i < data.Length; i++)
        {
            int inHalf = i % half;
            bool high = i / half % 2 == 0;
            double t = inHalf / (double)Wave.SampleRate;
            double cycles = (high ? HighHz : LowHz) * t;
            // A square rounded by its third harmonic's absence: bright, but not harsh.
            float tone = Wave.Sine(cycles) + 0.33f * Wave.Sine(3 * cycles) + 0.12f * Wave.Sine(5 * cycles);
            data[i] = MathF.Tanh(1.3f * tone);
        }
        // The soft corners are smoothed across the loop's seam too.
        OnePoleLowPass.ApplyCircular(data, 4000f);
        return SoundBuffer.Finish("siren", data, 0.6f);
    }
}
