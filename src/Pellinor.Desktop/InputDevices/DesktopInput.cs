using Pellinor.Game.Options;
using Pellinor.Game.Replays;
using Raylib_cs;

namespace Pellinor.Desktop.InputDevices;

/// <summary>
/// Reads keyboard, mouse and the first gamepad each frame, through the player's key and gamepad
/// bindings, then hands the frame to the engine's input (or withholds it while a full-screen
/// advert has the devices). A key is held when any device holds it; steering keys and the stick
/// move the tilt. A key or button pressed and released between two frames still counts as one
/// press. Allocates nothing per frame.
/// </summary>
public sealed class DesktopInput : IDisposable
{
    private const int Pad = 0;
    private const float TriggerPressed = 0.3f;
    private const float StickDeadZone = 0.12f;

    // Axis names as the game reads them.
    private const string MouseX = "Mouse X";
    private const string MouseY = "Mouse Y";
    private const string Scroll = "Mouse ScrollWheel";

    private readonly bool[] held = new bool[(int)KeyCode.Count];
    private readonly bool[] wasHeld = new bool[(int)KeyCode.Count];
    private readonly bool[] tapped = new bool[(int)KeyCode.Count];
    private readonly bool[] unseenPress = new bool[(int)KeyCode.Count];
    private readonly RawButtonEvents? rawButtons;
    private readonly bool[] padWas = new bool[PadControls.Length];
    private readonly KeyRouting routing = new();
    private GameOptions? routedOptions;
    private int routedVersion = -1;
    private TiltSimulator keyboardTilt;
    private StickSteps stickSteps;
    private float tilt;
    private Vector2 mouse;
    private bool capturing;

    private static readonly PadControl[] PadControls = Enum.GetValues<PadControl>();

    // The face buttons also reach the menus as joystick buttons, whatever they do in a ride.
    private static readonly (PadControl control, KeyCode key)[] FaceButtons =
    [
        (PadControl.A, KeyCode.JoystickButton0), (PadControl.B, KeyCode.JoystickButton1),
        (PadControl.X, KeyCode.JoystickButton2), (PadControl.Y, KeyCode.JoystickButton3),
    ];

    // The menus' own pad keys, whatever the ride's bindings: the D-pad moves the focus as the
    // arrows do and A presses the focused button as Enter does (B is back, read by the menu).
    // The left stick steps the focus too, through StickSteps.
    private static readonly (PadControl control, KeyCode key)[] MenuButtons =
    [
        (PadControl.A, KeyCode.Return),
        (PadControl.DpadUp, KeyCode.UpArrow), (PadControl.DpadDown, KeyCode.DownArrow),
        (PadControl.DpadLeft, KeyCode.LeftArrow), (PadControl.DpadRight, KeyCode.RightArrow),
    ];

    public DesktopInput(PlatformLog? log = null)
    {
        rawButtons = RawButtonEvents.TryOpen(out string? problem);
        if (rawButtons is null) log?.Info($"input: clicks are sampled once a frame ({problem})");
    }

    /// <summary>The left button went down this frame (a click within the frame included).</summary>
    public bool PointerPressed => Pressed(KeyCode.Mouse0);

    /// <summary>The left button came up this frame (a click within the frame included).</summary>
    public bool PointerReleased => tapped[(int)KeyCode.Mouse0] || (wasHeld[(int)KeyCode.Mouse0] && !held[(int)KeyCode.Mouse0]);

    public Vector2 PointerPosition => mouse;

    /// <summary>Went down this frame, whether or not it is still held.</summary>
    public bool Pressed(KeyCode key) => tapped[(int)key] || (held[(int)key] && !wasHeld[(int)key]);

