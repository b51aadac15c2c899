namespace Pellinor.Game.Sounds;

/// <summary>One sample of a voice's raw wave: its index, and the cycles its pitch has run by then.</summary>
internal delegate float VoiceWave(int sample, double cycles);

/// <summary>
/// The one routine every note, hit and signal goes through: a wave, sample by sample, under a
/// linear attack and release.
/// </summary>
internal static class Voice
{
    /// <param name="total">Length in samples, tail included.</param>
    /// <param name="hz">The pitch that <paramref name="wave"/> is given as cycles; 0 for a sound that keeps its own phase.</param>
    public static float[] Render(int total, float hz, int attack, int release, VoiceWave wave)
    {
        var note = new float[total];
        double step = hz / (double)Wave.SampleRate;
        for (int i = 0; i < total; i++) note[i] = wave(i, step * i) * Envelope.AttackRelease(i, total, attack, release);
        return note;
    }

    /// <summary>A sound without a pitch of its own, such as a drum or a two-tone horn.</summary>
    public static float[] Render(int total, int attack, int release, Func<int, float> wave) =>
        Render(total, 0f, attack, release, (i, _) => wave(i));
}
