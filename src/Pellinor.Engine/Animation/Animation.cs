namespace Pellinor.Engine;

/// <summary>
/// Plays named transform clips on its object and children, one at a time. Poses are applied
/// after all updates, so a <see cref="Play(string)"/> from an update shows in the same frame.
/// </summary>
public sealed class Animation : MonoBehaviour
{
    private readonly List<AnimationState> states = new(4);
    private AnimationState? playing;

    /// <summary>The default clip, played by <see cref="Play()"/> (added to the clips when first played).</summary>
    public AnimationClip? clip;

    /// <summary>Plays the default clip when the component starts, unless a clip is already playing.</summary>
    public bool playAutomatically = true;

    /// <summary>Advances in real time, for menus shown while the game is frozen.</summary>
    public bool useUnscaledTime;

    public bool isPlaying => playing is not null;

    public int GetClipCount() => states.Count;

    /// <summary>The state of a clip by name.</summary>
    public AnimationState this[string name] => Find(name) ?? throw MissingClip(name);

    public bool IsPlaying(string name) => playing is not null && playing.name == name;

    /// <summary>Adds a clip under its own name, replacing a clip of the same name.</summary>
    public void AddClip(AnimationClip clip) => AddClip(clip, clip.name);

    public void AddClip(AnimationClip clip, string newName)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(newName);
        var state = new AnimationState(clip, newName);
        int existing = states.FindIndex(s => s.name == newName);
        if (existing >= 0)
        {
            if (ReferenceEquals(playing, states[existing])) playing = null;
            states[existing] = state;
        }
        else states.Add(state);
        // Bind now when the children are already there; otherwise on first play.
        if (CanBind(clip)) state.Bind(this);
    }

    /// <summary>Plays the default clip.</summary>
    public void Play()
    {
        if (clip is null) throw new InvalidOperationException($"Animation on \"{gameObject.name}\" has no default clip to play");
        if (Find(clip.name) is not { } state || !ReferenceEquals(state.clip, clip)) AddClip(clip);
        Play(clip.name);
    }

    /// <summary>
    /// Plays a clip from its start and stops any other; a clip already playing carries on
    /// without rewinding.
    /// </summary>
    public void Play(string name)
    {
        var state = this[name];
        if (ReferenceEquals(state, playing)) return;
        if (!state.Bound) state.Bind(this);
        if (playing is not null) playing.time = 0f;
        state.time = 0f;
        playing = state;
        state.Sample();
    }

    /// <summary>Stops and rewinds every clip; the pose shown stays where it is.</summary>
    public void Stop()
    {
        if (playing is null) return;
        playing.time = 0f;
        playing = null;
    }

    public void Stop(string name)
    {
        if (IsPlaying(name)) Stop();
    }

    protected override void Start()
    {
        // A clip the game already started wins over the default.
        if (playAutomatically && clip is not null && playing is null) Play();
    }

    public override void LateUpdate()
    {
        var state = playing;
        if (state is null) return;
        if (!state.Bound) state.Bind(this);
        var clock = gameObject.Host.Clock;
        float step = (useUnscaledTime ? clock.unscaledDeltaTime : clock.deltaTime) * state.speed;
        state.time += step;
        float length = state.length;
        switch (state.wrapMode)
        {
            case WrapMode.Loop:
                state.time = length > 0f ? Mathf.Repeat(state.time, length) : 0f;
                break;
            case WrapMode.PingPong:
                state.time = length > 0f ? Mathf.Repeat(state.time, length * 2f) : 0f;
                break;
            default:
                if (state.time >= length || state.time < 0f)
                {
                    // Finish on the exact end pose, then rewind like a stop.
                    state.time = state.time < 0f ? 0f : length;
                    state.Sample();
                    state.time = 0f;
                    playing = null;
                    return;
                }
                break;
        }
        state.Sample();
    }

    private AnimationState? Find(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].name == name) return states[i];
        return null;
    }

    private bool CanBind(AnimationClip added)
    {
        foreach (var curve in added.Curves)
            if (curve.path.Length > 0 && transform.Find(curve.path) is null) return false;
        return true;
    }

    private ArgumentException MissingClip(string name) =>
        new($"Animation on \"{gameObject.name}\" has no clip named \"{name}\" (it has: {string.Join(", ", states.Select(s => s.name))})",
            nameof(name));
}
