namespace Pellinor.Engine;

/// <summary>
/// One playing sound source: a main clip (optionally looping) plus overlapping one-shots,
/// with volume, pitch, pan and mute. Plain state; an <see cref="AudioMixer"/> renders it.
/// Like the mixer, it is meant for one thread (the game thread).
/// </summary>
public sealed class AudioVoice
{
    /// <summary>One-shots that can sound at once; a further one replaces the oldest.</summary>
    public const int OneShotSlots = 16;

    private readonly ClipCursor[] oneShots = new ClipCursor[OneShotSlots];
    private ClipCursor main;
    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private float panValue;
    private int activeOneShots;
    private long nextStamp;
    private bool paused;

    // Gains reached by the last render; changes ramp from here across the next buffer so
    // volume, pan and mute steps do not click.
    private float renderedLeft;
    private float renderedRight;
    private bool gainsPrimed;

    /// <summary>The main clip. Assigning a different clip stops the main playback (one-shots go on).</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(value, clipValue)) return;
            clipValue = value;
            main.Clear();
        }
    }

    /// <summary>Whether the main clip wraps round at its end; one-shots never loop.</summary>
    public bool loop { get; set; }

    /// <summary>Silences the voice while it keeps its place in time.</summary>
    public bool mute { get; set; }

    /// <summary>Gain in [0, 1]; values outside are clamped.</summary>
    /// <summary>Which of the player's volume sliders this voice follows.</summary>
    public AudioGroup group { get; set; }

    public float volume
    {
        get => volumeValue;
        set => volumeValue = Mathf.Clamp01(RequireFinite(value, nameof(volume)));
    }

    /// <summary>Playback-rate multiplier: 2 doubles the frequency and halves the duration.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(pitch), value, "Pitch must be a finite number above 0.");
            pitchValue = value;
        }
    }

    /// <summary>Balance in [-1 (left), 1 (right)]; 0 plays the mono clip fully on both sides.</summary>
    public float panStereo
    {
        get => panValue;
        set => panValue = Mathf.Clamp(RequireFinite(value, nameof(panStereo)), -1f, 1f);
    }

    /// <summary>True while the main clip or any one-shot is sounding and the voice is not paused.</summary>
    public bool isPlaying => !paused && (main.Active || activeOneShots > 0);

    /// <summary>Whether <see cref="Pause"/> holds the voice.</summary>
    public bool isPaused => paused;

    /// <summary>One-shots still sounding.</summary>
    public int oneShotCount => activeOneShots;

    /// <summary>Position of the main clip in seconds (0 when it is not playing or paused).</summary>
    public float time
    {
        get => main.Active ? (float)(main.Position / main.Clip!.sampleRate) : 0f;
        set
        {
            if (!main.Active)
                throw new InvalidOperationException("Set the time of a voice only while its clip is playing or paused.");
            AudioClip playing = main.Clip!;
            if (!(value >= 0f && value < playing.length))
                throw new ArgumentOutOfRangeException(nameof(time), value, $"Time must lie in [0, {playing.length}) for clip '{playing.name}'.");
            main.Position = Math.Min((double)value * playing.sampleRate, playing.samples - 1);
        }
    }

    /// <summary>Plays the main clip from its start; also lifts a pause.</summary>
    public void Play()
    {
        AudioClip toPlay = clipValue ?? throw new InvalidOperationException("This voice has no clip to play.");
        if (!isPlaying) gainsPrimed = false;
        main.Start(toPlay, 1f, 0);
        paused = false;
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        main.Clear();
        for (int i = 0; i < oneShots.Length; i++) oneShots[i].Clear();
        activeOneShots = 0;
        paused = false;
        gainsPrimed = false;
    }

    public void Pause() => paused = true;

    public void UnPause() => paused = false;

    /// <summary>
    /// Plays <paramref name="oneShotClip"/> once on top of whatever sounds, scaled by the voice's
    /// volume and <paramref name="volumeScale"/>; it follows the voice's pitch, pan and mute.
    /// </summary>
    public void PlayOneShot(AudioClip oneShotClip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShotClip);
        if (!(volumeScale >= 0f) || float.IsInfinity(volumeScale))
            throw new ArgumentOutOfRangeException(nameof(volumeScale), volumeScale, "One-shot volume scale must be a finite number of 0 or more.");
        if (!isPlaying) gainsPrimed = false;

        int slot = 0;
        for (int i = 0; i < oneShots.Length; i++)
        {
            if (!oneShots[i].Active) { slot = i; break; }
            if (oneShots[i].Stamp < oneShots[slot].Stamp) slot = i;
        }
        if (!oneShots[slot].Active) activeOneShots++;
        oneShots[slot].Start(oneShotClip, volumeScale, nextStamp++);
    }

    /// <summary>Adds this voice's sound for the whole buffer into <paramref name="stereo"/>.</summary>
    internal void MixInto(Span<float> stereo, int outputSampleRate, float groupGain = 1f)
    {
        if (paused || (!main.Active && activeOneShots == 0)) return;

        float gain = mute ? 0f : volumeValue * groupGain;
        float targetLeft = gain * Math.Min(1f, 1f - panValue);
        float targetRight = gain * Math.Min(1f, 1f + panValue);
        if (!gainsPrimed)
        {
            renderedLeft = targetLeft;
            renderedRight = targetRight;
            gainsPrimed = true;
        }

        int frames = stereo.Length / 2;
        float dLeft = (targetLeft - renderedLeft) / frames;
        float dRight = (targetRight - renderedRight) / frames;
        bool silent = renderedLeft == 0f && renderedRight == 0f && targetLeft == 0f && targetRight == 0f;
        double ratePitch = pitchValue / (double)outputSampleRate;

        if (main.Active)
        {
            if (silent) main.Advance(frames, ratePitch, loop);
            else main.Mix(stereo, ratePitch, loop, renderedLeft, renderedRight, dLeft, dRight);
        }
        for (int i = 0; i < oneShots.Length; i++)
        {
            if (!oneShots[i].Active) continue;
            bool still = silent
                ? oneShots[i].Advance(frames, ratePitch, false)
                : oneShots[i].Mix(stereo, ratePitch, false, renderedLeft, renderedRight, dLeft, dRight);
            if (!still) activeOneShots--;
        }

        renderedLeft = targetLeft;
        renderedRight = targetRight;
    }

    private static float RequireFinite(float value, string what) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(what, value, $"{what} must be a finite number.");
}
