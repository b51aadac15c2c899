/*
 * Puts an object's sound into the host's mixer and takes it out again as the object's active state
 * changes. Settings and playback calls pass through to one AudioVoice, which holds the playing
 * state that the mixer renders. OnHierarchyActiveChanged and OnRemoved share the inMixer flag, so
 * the voice is added and removed in matched pairs. Starting a sound also needs the source enabled
 * and its object active.
 */
namespace Pellinor.Engine;

/// <summary>A sound on an object: one voice in the host's mixer while the object is active.</summary>
public sealed class AudioSource : Component
{
    private readonly AudioVoice voice = new();
    private bool inMixer;
    private bool enabledSelf = true;

    public bool playOnAwake;

    public AudioClip? clip
    {
        get => voice.clip;
        set => voice.clip = value;
    }

    public bool loop
    {
        get => voice.loop;
        set => voice.loop = value;
    }

    /// <summary>Which of the player's volume sliders this sound follows (effects unless set).</summary>
    public AudioGroup group
    {
        get => voice.group;
        set => voice.group = value;
    }

    public float volume
    {
        get => voice.volume;
        set => voice.volume = value;
    }

    /// <summary>
    /// Zero, negative, NaN and infinite values all become 0.01 (so -2 gives 0.01), because the
    /// voice's own setter throws on them.
    /// </summary>
    public float pitch
    {
        get => voice.pitch;
        // A zero or negative pitch would stall the voice; keep it audible but tiny.
        set => voice.pitch = float.IsFinite(value) && value > 0.01f ? value : 0.01f;
    }

    public bool mute
    {
        get => voice.mute;
        set => voice.mute = value;
    }

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            enabledSelf = value;
            // Stopping drops the clip's position and its one-shots, so enabling again stays silent
            // until something calls Play.
            if (!value) voice.Stop();
        }
    }

    public bool isPlaying => voice.isPlaying;

    public float time => voice.time;

    internal AudioVoice Voice => voice;

    public void Play()
    {
        if (voice.clip is null)
        {
            EngineHost.Current.Log.Warning($"{gameObject.name}: audio source has no clip to play");
            return;
        }
        if (!Playable) return;
        voice.Play();
    }

    public void Stop() => voice.Stop();

    public void Pause() => voice.Pause();

    public void UnPause() => voice.UnPause();

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !Playable) return;
        // A one-shot does not lift a pause: on a paused voice it waits for UnPause or Play.
        voice.PlayOneShot(oneShot, volumeScale);
    }

    private bool Playable => enabledSelf && gameObject.activeInHierarchy && !IsDestroyed;

    internal override void OnHierarchyActiveChanged(bool active)
    {
        var mixer = gameObject.Host.Mixer;
        if (active && !inMixer)
        {
            mixer.Add(voice);
            inMixer = true;
            // Runs on each activation, not just the first, so a reactivated object starts its clip
            // from the beginning.
            if (playOnAwake && voice.clip is not null && enabledSelf) voice.Play();
        }
        else if (!active && inMixer)
        {
            voice.Stop();
            mixer.Remove(voice);
            inMixer = false;
        }
    }

    internal override void OnRemoved()
    {
        // Deactivation may already have taken the voice out.
        if (!inMixer) return;
        voice.Stop();
        gameObject.Host.Mixer.Remove(voice);
        inMixer = false;
    }
}

/// <summary>The master volume of the current host's mixer.</summary>
public static class AudioListener
{
    public static float volume
    {
        get => EngineHost.Current.Mixer.MasterVolume;
        set => EngineHost.Current.Mixer.MasterVolume = value;
    }
}
