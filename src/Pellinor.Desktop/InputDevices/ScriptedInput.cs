namespace Pellinor.Desktop.InputDevices;

/// <summary>Keys and tilt a script holds in the window, merged with the real devices each frame.</summary>
public sealed class ScriptedInput
{
    public bool[] Held { get; } = new bool[(int)KeyCode.Count];

    public float? Tilt { get; set; }
}
