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
        int total = Wave.Samples(0.35);
        var note = new float[total];
        var body = new Strike(40, 0.11f);
        var drop = new Strike(0, 0.035f);
        double phase = 0;
        for (int i = 0; i < total; i++)
        {
            phase += (45f + 100f * drop.Next()) / Wave.SampleRate;
            note[i] = Wave.Sine(phase) * body.Next() * Envelope.AttackRelease(i, total, 0, 400);
        }
        return note;
    }

    private static float[] Snare(ref NoiseSource noise)
    {
        int total = Wave.Samples(0.25);
        var note = new float[total];
        var crisp = new StateVariableFilter(2500f, 0.8f);
        var tone = new Strike(30, 0.04f);
        var rattle = new Strike(30, 0.07f);
        for (int i = 0; i < total; i++)
        {
            crisp.Process(noise.Next());
            float body = Wave.Sine(190.0 * i / Wave.SampleRate) * tone.Next();
            float wires = (crisp.High + crisp.Band) * rattle.Next();
            note[i] = (0.6f * body + 0.7f * wires) * Envelope.AttackRelease(i, total, 0, 400);
        }
        return note;
    }

    private static float[] Hat(ref NoiseSource noise, float cutoffHz, float tau)
    {
        int total = Wave.Samples(tau * 5f);
        var note = new float[total];
        var air = new StateVariableFilter(cutoffHz, 0.9f);
        var strike = new Strike(30, tau);
        for (int i = 0; i < total; i++)
        {
            air.Process(noise.Next());
            note[i] = air.High * strike.Next() * Envelope.AttackRelease(i, total, 0, 200);
        }
        return note;
    }

    // A woody click, for the desert's hand-drum feel.
    private static float[] Rim()
    {
        int total = Wave.Samples(0.08);
        var note = new float[total];
        var strike = new Strike(15, 0.012f);
        for (int i = 0; i < total; i++)
        {
            double t = i / (double)Wave.SampleRate;
            float s = Wave.Sine(820 * t) + 0.5f * Wave.Sine(1370 * t);
            note[i] = s * strike.Next() * Envelope.AttackRelease(i, total, 0, 200);
        }
        return note;
    }
}
