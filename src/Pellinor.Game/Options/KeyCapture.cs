namespace Pellinor.Game.Options;

/// <summary>
/// "Press a key": the options panel asks for the next key or gamepad control, the desktop's
/// input offers the first one pressed (and gives the game nothing meanwhile). Escape cancels.
/// </summary>
public static class KeyCapture
{
    public static bool Active { get; private set; }

    /// <summary>True when a gamepad control is wanted, false for a keyboard key.</summary>
    public static bool WantsPad { get; private set; }

    public static KeyCode? Key { get; private set; }
    public static PadControl? Pad { get; private set; }
    public static bool Cancelled { get; private set; }

    public static void Begin(bool pad)
    {
        Active = true;
        WantsPad = pad;
        Key = null;
        Pad = null;
        Cancelled = false;
    }

    public static void Offer(KeyCode key)
    {
        if (!Active) return;
        if (key == KeyCode.Escape)
        {
            Cancel();
            return;
        }
        if (WantsPad) return;
        Key = key;
        Active = false;
    }

    public static void Offer(PadControl pad)
    {
        if (!Active || !WantsPad || pad == PadControl.None) return;
        Pad = pad;
        Active = false;
    }

    public static void Cancel()
    {
        Active = false;
        Cancelled = true;
    }

    internal static void ResetClassWide()
    {
        Active = WantsPad = Cancelled = false;
        Key = null;
        Pad = null;
    }
}
