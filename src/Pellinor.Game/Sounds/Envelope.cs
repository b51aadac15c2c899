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

    /// <summary>A short linear rise, then exponential decay with time constant <paramref name="tauSeconds"/>.</summary>
    public static float Strike(int i, int attack, float tauSeconds)
    {
        float rise = attack > 0 && i < attack ? i / (float)attack : 1f;
        return rise * MathF.Exp(-i / (tauSeconds * Wave.SampleRate));
    }
}
