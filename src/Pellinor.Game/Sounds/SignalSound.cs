using Pellinor.Engine;

namespace Pellinor.Game.Sounds;

/// <summary>Start-signal beeps: a short one per count and a higher, longer one for "go".</summary>
internal static class SignalSound
{
    internal readonly record struct BeepSpec(string Name, float Hz, double Seconds);

    public static readonly BeepSpec Countdown = new("countdownbeep", 880f, 0.18);
    public static readonly BeepSpec Go = new("gobeep", 1320f, 0.45);

    public static AudioClip Build(BeepSpec shape)
    {
        var data = Voice.Render(Wave.Samples(shape.Seconds), Wave.Samples(0.005), Wave.Samples(0.04), i =>
        {
            double cycles = shape.Hz * (double)i / Wave.SampleRate;
            // A touch of third harmonic makes it read as a beep rather than a pure test tone.
            return Wave.Sine(cycles) + 0.2f * Wave.Sine(3 * cycles);
        });
        return SoundBuffer.Finish(shape.Name, data, 0.7f);
    }
}
