namespace Pellinor.Tooling;

/// <summary>One timed event of a sim script; <see cref="Time"/> is seconds of the simulated real clock.</summary>
public abstract record ScriptEvent(double Time);

/// <summary>A key goes down or up; it stays as set until a later event changes it.</summary>
public sealed record KeyEvent(double Time, KeyCode Key, bool Down) : ScriptEvent(Time);

/// <summary>The sideways tilt (the accelerometer's x).</summary>
public sealed record TiltEvent(double Time, float X) : ScriptEvent(Time);

/// <summary>A call by path, such as <c>GameManager._instance.Pause</c>, with at most one argument.</summary>
public sealed record CallEvent(double Time, string Path, ScriptArgument? Argument) : ScriptEvent(Time);

/// <summary>A click on the interface object with this name.</summary>
public sealed record ClickEvent(double Time, string ObjectName) : ScriptEvent(Time);
