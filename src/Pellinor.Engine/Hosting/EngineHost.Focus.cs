namespace Pellinor.Engine;

public sealed partial class EngineHost
{
    /// <summary>Whether the window has the keyboard; the desktop reports it, headless hosts always have it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised when the window gains (true) or loses (false) the focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The desktop's report, once a frame; only a change raises <see cref="FocusChanged"/>.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == HasFocus) return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }
}
