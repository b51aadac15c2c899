using Pellinor.Game.Options;
using Raylib_cs;

namespace Pellinor.Desktop.InputDevices;

/// <summary>
/// The player's bindings turned into what the devices feed the engine: a key bound to an action
/// sends the key the game reads for it; a key the game reads for an action that the player has
/// moved elsewhere sends nothing; every other key keeps its own meaning (menus, typing).
/// </summary>
internal sealed class KeyRouting
{
    private readonly KeyCode[] keyboard = new KeyCode[(int)KeyCode.Count];
    private readonly bool[] steerLeftKey = new bool[(int)KeyCode.Count];
    private readonly bool[] steerRightKey = new bool[(int)KeyCode.Count];
    private readonly KeyCode[] pad = new KeyCode[Enum.GetValues<PadControl>().Length];

    public PadControl SteerLeftPad { get; private set; }
    public PadControl SteerRightPad { get; private set; }

    /// <summary>Steering on the stick's two sides reads the stick's travel, not just on or off.</summary>
    public bool AnalogStick => SteerLeftPad == PadControl.LeftStickLeft && SteerRightPad == PadControl.LeftStickRight;

    public KeyCode Keyboard(KeyCode physical) => keyboard[(int)physical];

    public KeyCode Pad(PadControl control) => pad[(int)control];

    public bool SteersLeft(KeyCode physical) => steerLeftKey[(int)physical];

    public bool SteersRight(KeyCode physical) => steerRightKey[(int)physical];

    public void Build(KeyBindings bindings)
    {
        for (int k = 0; k < keyboard.Length; k++) keyboard[k] = (KeyCode)k;
        Array.Clear(steerLeftKey);
        Array.Clear(steerRightKey);
        Array.Clear(pad);
        // First: the game's own keys for the actions go quiet unless bound again below.
        foreach (var action in ControlActions.All)
        {
            if (action is ControlAction.SteerLeft or ControlAction.SteerRight) continue;
            keyboard[(int)ControlActions.GameKey(action)] = KeyCode.None;
        }
        foreach (var action in ControlActions.All)
        {
            var gameKey = ControlActions.GameKey(action);
            for (int slot = 0; slot < KeyBindings.Slots; slot++)
            {
                var key = bindings.Key(action, slot);
                if (key == KeyCode.None) continue;
                if (action == ControlAction.SteerLeft) steerLeftKey[(int)key] = true;
                else if (action == ControlAction.SteerRight) steerRightKey[(int)key] = true;
                else keyboard[(int)key] = gameKey;
            }
            var control = bindings.Pad(action);
            if (control == PadControl.None) continue;
            if (action == ControlAction.SteerLeft) SteerLeftPad = control;
            else if (action == ControlAction.SteerRight) SteerRightPad = control;
            else pad[(int)control] = gameKey;
        }
        if (bindings.Pad(ControlAction.SteerLeft) == PadControl.None) SteerLeftPad = PadControl.None;
        if (bindings.Pad(ControlAction.SteerRight) == PadControl.None) SteerRightPad = PadControl.None;
    }

    /// <summary>The gamepad button of a control, for the ones that are buttons.</summary>
    public static GamepadButton? Button(PadControl control) => control switch
    {
        PadControl.A => GamepadButton.RightFaceDown,
        PadControl.B => GamepadButton.RightFaceRight,
        PadControl.X => GamepadButton.RightFaceLeft,
        PadControl.Y => GamepadButton.RightFaceUp,
        PadControl.LeftBumper => GamepadButton.LeftTrigger1,
        PadControl.RightBumper => GamepadButton.RightTrigger1,
        PadControl.Select => GamepadButton.MiddleLeft,
        PadControl.Start => GamepadButton.MiddleRight,
        PadControl.DpadUp => GamepadButton.LeftFaceUp,
        PadControl.DpadDown => GamepadButton.LeftFaceDown,
        PadControl.DpadLeft => GamepadButton.LeftFaceLeft,
        PadControl.DpadRight => GamepadButton.LeftFaceRight,
        PadControl.LeftStickPress => GamepadButton.LeftThumb,
        PadControl.RightStickPress => GamepadButton.RightThumb,
        _ => null,
    };
}
