/*
 * Pairs the engine's key codes with Raylib's keyboard keys and mouse buttons. DesktopInput walks
 * the pair arrays to poll what is held, and uses the reverse lookup for presses taken from
 * Raylib's key queue. Keyboard codes given here are physical keys; KeyRouting then applies the
 * player's bindings to them.
 */
using Raylib_cs;

namespace Pellinor.Desktop.InputDevices;

/// <summary>Which keyboard keys hold which engine key; an engine key may have several.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Polling only ever sets a key to held, so Return stays down while either Enter or the
    /// keypad's Enter is down.
    /// </summary>
    public static readonly (KeyCode key, KeyboardKey device)[] Keyboard = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Return, KeyboardKey.KpEnter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.Insert, KeyboardKey.Insert),
            (KeyCode.Plus, KeyboardKey.Equal), (KeyCode.Plus, KeyboardKey.KpAdd),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Minus, KeyboardKey.KpSubtract),
            (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period),
        };
        // Letters, digits and function keys run in the same order in both enumerations.
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        // Keypad digits share the top row's codes, so bindings cannot tell the two apart: with i =
        // 7, both Zero + 7 and Kp0 + 7 give Alpha0 + 7.
        for (int i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, KeyboardKey.Kp0 + i));
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return [.. map];
    }

    /// <summary>
    /// Must stay below Keyboard: static fields initialise in textual order, and BuildReverse would
    /// otherwise loop over null.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyCode> ByKeyboardKey = BuildReverse();

    private static Dictionary<KeyboardKey, KeyCode> BuildReverse()
    {
        var reverse = new Dictionary<KeyboardKey, KeyCode>();
        // If a device key were listed twice, TryAdd would keep its first engine key, while polling
        // would hold both.
        foreach (var (key, device) in Keyboard) reverse.TryAdd(device, key);
        return reverse;
    }

    /// <summary>The engine key a keyboard key holds, or None.</summary>
    public static KeyCode FromKeyboard(KeyboardKey device) => ByKeyboardKey.GetValueOrDefault(device, KeyCode.None);

    /// <summary>The X server's number for a mouse button: 1 left, 2 middle, 3 right.</summary>
    public static int XButton(MouseButton device) => device switch
    {
        MouseButton.Left => 1,
        MouseButton.Middle => 2,
        MouseButton.Right => 3,
        _ => 0,
    };

    /// <summary>
    /// The engine counts right as 1 and middle as 2, but XButton gives middle 2 and right 3, so go
    /// through the device button rather than converting numbers: Mouse1 is Right, which is X button
    /// 3.
    /// </summary>
    public static readonly (KeyCode key, MouseButton device)[] Mouse =
    [
        (KeyCode.Mouse0, MouseButton.Left), (KeyCode.Mouse1, MouseButton.Right), (KeyCode.Mouse2, MouseButton.Middle),
    ];

}
