namespace Pellinor.Desktop.InputDevices;

/// <summary>
/// Turns the left stick into arrow presses for the menus' focus: one press when the stick is
/// pushed past <see cref="Push"/>, repeats while it stays pushed (as a held key repeats),
/// nothing more until it comes back inside <see cref="Rest"/>.
/// The gap between the two stops a stick resting near the edge of the dead zone from stepping.
/// The stronger axis picks the direction; turning the stick to another direction is a new push.
/// </summary>
internal struct StickSteps
{
    public const float Push = 0.5f;
    public const float Rest = 0.3f;
    public const float FirstRepeatSeconds = 0.4f;
    public const float RepeatSeconds = 0.12f;

    private KeyCode pushed;
    private float untilRepeat;

    /// <summary>
    /// This frame's arrow, or None. <paramref name="x"/> is right positive, <paramref name="y"/>
    /// down positive (as the pad reports); <paramref name="dt"/> is real time, so a paused ride's panel repeats too.
    /// </summary>
    public KeyCode Update(float x, float y, float dt)
    {
        float size = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (size < Rest || float.IsNaN(size))
        {
            pushed = KeyCode.None;
            return KeyCode.None;
        }
        var direction = MathF.Abs(x) >= MathF.Abs(y)
            ? (x > 0f ? KeyCode.RightArrow : KeyCode.LeftArrow)
            : (y > 0f ? KeyCode.DownArrow : KeyCode.UpArrow);
        if (pushed == KeyCode.None || direction != pushed)
        {
            if (size < Push) return KeyCode.None;
            pushed = direction;
            untilRepeat = FirstRepeatSeconds;
            return direction;
        }
        untilRepeat -= Math.Clamp(dt, 0f, 0.25f);
        if (untilRepeat > 0f) return KeyCode.None;
        untilRepeat += RepeatSeconds;
        return direction;
    }
}
