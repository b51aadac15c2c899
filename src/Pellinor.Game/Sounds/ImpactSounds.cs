/*
 * Builds two crash sounds and a button click, each summed sample by sample into a float buffer and
 * handed to SoundBuffer.Finish with a clip name. The layers are sines or filtered noise, each
 * scaled by its own Strike, and those envelopes must be stepped exactly once per sample to keep
 * their timing. CrashFast then goes back over its buffer, where AddDebris mixes in grains drawn
 * from the same noise source.
 */
using Pellinor.Engine;

namespace Pellinor.Game.Sounds;

/// <summary>Hits: the fast crash, the slow knock and the UI tick.</summary>
internal static class ImpactSounds
{
    /// <summary>A low thump under a burst of darkening noise, with a scatter of debris.</summary>
    public static AudioClip CrashFast()
    {
        int n = Wave.Samples(0.9);
        var data = new float[n];
        var noise = new NoiseSource(0xC2A5Bu);
        var darken = new OnePoleLowPass(6000f);
        var drop = new Strike(0, 0.06f);
        var thumpLevel = new Strike(40, 0.18f);
        var closing = new Strike(0, 0.12f);
        var burstLevel = new Strike(80, 0.22f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            // The thump slides from 118 Hz towards 38 Hz; adding up cycles keeps the wave
            // continuous while the pitch moves.
            phase += (38f + 80f * drop.Next()) / Wave.SampleRate;
            float thump = Wave.Sine(phase) * thumpLevel.Next();

            // Stepped on every sample although the cutoff reads it only on every 64th; inside the
            // condition it would close 64 times too slowly.
            float dark = closing.Next();
            // SetCutoff costs an exponential, hence the 64-sample interval. The cutoff starts at
            // 6000 Hz, is near 2700 Hz after 0.12 s and heads for 800 Hz.
            if ((i & 63) == 0) darken.SetCutoff(800f + 5200f * dark);
            float burst = darken.Process(noise.Next()) * burstLevel.Next();
            data[i] = thump + 0.8f * burst;
        }
        AddDebris(data, ref noise);
        return SoundBuffer.Finish("crashfast", data, 0.88f);
    }

    /// <summary>A short hollow knock: a dropping low partial, a higher one and a click of noise.</summary>
    public static AudioClip CrashSlow()
    {
        int n = Wave.Samples(0.22);
        var data = new float[n];
        var noise = new NoiseSource(0x6A0C4u);
        var click = new OnePoleLowPass(2500f);
        var drop = new Strike(0, 0.03f);
        var lowLevel = new Strike(30, 0.05f);
        var highLevel = new Strike(20, 0.022f);
        var clickLevel = new Strike(10, 0.008f);
        double low = 0;
        for (int i = 0; i < n; i++)
        {
            // Only this partial glides, from 170 Hz towards 120 Hz, so it needs a running phase;
            // the fixed 430 Hz one comes straight from the index.
            low += (120f + 50f * drop.Next()) / Wave.SampleRate;
            double high = 430.0 * i / Wave.SampleRate;
            data[i] = Wave.Sine(low) * lowLevel.Next()
                + 0.4f * Wave.Sine(high) * highLevel.Next()
                + 0.5f * click.Process(noise.Next()) * clickLevel.Next();
        }
        return SoundBuffer.Finish("crashslow", data, 0.75f);
    }

    /// <summary>A bright, very short tick for buttons.</summary>
    public static AudioClip Click()
    {
        int n = Wave.Samples(0.03);
        var data = new float[n];
        var noise = new NoiseSource(0x71C4u);
        var air = new StateVariableFilter(5000f, 0.7f);
        var toneLevel = new Strike(8, 0.004f);
        var airLevel = new Strike(4, 0.0015f);
        for (int i = 0; i < n; i++)
        {
            air.Process(noise.Next());
            data[i] = Wave.Sine(2400.0 * i / Wave.SampleRate) * toneLevel.Next()
                + 0.5f * air.High * airLevel.Next();
        }
        return SoundBuffer.Finish("click", data, 0.6f);
    }

    // Metal and glass bits: short band-passed grains scattered over the first part of the crash.
    private static void AddDebris(float[] data, ref NoiseSource noise)
    {
        const int grains = 7;
        int length = Wave.Samples(0.05);
        for (int g = 0; g < grains; g++)
        {
            // The draws share one sequence, so adding or reordering one changes the grains that
            // follow.
            int start = (int)noise.Range(0.02f * Wave.SampleRate, 0.45f * Wave.SampleRate);
            var ring = new StateVariableFilter(noise.Range(1500f, 4500f), 6f);
            // Later grains are quieter: one starting at 0.45 s in the 0.9 s crash has its gain
            // halved.
            float gain = noise.Range(0.6f, 1.2f) * (1f - start / (float)data.Length);
            var level = new Strike(20, 0.012f);
            for (int i = 0; i < length && start + i < data.Length; i++)
            {
                ring.Process(noise.Next());
                data[start + i] += gain * ring.Band * level.Next();
            }
        }
    }
}
