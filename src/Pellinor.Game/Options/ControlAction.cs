namespace Pellinor.Game.Options;

/// <summary>The ride's actions a player can put on keys and gamepad controls of their own.</summary>
public enum ControlAction
{
    Throttle,
    Brake,
    Boost,
    SteerLeft,
    SteerRight,
    Horn,
    Camera,
    Pause,
    Headlights,
    Back,
}

/// <summary>Gamepad controls by what they are, not by a device's numbering.</summary>
public enum PadControl
{
    None,
    A, B, X, Y,
    LeftBumper, RightBumper,
    LeftTrigger, RightTrigger,
    Select, Start,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftStickLeft, LeftStickRight,
    LeftStickPress, RightStickPress,
}

/// <summary>How each action is named to the player and which key the game itself listens to for it.</summary>
public static class ControlActions
{
    public static readonly ControlAction[] All = Enum.GetValues<ControlAction>();

    public static string Title(ControlAction action) => action switch
    {
        ControlAction.Throttle => "Throttle",
        ControlAction.Brake => "Brake",
        ControlAction.Boost => "Boost",
        ControlAction.SteerLeft => "Steer left",
        ControlAction.SteerRight => "Steer right",
        ControlAction.Horn => "Horn",
        ControlAction.Camera => "Camera",
        ControlAction.Pause => "Pause",
        ControlAction.Headlights => "Headlights",
        _ => "Back",
    };

    /// <summary>
    /// The key the ride reads for the action (the bike's own keys, and keys for the on-screen buttons);
    /// steering reaches the ride as tilt, so its keys only move the menus' focus.
    /// </summary>
    public static KeyCode GameKey(ControlAction action) => action switch
    {
        ControlAction.Throttle => KeyCode.UpArrow,
        ControlAction.Brake => KeyCode.Space,
        ControlAction.Boost => KeyCode.RightControl,
        ControlAction.SteerLeft => KeyCode.LeftArrow,
        ControlAction.SteerRight => KeyCode.RightArrow,
        ControlAction.Horn => KeyCode.H,
        ControlAction.Camera => KeyCode.C,
        ControlAction.Pause => KeyCode.P,
        ControlAction.Headlights => KeyCode.L,
        _ => KeyCode.Escape,
    };

    /// <summary>A key's name as the options show it.</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.None => "—",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.RightControl => "Right Ctrl",
        KeyCode.LeftControl => "Left Ctrl",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightAlt => "Right Alt",
        KeyCode.LeftAlt => "Left Alt",
        KeyCode.Return => "Enter",
        KeyCode.PageUp => "Page Up",
        KeyCode.PageDown => "Page Down",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        _ => key.ToString(),
    };

    public static string PadName(PadControl pad) => pad switch
    {
        PadControl.None => "—",
        PadControl.LeftBumper => "LB",
        PadControl.RightBumper => "RB",
        PadControl.LeftTrigger => "LT",
        PadControl.RightTrigger => "RT",
        PadControl.DpadUp => "D-pad up",
        PadControl.DpadDown => "D-pad down",
        PadControl.DpadLeft => "D-pad left",
        PadControl.DpadRight => "D-pad right",
        PadControl.LeftStickLeft => "Stick left",
        PadControl.LeftStickRight => "Stick right",
        PadControl.LeftStickPress => "L3",
        PadControl.RightStickPress => "R3",
        _ => pad.ToString(),
    };

    /// <summary>Keys a binding may use: the ones the desktop can read and the engine can name.</summary>
    public static bool Bindable(KeyCode key) =>
        key is > KeyCode.None and < KeyCode.Mouse0;
}
