/*
 * Keeps the bindings in two tables indexed by action, one for keys with two slots each and one for
 * gamepad controls. They start from the default tables; after that TryBind checks a change through
 * ActionOf before storing it, while ResetToDefaults and CopyFrom write whole tables without that
 * check. None marks an empty place and may appear any number of times.
 */
namespace Pellinor.Game.Options;

/// <summary>
/// Which keyboard keys (a main and a second one) and which gamepad control hold each ride
/// action. A key or control holds one action at most: binding one already in use is refused
/// with the player's message, so two actions never share a key.
/// </summary>
public sealed class KeyBindings
{
    public const int Slots = 2;

    /// <summary>
    /// The action's number is the row, so ControlAction must keep counting from 0 without gaps, or
    /// a row would fall past the end.
    /// </summary>
    private readonly KeyCode[,] keys = new KeyCode[ControlActions.All.Length, Slots];
    private readonly PadControl[] pads = new PadControl[ControlActions.All.Length];

    public KeyBindings() => ResetToDefaults();

    /// <summary>
    /// ResetToDefaults stores these unchecked, so a key may stand here for one action only. Pairs
    /// not listed give None: only steering starts with a second key.
    /// </summary>
    public static KeyCode DefaultKey(ControlAction action, int slot) => (action, slot) switch
    {
        (ControlAction.Throttle, 0) => KeyCode.UpArrow,
        (ControlAction.Brake, 0) => KeyCode.Space,
        (ControlAction.Boost, 0) => KeyCode.RightControl,
        (ControlAction.SteerLeft, 0) => KeyCode.LeftArrow,
        (ControlAction.SteerLeft, 1) => KeyCode.A,
        (ControlAction.SteerRight, 0) => KeyCode.RightArrow,
        (ControlAction.SteerRight, 1) => KeyCode.D,
        (ControlAction.Horn, 0) => KeyCode.H,
        (ControlAction.Camera, 0) => KeyCode.C,
        (ControlAction.Pause, 0) => KeyCode.P,
        (ControlAction.Headlights, 0) => KeyCode.L,
        (ControlAction.Back, 0) => KeyCode.Escape,
        _ => KeyCode.None,
    };

    public static PadControl DefaultPad(ControlAction action) => action switch
    {
        ControlAction.Throttle => PadControl.RightTrigger,
        ControlAction.Brake => PadControl.LeftTrigger,
        ControlAction.Boost => PadControl.A,
        ControlAction.SteerLeft => PadControl.LeftStickLeft,
        ControlAction.SteerRight => PadControl.LeftStickRight,
        ControlAction.Horn => PadControl.B,
        ControlAction.Camera => PadControl.Y,
        ControlAction.Pause => PadControl.Start,
        ControlAction.Headlights => PadControl.X,
        _ => PadControl.Select,
    };

    public KeyCode Key(ControlAction action, int slot = 0) => keys[(int)action, slot];

    public PadControl Pad(ControlAction action) => pads[(int)action];

    public void ResetToDefaults()
    {
        foreach (var action in ControlActions.All)
        {
            for (int slot = 0; slot < Slots; slot++) keys[(int)action, slot] = DefaultKey(action, slot);
            pads[(int)action] = DefaultPad(action);
        }
    }

    /// <summary>The action holding a key, or null.</summary>
    public ControlAction? ActionOf(KeyCode key)
    {
        // Empty slots belong to no action; without this, clearing a slot would clash with another
        // empty one.
        if (key == KeyCode.None) return null;
        foreach (var action in ControlActions.All)
            for (int slot = 0; slot < Slots; slot++)
                if (keys[(int)action, slot] == key) return action;
        return null;
    }

    public ControlAction? ActionOf(PadControl pad)
    {
        if (pad == PadControl.None) return null;
        foreach (var action in ControlActions.All)
            if (pads[(int)action] == pad) return action;
        return null;
    }

    /// <summary>Puts a key on an action's slot; null when done, else why not (the key holds another action).</summary>
    public string? TryBind(ControlAction action, int slot, KeyCode key)
    {
        // Bindable refuses None, but here it is let through because it empties the slot.
        if (key != KeyCode.None && !ControlActions.Bindable(key)) return $"{ControlActions.KeyName(key)} cannot be used for an action.";
        var holder = ActionOf(key);
        // Putting a key back on its own slot succeeds, but the same action's other slot counts as
        // a clash: with A as steer left's second key, binding A to slot 1 returns null, to slot 0
        // a refusal.
        if (holder is { } other && !(other == action && keys[(int)action, slot] == key))
            return other == action
                ? $"{ControlActions.KeyName(key)} is already a key for {ControlActions.Title(action)}."
                : $"{ControlActions.KeyName(key)} is already used for {ControlActions.Title(other)}.";
        keys[(int)action, slot] = key;
        return null;
    }

    public string? TryBind(ControlAction action, PadControl pad)
    {
        var holder = ActionOf(pad);
        // An action has one control, so if it is itself the holder, the same control is being
        // bound again and nothing changes.
        if (holder is { } other && other != action)
            return $"{ControlActions.PadName(pad)} is already used for {ControlActions.Title(other)}.";
        pads[(int)action] = pad;
        return null;
    }

    public void CopyFrom(KeyBindings other)
    {
        // Copies the values, so the two tables stay independent; Length counts both dimensions, 10
        // actions × 2 slots = 20.
        Array.Copy(other.keys, keys, keys.Length);
        Array.Copy(other.pads, pads, pads.Length);
    }
}
