namespace Pellinor.Game.Sounds;

/// <summary>Renders one note of an <see cref="Instrument"/>, tail included, at full level.</summary>
internal static class NoteRenderer
{
    /// <summary>
    /// <paramref name="length"/> is the written length in samples; the returned note is longer
    /// by its instrument's release or ring.
    /// </summary>
    public static float[] Render(Instrument instrument, int length, float hz, ref NoiseSource noise) => instrument switch
    {
        Instrument.Organ => Organ(length, hz),
        Instrument.SoftPad => SoftPad(length, hz),
        Instrument.SawPad => SawPad(length, hz),
        Instrument.Pulse => Pulse(length, hz),
        Instrument.Pluck => Pluck(length, hz, ref noise),
        Instrument.Bell => Bell(hz),
        Instrument.RoundBass => RoundBass(length, hz),
        Instrument.SynthBass => SynthBass(length, hz),
        _ => throw new ArgumentOutOfRangeException(nameof(instrument), instrument, "No renderer for this instrument."),
    };

    private static float[] Organ(int length, float hz)
    {
        int release = Wave.Samples(0.12);
        int total = length + release;
        var note = new float[total];
        int attack = Wave.Samples(0.02);
        double step = hz / (double)Wave.SampleRate;
        for (int i = 0; i < total; i++)
        {
            double c = step * i;
            float s = Wave.Sine(c) + 0.5f * Wave.Sine(2 * c) + 0.25f * Wave.Sine(3 * c);
            note[i] = s * Envelope.AttackRelease(i, total, attack, release);
        }
        return note;
    }

    private static float[] SoftPad(int length, float hz)
    {
        int release = Wave.Samples(0.5);
        int total = length + release;
        var note = new float[total];
        int attack = Wave.Samples(0.25);
        double step = hz / (double)Wave.SampleRate;
        for (int i = 0; i < total; i++)
        {
            double c = step * i;
            float s = Wave.Sine(c) + 0.6f * Wave.Sine(c * 1.004) + 0.15f * Wave.Sine(2 * c);
            note[i] = s * Envelope.AttackRelease(i, total, attack, release);
        }
        return note;
    }

    private static float[] SawPad(int length, float hz)
    {
        int release = Wave.Samples(0.25);
        int total = length + release;
        var note = new float[total];
        int attack = Wave.Samples(0.06);
        double step = hz / (double)Wave.SampleRate;
        var dull = new OnePoleLowPass(1200f);
        for (int i = 0; i < total; i++)
        {
            double c = step * i;
            float s = dull.Process(Wave.Saw(c) + Wave.Saw(c * 1.006 + 0.3));
            note[i] = s * Envelope.AttackRelease(i, total, attack, release);
        }
        return note;
    }

    private static float[] Pulse(int length, float hz)
    {
        int release = Wave.Samples(0.05);
        int total = length + release;
        var note = new float[total];
        double step = hz / (double)Wave.SampleRate;
        var dull = new OnePoleLowPass(hz * 5f);
        var strike = new Strike(100, 0.22f);
        for (int i = 0; i < total; i++)
        {
            float s = dull.Process(Wave.Square(step * i));
            note[i] = s * strike.Next() * Envelope.AttackRelease(i, total, 0, release);
        }
        return note;
    }

    private static float[] Pluck(int length, float hz, ref NoiseSource noise)
    {
        // Ring on past the written length, as a string does, and fade out before the buffer ends.
        int total = length + Wave.Samples(0.6);
        var note = new float[total];
        int release = Wave.Samples(0.08);

        // y[n] = d((1-w) y[n-P] + w y[n-P-1]) rings with a period of about P + w samples.
        float delay = Wave.SampleRate / hz;
        int period = Math.Max(2, (int)delay);
        float w = delay - period;
        var line = new float[period];
        var soft = new OnePoleLowPass(hz * 6f);
        for (int i = 0; i < period; i++) line[i] = soft.Process(noise.Next());

        int head = 0;
        float older = 0f;
        for (int i = 0; i < total; i++)
        {
            float oldest = line[head];
            float y = 0.996f * ((1f - w) * oldest + w * older);
            older = oldest;
            line[head] = y;
            head = head + 1 == period ? 0 : head + 1;
            note[i] = y * Envelope.AttackRelease(i, total, 20, release);
        }
        return note;
    }

    private static float[] Bell(float hz)
    {
        int total = Wave.Samples(2.2);
        var note = new float[total];
        int release = Wave.Samples(0.3);
        double step = hz / (double)Wave.SampleRate;
        var tone = new Strike(60, 0.9f);
        var brightness = new Strike(0, 0.35f);   // the glassy partial fades faster than the tone
        for (int i = 0; i < total; i++)
        {
            double c = step * i;
            float s = Wave.Sine(c + 0.5f * brightness.Next() * Wave.Sine(c * 3.5));
            note[i] = s * tone.Next() * Envelope.AttackRelease(i, total, 0, release);
        }
        return note;
    }

    private static float[] RoundBass(int length, float hz)
    {
        int release = Wave.Samples(0.06);
        int total = length + release;
        var note = new float[total];
        int attack = Wave.Samples(0.006);
        double step = hz / (double)Wave.SampleRate;
        for (int i = 0; i < total; i++)
        {
            double c = step * i;
            float s = 0.7f * Wave.Triangle(c) + 0.5f * Wave.Sine(c);
            note[i] = s * Envelope.AttackRelease(i, total, attack, release);
        }
        return note;
    }

    private static float[] SynthBass(int length, float hz)
    {
        int release = Wave.Samples(0.04);
        int total = length + release;
        var note = new float[total];
        double step = hz / (double)Wave.SampleRate;
        var filter = new OnePoleLowPass(2000f);
        var sweep = new Strike(0, 0.08f);
        for (int i = 0; i < total; i++)
        {
            float closing = sweep.Next();
            if ((i & 31) == 0) filter.SetCutoff(250f + 1800f * closing);
            float s = filter.Process(Wave.Saw(step * i) + 0.5f * Wave.Square(step * i * 0.5));
            note[i] = s * Envelope.AttackRelease(i, total, 60, release);
        }
        return note;
    }
}
