using Raylib_cs;

namespace Pellinor.Desktop.InputDevices;

/// <summary>
/// Reads keyboard, mouse and the first gamepad each frame, then hands the frame to the engine's
/// input (or withholds it while a full-screen advert has the devices). A key is held when any
/// device holds it; the gamepad's triggers and stick stand in for throttle, brake and tilt. A key
/// or button pressed and released between two frames still counts as one press. Allocates
/// nothing per frame.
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
    private TiltSimulator keyboardTilt;
    private float tilt;
    private Vector2 mouse;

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
        Array.Clear(held);
        Array.Clear(tapped);
        if (scripted is not null)
            for (int k = 1; k < held.Length; k++) held[k] = scripted.Held[k];
        foreach (var (key, device) in KeyMap.Keyboard)
            if (Raylib.IsKeyDown(device)) held[(int)key] = true;
        foreach (var (key, device) in KeyMap.Mouse)
            if (Raylib.IsMouseButtonDown(device)) held[(int)key] = true;
        ReadTaps();

        float stick = 0f;
        if (Raylib.IsGamepadAvailable(Pad))
        {
            foreach (var (key, device) in KeyMap.Gamepad)
                if (Raylib.IsGamepadButtonDown(Pad, device)) held[(int)key] = true;
            if (Trigger(GamepadAxis.RightTrigger)) held[(int)KeyCode.UpArrow] = true;
            if (Trigger(GamepadAxis.LeftTrigger)) held[(int)KeyCode.Space] = true;
            stick = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
            if (MathF.Abs(stick) < StickDeadZone) stick = 0f;
        }

        bool left = held[(int)KeyCode.LeftArrow] || held[(int)KeyCode.A];
        bool right = held[(int)KeyCode.RightArrow] || held[(int)KeyCode.D];
        tilt = keyboardTilt.Update(realDeltaSeconds, left, right);
        if (stick != 0f) tilt = Math.Clamp(stick, -1f, 1f) * TiltSimulator.Full;
        // A script steers unless a player does (the keyboard's level reading is not steering).
        if (scripted?.Tilt is { } scriptedTilt && !left && !right && stick == 0f) tilt = scriptedTilt;
        mouse = Raylib.GetMousePosition();
    }

    /// <summary>Presses that came and went between two frames: the library's key queue, and the raw button events.</summary>
    private void ReadTaps()
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            if (KeyMap.FromKeyboard(key) is var code and not KeyCode.None && !held[(int)code]) tapped[(int)code] = true;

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

    /// <summary>Gives the game this frame's input.</summary>
    public void Apply(InputState input)
    {
        for (int k = 1; k < held.Length; k++)
        {
            if (tapped[k]) input.TapKey((KeyCode)k);
            input.SetKey((KeyCode)k, held[k]);
        }
        input.Acceleration = new Vector3(tilt, 0f, 0f);
        input.MousePosition = mouse;
        var delta = Raylib.GetMouseDelta();
        input.SetAxis(MouseX, delta.X);
        // Up is positive, as the game's axes read it; window pixels grow downwards.
        input.SetAxis(MouseY, -delta.Y);
        input.SetAxis(Scroll, Raylib.GetMouseWheelMove());
        input.HasPointer = true;
    }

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
