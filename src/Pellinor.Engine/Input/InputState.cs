namespace Pellinor.Engine;

/// <summary>Keys the game and the desktop name.</summary>
public enum KeyCode
{
    None,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    Space, Return, Escape, Backspace, Tab,
    LeftControl, RightControl, LeftShift, RightShift, LeftAlt, RightAlt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Home, End, PageUp, PageDown, Delete, Insert, Plus, Minus, Comma, Period,
    Mouse0, Mouse1, Mouse2,
    JoystickButton0, JoystickButton1, JoystickButton2, JoystickButton3,
    Count,
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

/// <summary>
/// The input of one frame: what is held, what went down or up since the last frame, the
/// pointer, named axes and the accelerometer. A backend (real devices or a script) fills it.
/// </summary>
public sealed class InputState
{
    private readonly bool[] held = new bool[(int)KeyCode.Count];
    private readonly bool[] down = new bool[(int)KeyCode.Count];
    private readonly bool[] up = new bool[(int)KeyCode.Count];
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly List<Touch> touches = new(4);

    public Vector2 MousePosition { get; set; }

    /// <summary>The accelerometer; x is the sideways tilt the ride steers with.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>True while the backend has a real pointer or gamepad; purely informative.</summary>
    public bool HasPointer { get; set; } = true;

    /// <summary>Sets a key's state; edges are kept until the end of the frame.</summary>
    public void SetKey(KeyCode key, bool pressed)
    {
        int k = (int)key;
        if (pressed && !held[k]) down[k] = true;
        if (!pressed && held[k]) up[k] = true;
        held[k] = pressed;
    }

    /// <summary>
    /// A press and its release that both fell within this frame (a quick tap or click): the key
    /// went down and came up, and is not held at the end of the frame.
    /// </summary>
    public void TapKey(KeyCode key)
    {
        int k = (int)key;
        if (held[k]) return;
        down[k] = true;
        up[k] = true;
    }

    /// <summary>
    /// Takes this frame's press of a key: true once, and whoever asks later in the frame sees no
    /// press. A panel opened by a press must not take the same press as its own.
    /// </summary>
    public bool TakeKeyDown(KeyCode key)
    {
        int k = (int)key;
        if (!down[k]) return false;
        down[k] = false;
        return true;
    }

    /// <summary>Sets a key's state and its edges for this frame exactly (a replay puts back what a frame saw).</summary>
    public void SetKeyState(KeyCode key, bool isHeld, bool wentDown, bool wentUp)
    {
        int k = (int)key;
        held[k] = isHeld;
        down[k] = wentDown;
        up[k] = wentUp;
    }

    public void SetAxis(string name, float value) => axes[name] = value;

    public void SetTouches(ReadOnlySpan<Touch> current)
    {
        touches.Clear();
        foreach (var t in current) touches.Add(t);
    }

    public bool GetKey(KeyCode key) => held[(int)key];

    public bool GetKeyDown(KeyCode key) => down[(int)key];

    public bool GetKeyUp(KeyCode key) => up[(int)key];

    public float GetAxis(string name) => axes.TryGetValue(name, out float v) ? v : 0f;

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>Copies which keys are held into <paramref name="into"/> (one entry per key code).</summary>
    public void CopyHeld(bool[] into) => Array.Copy(held, into, held.Length);

    /// <summary>Holds exactly these keys with no press or release edges, as if they had been held all along.</summary>
    public void RestoreHeld(bool[] keys)
    {
        Array.Copy(keys, held, held.Length);
        EndFrame();
    }

    internal void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
    }
}

/// <summary>The current host's input, as the game's components read it.</summary>
public static class Input
{
    private static InputState State => EngineHost.Current.Input;

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>This frame's press of a key, used up: later readers in the frame see none.</summary>
    public static bool TakeKeyDown(KeyCode key) => State.TakeKeyDown(key);

    public static bool GetMouseButton(int button) => State.GetKey(KeyCode.Mouse0 + button);

    public static bool GetMouseButtonDown(int button) => State.GetKeyDown(KeyCode.Mouse0 + button);

    public static bool GetMouseButtonUp(int button) => State.GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>Named axes: "Mouse X", "Mouse Y", "Mouse ScrollWheel", "Horizontal", "Vertical".</summary>
    public static float GetAxis(string name) => State.GetAxis(name);

    /// <summary>Named buttons: "Fire1" is the left mouse button, "Fire2" the right one.</summary>
    public static bool GetButtonDown(string name) => name switch
    {
        "Fire1" => State.GetKeyDown(KeyCode.Mouse0),
        "Fire2" => State.GetKeyDown(KeyCode.Mouse1),
        "Fire3" => State.GetKeyDown(KeyCode.Mouse2),
        _ => false,
    };

    public static bool GetButton(string name) => name switch
    {
        "Fire1" => State.GetKey(KeyCode.Mouse0),
        "Fire2" => State.GetKey(KeyCode.Mouse1),
        "Fire3" => State.GetKey(KeyCode.Mouse2),
        _ => false,
    };

    public static Vector3 mousePosition => new(State.MousePosition, 0f);

    public static Vector3 acceleration => State.Acceleration;

    public static int touchCount => State.TouchCount;

    public static Touch GetTouch(int index) => State.GetTouch(index);
}
