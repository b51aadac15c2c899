using Pellinor.Engine;

namespace Pellinor.Game.Sounds;

/// <summary>The gift wheel: the flapper's tick on each peg, and the chime that announces the gift.</summary>
internal static class WheelSounds
{
    /// <summary>A dry plastic tick: a band of noise and a woody knock, gone in a few hundredths.</summary>
    public static AudioClip Tick()
    {
        int n = Wave.Samples(0.035);
        var data = new float[n];
        var noise = new NoiseSource(0x5A17u);
        var snap = new StateVariableFilter(3200f, 2.5f);
        var snapLevel = new Strike(3, 0.0025f);
        var knockLevel = new Strike(6, 0.006f);
        for (int i = 0; i < n; i++)
        {
            snap.Process(noise.Next());
            double t = (double)i / Wave.SampleRate;
            // The knock drops a little in pitch as the flapper springs back.
            double knock = 900.0 * t - 2000.0 * t * t;
            data[i] = 0.8f * snap.Band * snapLevel.Next() + 0.6f * Wave.Sine(knock) * knockLevel.Next();
        }
        return SoundBuffer.Finish("wheeltick", data, 0.55f);
    }

    // A rising major arpeggio, then the chord rings out together.
    private static readonly (double at, int note)[] ChimeNotes =
    [
        (0.00, 72), (0.09, 76), (0.18, 79), (0.27, 84), (0.40, 88),
    ];

    /// <summary>Bell-like notes (a fundamental with a few inharmonic partials) in a bright rising run.</summary>
    public static AudioClip GiftChime()
    {
        int n = Wave.Samples(1.6);
        var data = new float[n];
        foreach (var (at, note) in ChimeNotes) AddBell(data, Wave.Samples(at), Wave.MidiToHz(note));
        // A soft shimmer of noise over the start, like a shaken tambourine.
        var noise = new NoiseSource(0xC41Eu);
        var air = new StateVariableFilter(7000f, 0.8f);
        var airLevel = new Strike(400, 0.12f);
        int shimmer = Wave.Samples(0.6);
        for (int i = 0; i < shimmer; i++)
        {
            air.Process(noise.Next());
            data[i] += 0.08f * air.High * airLevel.Next();
        }
        return SoundBuffer.Finish("giftchime", data, 0.7f);
    }

    private static readonly (double ratio, float gain, float tau)[] BellPartials =
    [
        (1.0, 1f, 0.55f), (2.0, 0.45f, 0.3f), (2.76, 0.25f, 0.18f), (5.4, 0.12f, 0.08f),
    ];

    private static void AddBell(float[] data, int start, float hz)
    {
        foreach (var (ratio, gain, tau) in BellPartials)
        {
            var level = new Strike(0, tau);
            var partial = Voice.Render(data.Length - start, hz * (float)ratio, 30, 200, (_, cycles) => gain * 0.3f * Wave.Sine(cycles) * level.Next());
            for (int i = 0; i < partial.Length; i++) data[start + i] += partial[i];
        }
    }
}
