namespace Pellinor.Engine;

/// <summary>
/// Software mixer: sums every registered voice into interleaved stereo at
/// <see cref="OutputSampleRate"/>, applies the master volume and a soft limiter.
/// Not thread-safe by design: the desktop renders from the game thread each frame (it pumps
/// the sound device's stream there), the same thread that changes voices, so no locks.
/// Rendering does not allocate.
/// </summary>
public sealed class AudioMixer
{
    public const int DefaultOutputSampleRate = 44100;

    // Short output is rendered through this float buffer in chunks of its size.
    private const int ScratchFrames = 1024;

    private readonly List<AudioVoice> voices = [];
    private readonly float[] scratch = new float[ScratchFrames * 2];
    private float masterVolume = 1f;
    private float renderedMaster = float.NaN;

    public AudioMixer(int outputSampleRate = DefaultOutputSampleRate)
    {
        if (outputSampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(outputSampleRate), outputSampleRate, "Output sample rate must be positive.");
        OutputSampleRate = outputSampleRate;
    }

    public int OutputSampleRate { get; }

    /// <summary>Gain over everything in [0, 1]; 0 silences the mix while voices keep time.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            if (!float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(MasterVolume), value, "Master volume must be a finite number.");
            masterVolume = Mathf.Clamp01(value);
        }
    }

    private readonly float[] groupVolumes = [1f, 1f, 1f];
    private float outputVolume = 1f;

    /// <summary>The player's volume for one group of sounds (the options' sliders), 0 to 1.</summary>
    public void SetGroupVolume(AudioGroup group, float volume) => groupVolumes[(int)group] = Mathf.Clamp01(RequireFinite(volume));

    public float GetGroupVolume(AudioGroup group) => groupVolumes[(int)group];

    /// <summary>
    /// The player's overall volume slider, 0 to 1. It multiplies <see cref="MasterVolume"/>, which
    /// stays the game's own on/off switch.
    /// </summary>
    public float OutputVolume
    {
        get => outputVolume;
        set => outputVolume = Mathf.Clamp01(RequireFinite(value));
    }

    private static float RequireFinite(float value) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A volume must be a finite number.");

    public int VoiceCount => voices.Count;

    public void Add(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (voices.Contains(voice))
            throw new InvalidOperationException("This voice is already registered with the mixer.");
        voices.Add(voice);
    }

    /// <summary>Unregisters a voice; false when it was not registered.</summary>
    public bool Remove(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        return voices.Remove(voice);
    }

    /// <summary>Fills the whole buffer (left, right, left, …) with the next frames of the mix.</summary>
    public void Render(Span<float> interleavedStereo)
    {
        RequireStereo(interleavedStereo.Length);
        interleavedStereo.Clear();
        if (interleavedStereo.IsEmpty) return;

        for (int i = 0; i < voices.Count; i++)
            voices[i].MixInto(interleavedStereo, OutputSampleRate, groupVolumes[(int)voices[i].group]);

        ApplyMaster(interleavedStereo);
        SoftLimiter.Apply(interleavedStereo);
    }

    /// <summary>16-bit form of <see cref="Render(Span{float})"/>, for the sound device.</summary>
    public void Render(Span<short> interleavedStereo)
    {
        RequireStereo(interleavedStereo.Length);
        while (!interleavedStereo.IsEmpty)
        {
            int count = Math.Min(scratch.Length, interleavedStereo.Length);
            Span<float> chunk = scratch.AsSpan(0, count);
            Render(chunk);
            for (int i = 0; i < count; i++)
                interleavedStereo[i] = (short)MathF.Round(chunk[i] * short.MaxValue);
            interleavedStereo = interleavedStereo[count..];
        }
    }

    // Ramps from the last buffer's master gain so muting on pause does not click.
    private void ApplyMaster(Span<float> stereo)
    {
        float from = float.IsNaN(renderedMaster) ? masterVolume : renderedMaster;
        float to = masterVolume * outputVolume;
        renderedMaster = to;
        if (from == 1f && to == 1f) return;

        int frames = stereo.Length / 2;
        float delta = (to - from) / frames;
        for (int f = 0; f < frames; f++)
        {
            float gain = from + delta * f;
            stereo[2 * f] *= gain;
            stereo[2 * f + 1] *= gain;
        }
    }

    private static void RequireStereo(int length)
    {
        if (length % 2 != 0)
            throw new ArgumentException($"An interleaved stereo buffer needs an even length, got {length}.");
    }
}
