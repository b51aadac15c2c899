using Pellinor.Engine;

namespace Pellinor.Game.Sounds;

/// <summary>
/// The bike's engine at pitch 1: an idle-to-mid single note the ride bends by speed.
/// Every layer runs at a whole number of hertz over exactly one second, so each holds whole
/// cycles and the loop seam is invisible.
/// </summary>
internal static class EngineLoopSound
{
    private const int FundamentalHz = 96;
    private const int BuzzHz = FundamentalHz * 2 + 1;   // one hertz off the octave: a slow beat gives body
    private const int FiringHz = FundamentalHz / 4;     // the "putt" of each power stroke

    public static AudioClip Build()
    {
        int n = Wave.SampleRate;

        // White noise is seamless by nature; filtering it around the loop keeps it so.
        var grit = new float[n];
        var noise = new NoiseSource(0xB1CE5u);
        for (int i = 0; i < n; i++) grit[i] = noise.Next();
        OnePoleLowPass.ApplyCircular(grit, 500f);

        var data = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)n;
            float tone = 0.5f * Wave.Saw(FundamentalHz * t)
                + 0.3f * Wave.Square(FundamentalHz * t + 0.1)
                + 0.2f * Wave.Saw(BuzzHz * t);

            // A raised-cosine pulse per firing keeps the throb smooth (no edges to click).
            float pulse = 0.5f + 0.5f * Wave.Sine(FiringHz * t + 0.25);
            float putt = 0.55f + 0.45f * pulse * pulse * pulse;
            data[i] = (tone + 0.6f * grit[i]) * putt;
        }
        OnePoleLowPass.ApplyCircular(data, 1600f);
        return SoundBuffer.Finish("engineloop", data, 0.8f);
    }
}
