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

    /// <summary>A note held for its written length, then released.</summary>
    private static float[] Held(int length, float hz, double attackSeconds, double releaseSeconds, VoiceWave wave)
    {
        int release = Wave.Samples(releaseSeconds);
        return Voice.Render(length + release, hz, Wave.Samples(attackSeconds), release, wave);
    }

    private static float[] Organ(int length, float hz) =>
        Held(length, hz, 0.02, 0.12, static (_, c) => Wave.Sine(c) + 0.5f * Wave.Sine(2 * c) + 0.25f * Wave.Sine(3 * c));

    private static float[] SoftPad(int length, float hz) =>
        Held(length, hz, 0.25, 0.5, static (_, c) => Wave.Sine(c) + 0.6f * Wave.Sine(c * 1.004) + 0.15f * Wave.Sine(2 * c));

    private static float[] SawPad(int length, float hz)
    {
        var dull = new OnePoleLowPass(1200f);
        return Held(length, hz, 0.06, 0.25, (_, c) => dull.Process(Wave.Saw(c) + Wave.Saw(c * 1.006 + 0.3)));
    }

    private static float[] Pulse(int length, float hz)
    {
        var dull = new OnePoleLowPass(hz * 5f);
        var strike = new Strike(100, 0.22f);
        int release = Wave.Samples(0.05);
        return Voice.Render(length + release, hz, 0, release, (_, c) => dull.Process(Wave.Square(c)) * strike.Next());
    }

    private static float[] Pluck(int length, float hz, ref NoiseSource noise)
    {
        // y[n] = d((1-w) y[n-P] + w y[n-P-1]) rings with a period of about P + w samples.
        float delay = Wave.SampleRate / hz;
        int period = Math.Max(2, (int)delay);
        float w = delay - period;
        var line = new float[period];
        var soft = new OnePoleLowPass(hz * 6f);
        for (int i = 0; i < period; i++) line[i] = soft.Process(noise.Next());

        int head = 0;
        float older = 0f;
        // Ring on past the written length, as a string does, and fade out before the buffer ends.
        return Voice.Render(length + Wave.Samples(0.6), hz, 20, Wave.Samples(0.08), (_, _) =>
        {
            float oldest = line[head];
            float y = 0.996f * ((1f - w) * oldest + w * older);
            older = oldest;
            line[head] = y;
            head = head + 1 == period ? 0 : head + 1;
            return y;
        });
    }

    private static float[] Bell(float hz)
    {
        var tone = new Strike(60, 0.9f);
        var brightness = new Strike(0, 0.35f);   // the glassy partial fades faster than the tone
        return Voice.Render(Wave.Samples(2.2), hz, 0, Wave.Samples(0.3),
            (_, c) => Wave.Sine(c + 0.5f * brightness.Next() * Wave.Sine(c * 3.5)) * tone.Next());
    }

    private static float[] RoundBass(int length, float hz) =>
        Held(length, hz, 0.006, 0.06, static (_, c) => 0.7f * Wave.Triangle(c) + 0.5f * Wave.Sine(c));

    private static float[] SynthBass(int length, float hz)
    {
        var filter = new OnePoleLowPass(2000f);
        var sweep = new Strike(0, 0.08f);
        int release = Wave.Samples(0.04);
        return Voice.Render(length + release, hz, 60, release, (i, c) =>
        {
            float closing = sweep.Next();
            if ((i & 31) == 0) filter.SetCutoff(250f + 1800f * closing);
            return filter.Process(Wave.Saw(c) + 0.5f * Wave.Square(c * 0.5));
        });
    }
}
