/*
 * Builds test clips and a ready-to-play mixer, and turns rendered stereo into forms that are easy
 * to assert on. Playing starts a voice, Render advances it, and Left or ZeroCrossings reads the
 * result.
 */
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Audio;

/// <summary>Small clips and helpers for driving the mixer in tests.</summary>
internal static class AudioRig
{
    public const int Rate = AudioMixer.DefaultOutputSampleRate;

    /// <summary>
    /// Starts at phase zero. It loops without a jump only when hz × samples / sampleRate is whole.
    /// </summary>
    public static AudioClip Sine(float hz, int samples, int sampleRate = Rate, float amplitude = 0.5f)
    {
        var data = new float[samples];
        for (int i = 0; i < samples; i++)
            data[i] = amplitude * (float)Math.Sin(2 * Math.PI * hz * i / sampleRate);
        return AudioClip.Create($"sine{hz}", data, sampleRate);
    }

    public static AudioClip Constant(float value, int samples, int sampleRate = Rate) =>
        AudioClip.Create($"dc{value}", Enumerable.Repeat(value, samples).ToArray(), sampleRate);

    public static (AudioMixer Mixer, AudioVoice Voice) Playing(AudioClip clip, bool loop = false, float pitch = 1f)
    {
        var mixer = new AudioMixer();
        var voice = new AudioVoice { clip = clip, loop = loop, pitch = pitch };
        mixer.Add(voice);
        // Play comes after the clip is set, because it throws on a voice without one.
        voice.Play();
        return (mixer, voice);
    }

    /// <summary>
    /// Takes frames but returns two samples for each; successive calls continue where the last
    /// ended.
    /// </summary>
    public static float[] Render(AudioMixer mixer, int frames)
    {
        var stereo = new float[frames * 2];
        mixer.Render(stereo);
        return stereo;
    }

    public static float[] Left(float[] stereo) => Enumerable.Range(0, stereo.Length / 2).Select(f => stereo[2 * f]).ToArray();

    /// <summary>
    /// Zero counts as positive, so -0.1, 0, 0.1 is one crossing, not two.
    /// </summary>
    public static int ZeroCrossings(float[] mono)
    {
        int count = 0;
        for (int i = 1; i < mono.Length; i++)
            if ((mono[i - 1] < 0f) != (mono[i] < 0f)) count++;
        return count;
    }
}
