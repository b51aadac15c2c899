using Pellinor.Engine;

namespace Pellinor.Game.Sounds;

/// <summary>The clock pickup's chime: two bell strikes a fourth apart, the second ringing on.</summary>
internal static class ChimeSound
{
    private static readonly (float hz, double at, float tau)[] Strikes = [(1318.5f, 0.0, 0.12f), (1760f, 0.09, 0.3f)];

    public static AudioClip Build()
    {
        int n = Wave.Samples(0.75);
        var data = new float[n];
        foreach (var (hz, at, tau) in Strikes)
        {
            var strike = new Strike(Wave.Samples(0.002), tau);
            for (int i = Wave.Samples(at); i < n; i++)
            {
                double t = i / (double)Wave.SampleRate;
                // A bell's partials sit above the octave; a little of one gives the shimmer.
                float tone = Wave.Sine(hz * t) + 0.35f * Wave.Sine(2.76 * hz * t);
                data[i] += tone * strike.Next();
            }
        }
        return SoundBuffer.Finish("clockchime", data, 0.75f);
    }
}
