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

    /// <summary>Adds into a loop, wrapping past the end, so tails ring on into the loop's start.</summary>
    public static void AddWrapped(float[] loop, int index, float value) => loop[index % loop.Length] += value;
}
