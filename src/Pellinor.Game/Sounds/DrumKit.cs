/*
 * Renders single drum hits as sample arrays, shaping sines and filtered noise with decaying Strike
 * envelopes. Hit picks a recipe by DrumKind, and each recipe gives Voice.Render a callback that
 * moves its envelopes and filters on by one sample per call. Snare and Hat also advance the
 * caller's noise source, so the order of hits decides which noise each one gets.
 */
namespace Pellinor.Game.Sounds;

internal enum DrumKind
{
    Kick,
    Snare,
    Hat,
    Shaker,
    Rim,
}

/// <summary>Synthesised percussion hits.</summary>
internal static class DrumKit
{
    /// <summary>One hit at full level.</summary>
    public static float[] Hit(DrumKind kind, ref NoiseSource noise) => kind switch
    {
        DrumKind.Kick => Kick(),
        DrumKind.Snare => Snare(ref noise),
        DrumKind.Hat => Hat(ref noise, 9000f, 0.018f),
        DrumKind.Shaker => Hat(ref noise, 5500f, 0.03f),
        DrumKind.Rim => Rim(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No sound for this drum."),
    };

    private static float[] Kick()
    {
        var body = new Strike(40, 0.11f);
        var drop = new Strike(0, 0.035f);
        double phase = 0;
        return Voice.Render(Wave.Samples(0.35), 0, 400, _ =>
        {
            // The pitch falls from 145 Hz towards 45 Hz, so the phase is summed in cycles;
            // multiplying the current frequency by elapsed time would bend the pitch wrongly.
            phase += (45f + 100f * drop.Next()) / Wave.SampleRate;
            return Wave.Sine(phase) * body.Next();
        });
    }

    private static float[] Snare(ref NoiseSource noise)
    {
        var crisp = new StateVariableFilter(2500f, 0.8f);
        var tone = new Strike(30, 0.04f);
        var rattle = new Strike(30, 0.07f);
        // A lambda can't capture a ref parameter, so the noise runs in a local that is written
        // back after rendering.
        var hiss = noise;
        var hit = Voice.Render(Wave.Samples(0.25), 0, 400, i =>
        {
            crisp.Process(hiss.Next());
            float body = Wave.Sine(190.0 * i / Wave.SampleRate) * tone.Next();
            float wires = (crisp.High + crisp.Band) * rattle.Next();
            return 0.6f * body + 0.7f * wires;
        });
        noise = hiss;
        return hit;
    }

    private static float[] Hat(ref NoiseSource noise, float cutoffHz, float tau)
    {
        var air = new StateVariableFilter(cutoffHz, 0.9f);
        var strike = new Strike(30, tau);
        var hiss = noise;
        // Five time constants take the decay below 1%, so the length follows tau: 0.09 s for the
        // hat, 0.15 s for the shaker.
        var hit = Voice.Render(Wave.Samples(tau * 5f), 0, 200, _ =>
        {
            air.Process(hiss.Next());
            return air.High * strike.Next();
        });
        noise = hiss;
        return hit;
    }

    // A woody click, for the desert's hand-drum feel.
    private static float[] Rim()
    {
        var strike = new Strike(15, 0.012f);
        return Voice.Render(Wave.Samples(0.08), 0, 200, i =>
        {
            double t = i / (double)Wave.SampleRate;
            float s = Wave.Sine(820 * t) + 0.5f * Wave.Sine(1370 * t);
            return s * strike.Next();
        });
    }
}
