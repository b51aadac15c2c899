namespace Pellinor.Engine;

/// <summary>One clip held by an <see cref="Animation"/>: its play time, speed and wrap.</summary>
public sealed class AnimationState
{
    private CurveBinding[]? bindings;
    private int boundVersion;

    internal AnimationState(AnimationClip clip, string name)
    {
        this.clip = clip;
        this.name = name;
        wrapMode = clip.wrapMode;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Play-time multiplier; 2 plays twice as fast.</summary>
    public float speed = 1f;

    public WrapMode wrapMode;

    /// <summary>Seconds into the clip (wrapped for looping clips).</summary>
    public float time;

    public float length => clip.length;

    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }

    internal bool Bound => bindings is not null && boundVersion == clip.Version;

    internal void Bind(Component player)
    {
        bindings = ClipBinding.Bind(player, clip);
        boundVersion = clip.Version;
    }

    /// <summary>Writes the pose at the current time to the bound transforms.</summary>
    internal void Sample()
    {
        float at = ClipBinding.SampleTime(wrapMode, time, length);
        var bound = bindings!;
        for (int i = 0; i < bound.Length; i++)
            ClipBinding.Write(bound[i].Target, bound[i].Curve.property, bound[i].Curve.Evaluate(at));
    }

    public override string ToString() => name;
}
