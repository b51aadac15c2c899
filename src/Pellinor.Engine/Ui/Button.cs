namespace Pellinor.Engine;

/// <summary>
/// A push button. A press stays with the button until the pointer comes up, even if it slides
/// off: <see cref="onRelease"/> always follows <see cref="onPress"/>, and <see cref="onClick"/>
/// fires only when the pointer comes up over the button. Hold controls listen to press and release.
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent onClick { get; } = new();
    public UiEvent onPress { get; } = new();
    public UiEvent onRelease { get; } = new();

    /// <summary>
    /// The Escape key clicks this button while it is the topmost such button on screen: the
    /// pause button of a HUD, the resume or decline button of a panel, the home button of an end panel.
    /// </summary>
    public bool backKey { get; set; }

    /// <summary>A key that does what this hold button does; the button is drawn pressed while it is held.</summary>
    public KeyCode holdKey { get; set; }

    internal override bool ShowsPressed(UiSystem ui) => holdKey != KeyCode.None && ui.Host.Input.GetKey(holdKey);

    internal override bool Focusable => true;

    internal override void PointerDown(UiSystem ui, Vector2 point) => onPress.Invoke(ui, this);

    internal override void PointerUp(UiSystem ui, bool over)
    {
        onRelease.Invoke(ui, this);
        if (over && IsInteractable()) onClick.Invoke(ui, this);
    }

    internal override bool Submit(UiSystem ui)
    {
        onPress.Invoke(ui, this);
        onRelease.Invoke(ui, this);
        onClick.Invoke(ui, this);
        return true;
    }
}
