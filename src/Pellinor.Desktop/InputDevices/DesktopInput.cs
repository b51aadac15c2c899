using Pellinor.Game.Options;
using Pellinor.Game.Replays;
using Raylib_cs;

namespace Pellinor.Desktop.InputDevices;

/// <summary>
/// Reads keyboard, mouse and the first gamepad into the engine's input each frame, through the
/// player's key and gamepad bindings. A key is held when any device holds it; steering keys and
/// the stick move the tilt. Allocates nothing per frame.
/// </summary>
public sealed class DesktopInput
{
    private const int Pad = 0;
    private const float TriggerPressed = 0.3f;
    private const float StickDeadZone = 0.12f;

    // Axis names as the game reads them.
    private const string MouseX = "Mouse X";
    private const string MouseY = "Mouse Y";
    private const string Scroll = "Mouse ScrollWheel";

    private readonly bool[] held = new bool[(int)KeyCode.Count];
    private readonly bool[] padWas = new bool[PadControls.Length];
    private readonly KeyRouting routing = new();
    private GameOptions? routedOptions;
    private int routedVersion = -1;
    private TiltSimulator keyboardTilt;

    private static readonly PadControl[] PadControls = Enum.GetValues<PadControl>();

    // The face buttons also reach the menus as joystick buttons, whatever they do in a ride.
    private static readonly (PadControl control, KeyCode key)[] FaceButtons =
    [
        (PadControl.A, KeyCode.JoystickButton0), (PadControl.B, KeyCode.JoystickButton1),
        (PadControl.X, KeyCode.JoystickButton2), (PadControl.Y, KeyCode.JoystickButton3),
    ];

    public void Poll(InputState input, float realDeltaSeconds, ScriptedInput? scripted = null)
    {
        var options = GameOptions.Current;
        if (!ReferenceEquals(options, routedOptions) || options.Version != routedVersion)
        {
            routing.Build(options.Keys);
            routedOptions = options;
            routedVersion = options.Version;
        }
        if (KeyCapture.Active)
        {
            Capture();
            Withhold(input);
            input.MousePosition = Raylib.GetMousePosition();
            input.SetKey(KeyCode.Mouse0, Raylib.IsMouseButtonDown(MouseButton.Left));
            return;
        }

        Array.Clear(held);
        if (scripted is not null)
            for (int k = 1; k < held.Length; k++) held[k] = scripted.Held[k];
        bool left = false, right = false;
        foreach (var (key, device) in KeyMap.Keyboard)
        {
            if (!Raylib.IsKeyDown(device)) continue;
            held[(int)routing.Keyboard(key)] = true;
            left |= routing.SteersLeft(key);
            right |= routing.SteersRight(key);
        }
        held[0] = false;
        if (scripted is not null)
        {
            // A script speaks in the game's own keys.
            left |= scripted.Held[(int)KeyCode.LeftArrow] || scripted.Held[(int)KeyCode.A];
            right |= scripted.Held[(int)KeyCode.RightArrow] || scripted.Held[(int)KeyCode.D];
        }
        foreach (var (key, device) in KeyMap.Mouse)
            if (Raylib.IsMouseButtonDown(device)) held[(int)key] = true;

        float stick = 0f;
        if (Raylib.IsGamepadAvailable(Pad))
        {
            foreach (var control in PadControls)
            {
                if (control == PadControl.None || !PadHeld(control)) continue;
                held[(int)routing.Pad(control)] = true;
                if (!routing.AnalogStick)
                {
                    left |= control == routing.SteerLeftPad;
                    right |= control == routing.SteerRightPad;
                }
            }
            foreach (var (control, key) in FaceButtons)
                if (PadHeld(control)) held[(int)key] = true;
            held[0] = false;
            if (routing.AnalogStick)
            {
                stick = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
                if (MathF.Abs(stick) < StickDeadZone) stick = 0f;
            }
        }

        for (int k = 1; k < held.Length; k++) input.SetKey((KeyCode)k, held[k]);

        float sensitivity = Math.Clamp(options.SteeringSensitivity, 0.5f, 2f);
        float tilt = keyboardTilt.Update(realDeltaSeconds * sensitivity, left, right);
        if (stick != 0f) tilt = Math.Clamp(stick * sensitivity, -1f, 1f) * TiltSimulator.Full;
        if (scripted?.Tilt is { } scriptedTilt && tilt == 0f) tilt = scriptedTilt;
        // On the replay's grid, so a recorded ride stores it small and plays it back exactly.
        input.Acceleration = new Vector3(FrameCodec.QuantizeTilt(tilt), 0f, 0f);

        input.MousePosition = Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        input.SetAxis(MouseX, delta.X);
        // Up is positive, as the game's axes read it; window pixels grow downwards.
        input.SetAxis(MouseY, -delta.Y);
        input.SetAxis(Scroll, Raylib.GetMouseWheelMove());
        input.HasPointer = true;
    }

    /// <summary>Offers the first key or gamepad control pressed to the options' "press a key".</summary>
    private void Capture()
    {
        // The library's queue of pressed keys keeps a press even when its release came in the same frame.
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0 && KeyCapture.Active; pressed = Raylib.GetKeyPressed())
        {
            foreach (var (key, device) in KeyMap.Keyboard)
            {
                if ((int)device != pressed) continue;
                KeyCapture.Offer(key);
                break;
            }
        }
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        for (int i = 1; i < PadControls.Length; i++)
        {
            bool now = PadHeld(PadControls[i]);
            if (now && !padWas[i]) KeyCapture.Offer(PadControls[i]);
            padWas[i] = now;
        }
    }

    private static bool PadHeld(PadControl control) => control switch
    {
        PadControl.LeftTrigger => Trigger(GamepadAxis.LeftTrigger),
        PadControl.RightTrigger => Trigger(GamepadAxis.RightTrigger),
        PadControl.LeftStickLeft => Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX) < -0.5f,
        PadControl.LeftStickRight => Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX) > 0.5f,
        _ => KeyRouting.Button(control) is { } button && Raylib.IsGamepadButtonDown(Pad, button),
    };

    /// <summary>Gives the game nothing this frame (a full-screen advert has the devices): every key up, the pointer away.</summary>
    public static void Withhold(InputState input)
    {
        for (int k = 1; k < (int)KeyCode.Count; k++) input.SetKey((KeyCode)k, false);
        input.Acceleration = Vector3.Zero;
        input.MousePosition = new Vector2(-1f, -1f);
        input.SetAxis(MouseX, 0f);
        input.SetAxis(MouseY, 0f);
        input.SetAxis(Scroll, 0f);
    }

    // Triggers rest at -1 and travel to +1.
    private static bool Trigger(GamepadAxis axis) => (Raylib.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f > TriggerPressed;
}
