using Pellinor.Engine;

namespace Pellinor.Game.Sounds;

/// <summary>Turns rendered sample buffers into clips at a chosen peak level.</summary>
internal static class SoundBuffer
{
    /// <summary>Scales <paramref name="data"/> so its loudest sample is <paramref name="peak"/> and wraps it as a clip.</summary>
    public static AudioClip Finish(string name, float[] data, float peak)
    {
        float loudest = 0f;
        foreach (float s in data)
        {
            if (!float.IsFinite(s))
                throw new InvalidOperationException($"Sound '{name}' rendered a non-finite sample.");
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }
        if (loudest < 1e-6f)
            throw new InvalidOperationException($"Sound '{name}' rendered silent.");

        float scale = peak / loudest;
        for (int i = 0; i < data.Length; i++) data[i] *= scale;
        return AudioClip.Create(name, data, Wave.SampleRate);
    }

    /// <summary>Adds <paramref name="sound"/> into a loop from <paramref name="start"/>, wrapping past the end so tails ring on into the loop's start.</summary>
    public static void AddWrapped(float[] loop, int start, float[] sound, float gain)
    {
        int at = start % loop.Length;
        for (int i = 0; i < sound.Length; i++)
        {
            loop[at] += gain * sound[i];
            if (++at == loop.Length) at = 0;
        }
    }
}