    /// <summary>Samples the devices for this frame; call once a frame, before <see cref="Apply"/> or <see cref="Withhold"/>.</summary>
    public void Read(float realDeltaSeconds, ScriptedInput? scripted = null)
    {
        Array.Copy(held, wasHeld, held.Length);
        mouse = Raylib.GetMousePosition();
        var options = GameOptions.Current;
        if (!ReferenceEquals(options, routedOptions) || options.Version != routedVersion)
        {
            routing.Build(options.Keys);
            routedOptions = options;
            routedVersion = options.Version;
        }
        capturing = KeyCapture.Active;
        if (capturing)
        {
            Capture();
            Array.Clear(held);
            Array.Clear(tapped);
            held[(int)KeyCode.Mouse0] = Raylib.IsMouseButtonDown(MouseButton.Left);
            return;
        }

        Array.Clear(held);
        Array.Clear(tapped);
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
        ReadTaps();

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
            foreach (var (control, key) in MenuButtons)
                if (PadHeld(control)) held[(int)key] = true;
            held[0] = false;
            TapStickStep(realDeltaSeconds);
            if (routing.AnalogStick)
            {
                stick = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
                if (MathF.Abs(stick) < StickDeadZone) stick = 0f;
            }
        }
        else stickSteps = default;

        float sensitivity = Math.Clamp(options.SteeringSensitivity, 0.5f, 2f);
        tilt = keyboardTilt.Update(realDeltaSeconds * sensitivity, left, right);
        if (stick != 0f) tilt = Math.Clamp(stick * sensitivity, -1f, 1f) * TiltSimulator.Full;
        // A script steers unless a player does (the keyboard's level reading is not steering).
        if (scripted?.Tilt is { } scriptedTilt && !left && !right && stick == 0f) tilt = scriptedTilt;
    }

    /// <summary>The stick's focus step this frame, as a press of an arrow (an arrow already held needs none).</summary>
    private void TapStickStep(float realDeltaSeconds)
    {
        var step = stickSteps.Update(
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY),
            realDeltaSeconds);
        if (step != KeyCode.None && !held[(int)step]) tapped[(int)step] = true;
    }

    /// <summary>Presses that came and went between two frames: the library's key queue, and the raw button events.</summary>
    private void ReadTaps()
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (KeyMap.FromKeyboard(key) is not (var physical and not KeyCode.None)) continue;
            var code = routing.Keyboard(physical);
            if (code != KeyCode.None && !held[(int)code]) tapped[(int)code] = true;
        }

        if (rawButtons is null) return;
        rawButtons.Drain();
        // Clicks elsewhere on the desktop are not ours.
        if (!Raylib.IsWindowFocused() || !Raylib.IsCursorOnScreen()) return;
        foreach (var (key, device) in KeyMap.Mouse)
        {
            int button = KeyMap.XButton(device), k = (int)key;
            // The two connections read the server's news at their own pace: a press the sampled
            // state never showed is remembered until its release comes.
            if (held[k]) unseenPress[k] = false;
            else if (rawButtons.Presses(button) > 0) unseenPress[k] = true;
            if (unseenPress[k] && !held[k] && rawButtons.Releases(button) > 0)
            {
                tapped[k] = true;
                unseenPress[k] = false;
            }
        }
    }

    /// <summary>Gives the game this frame's input, as read.</summary>
    public void Apply(InputState input)
    {
        if (capturing)
        {
            // The options' "press a key" has the keyboard; the pointer still works its buttons.
            Withhold(input);
            input.MousePosition = mouse;
            input.SetKey(KeyCode.Mouse0, held[(int)KeyCode.Mouse0]);
            return;
        }
        for (int k = 1; k < held.Length; k++)
        {
            if (tapped[k]) input.TapKey((KeyCode)k);
            input.SetKey((KeyCode)k, held[k]);
        }
        // On the replay's grid, so a recorded ride stores it small and plays it back exactly.
        input.Acceleration = new Vector3(FrameCodec.QuantizeTilt(tilt), 0f, 0f);

        input.MousePosition = mouse;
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

    public void Dispose() => rawButtons?.Dispose();

    // Triggers rest at -1 and travel to +1.
    private static bool Trigger(GamepadAxis axis) => (Raylib.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f > TriggerPressed;
}
