namespace Pellinor.Engine;

/// <summary>A curve tied to the transform it drives, found once so playback does no name lookups.</summary>
internal readonly struct CurveBinding(Transform target, TransformCurve curve)
{
    public readonly Transform Target = target;
    public readonly TransformCurve Curve = curve;
}

/// <summary>Finding the transforms a clip drives, and reading and writing their animated values.</summary>
internal static class ClipBinding
{
    public static CurveBinding[] Bind(Component player, AnimationClip clip)
    {
        var curves = clip.Curves;
        var bound = new CurveBinding[curves.Count];
        for (int i = 0; i < curves.Count; i++) bound[i] = new CurveBinding(Resolve(player, clip, curves[i].path), curves[i]);
        return bound;
    }

    public static Transform Resolve(Component player, AnimationClip clip, string path)
    {
        if (path.Length == 0) return player.transform;
        return player.transform.Find(path)
            ?? throw new InvalidOperationException(
                $"{player.GetType().Name} on \"{player.gameObject.name}\": clip \"{clip.name}\" animates \"{path}\", which is not a child path of the object");
    }

    public static void Write(Transform target, AnimatedProperty property, Vector3 value)
    {
        switch (property)
        {
            case AnimatedProperty.LocalPosition: target.localPosition = value; break;
            case AnimatedProperty.LocalEulerAngles: target.localEulerAngles = value; break;
            default: target.localScale = value; break;
        }
    }

    public static Vector3 Read(Transform target, AnimatedProperty property) => property switch
    {
        AnimatedProperty.LocalPosition => target.localPosition,
        AnimatedProperty.LocalEulerAngles => target.localEulerAngles,
        _ => target.localScale,
    };

    /// <summary>The moment of the clip shown at a play time under a wrap mode.</summary>
    public static float SampleTime(WrapMode mode, float time, float length)
    {
        if (length <= 0f) return 0f;
        return mode switch
        {
            WrapMode.Loop => Mathf.Repeat(time, length),
            WrapMode.PingPong => Mathf.PingPong(time, length),
            _ => Mathf.Clamp(time, 0f, length),
        };
    }
}
