namespace Pellinor.Game.Sounds;

/// <summary>Amplitude shapes, by sample index.</summary>
internal static class Envelope
{
    /// <summary>Linear rise over <paramref name="attack"/> samples, hold, linear fall over the last <paramref name="release"/>.</summary>
    public static float AttackRelease(int i, int total, int attack, int release)
    {
        float gain = 1f;
        if (attack > 0 && i < attack) gain = i / (float)attack;
        int toEnd = total - 1 - i;
        if (release > 0 && toEnd < release) gain = MathF.Min(gain, MathF.Max(0f, toEnd) / release);
        return gain;
    }
}

/// <summary>
/// A struck sound's envelope, one sample per <see cref="Next"/>: a short linear rise (so no
/// hit starts with a click) then exponential decay, kept by multiplication rather than exp().
/// </summary>
internal struct Strike
{
    private readonly int attack;
    private readonly float factor;
    private float decay;
    private int index;

    public Strike(int attackSamples, float tauSeconds)
    {
        attack = attackSamples;
        factor = MathF.Exp(-1f / (tauSeconds * Wave.SampleRate));
        decay = 1f;
        index = 0;
    }

    public float Next()
    {
        float rise = index < attack ? index / (float)attack : 1f;
        index++;
        float value = rise * decay;
        decay *= factor;
        return value;
    }
}
