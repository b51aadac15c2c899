using Raylib_cs;

namespace Pellinor.Desktop.InputDevices;

/// <summary>
/// Reads keyboard, mouse and the first gamepad into the engine's input each frame. A key is
/// held when any device holds it; the gamepad's triggers and stick stand in for throttle,
/// brake and tilt. Allocates nothing per frame.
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
    private TiltSimulator keyboardTilt;

    public void Poll(InputState input, float realDeltaSeconds, ScriptedInput? scripted = null)
    {
        Array.Clear(held);
        if (scripted is not null)
            for (int k = 1; k < held.Length; k++) held[k] = scripted.Held[k];
        foreach (var (key, device) in KeyMap.Keyboard)
            if (Raylib.IsKeyDown(device)) held[(int)key] = true;
        foreach (var (key, device) in KeyMap.Mouse)
            if (Raylib.IsMouseButtonDown(device)) held[(int)key] = true;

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

        for (int k = 1; k < held.Length; k++) input.SetKey((KeyCode)k, held[k]);

        bool left = held[(int)KeyCode.LeftArrow] || held[(int)KeyCode.A];
        bool right = held[(int)KeyCode.RightArrow] || held[(int)KeyCode.D];
        float tilt = keyboardTilt.Update(realDeltaSeconds, left, right);
        if (stick != 0f) tilt = Math.Clamp(stick, -1f, 1f) * TiltSimulator.Full;
        if (scripted?.Tilt is { } scriptedTilt && tilt == 0f) tilt = scriptedTilt;
        input.Acceleration = new Vector3(tilt, 0f, 0f);

        input.MousePosition = Raylib.GetMousePosition();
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

    // Triggers rest at -1 and travel to +1.
    private static bool Trigger(GamepadAxis axis) => (Raylib.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f > TriggerPressed;
}
