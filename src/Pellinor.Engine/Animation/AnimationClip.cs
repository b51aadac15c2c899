namespace Pellinor.Engine;

/// <summary>Which transform value a curve drives.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalEulerAngles,
    LocalScale,
}

/// <summary>What a clip does when its time runs past the end.</summary>
public enum WrapMode
{
    /// <summary>Plays once, leaves the last pose in place and stops.</summary>
    Once,
    Loop,
    PingPong,
}

/// <summary>A value at a moment of a clip.</summary>
public readonly struct Keyframe(float time, Vector3 value)
{
    public readonly float time = time;
    public readonly Vector3 value = value;

    public static implicit operator Keyframe((float time, Vector3 value) key) => new(key.time, key.value);

    public override string ToString() => $"{time:0.###}s {value}";
}

/// <summary>
/// Named transform keyframes: each curve drives one property of the object the clip plays on,
/// or of a child reached by a relative path like "Handle/Bar".
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> curves = new(4);

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        this.wrapMode = wrapMode;
    }

    public string name { get; }

    /// <summary>The default wrap of players that add this clip.</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>Seconds up to the last key of any curve.</summary>
    public float length { get; private set; }

    public IReadOnlyList<TransformCurve> Curves => curves;

    /// <summary>Bumped on every change, so players bound to the clip bind again.</summary>
    internal int Version { get; private set; }

    /// <summary>Sets the curve of one property at a path ("" is the object itself), replacing any earlier one.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        var curve = new TransformCurve(this, path, property, keys);
        int existing = curves.FindIndex(c => c.path == path && c.property == property);
        if (existing >= 0) curves[existing] = curve;
        else curves.Add(curve);
        length = 0f;
        foreach (var c in curves) length = MathF.Max(length, c.duration);
        Version++;
        return this;
    }

    public override string ToString() => name;
}

/// <summary>Keys of one transform property, interpolated linearly and held before the first and after the last.</summary>
public sealed class TransformCurve
{
    private readonly Keyframe[] keys;

    internal TransformCurve(AnimationClip clip, string path, AnimatedProperty property, Keyframe[] keys)
    {
        if (keys is null || keys.Length == 0)
            throw new ArgumentException($"Clip \"{clip.name}\": the {property} curve of \"{path}\" has no keys", nameof(keys));
        for (int i = 0; i < keys.Length; i++)
        {
            float t = keys[i].time;
            if (!float.IsFinite(t) || t < 0f)
                throw new ArgumentException($"Clip \"{clip.name}\": key {i} of \"{path}\" {property} has time {t}; times must be finite and >= 0", nameof(keys));
            if (i > 0 && t < keys[i - 1].time)
                throw new ArgumentException($"Clip \"{clip.name}\": keys of \"{path}\" {property} go back in time at key {i} ({t} < {keys[i - 1].time})", nameof(keys));
        }
        this.path = path;
        this.property = property;
        this.keys = (Keyframe[])keys.Clone();
    }

    public string path { get; }

    public AnimatedProperty property { get; }

    public ReadOnlySpan<Keyframe> Keys => keys;

    public float duration => keys[^1].time;

    public Vector3 Evaluate(float time)
    {
        if (time <= keys[0].time) return keys[0].value;
        if (time >= keys[^1].time) return keys[^1].value;
        // First key later than time; keys[0] <= time < keys[^1] so 1 <= hi <= last.
        int lo = 0, hi = keys.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time > time) hi = mid;
            else lo = mid + 1;
        }
        ref readonly var a = ref keys[hi - 1];
        ref readonly var b = ref keys[hi];
        float span = b.time - a.time;
        return span <= 0f ? b.value : Vector3.Lerp(a.value, b.value, (time - a.time) / span);
    }
}
