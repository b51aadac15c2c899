namespace Pellinor.Engine;

/// <summary>An on/off switch; a click flips it and shows or hides its check graphic.</summary>
public sealed class Toggle : Selectable
{
    private bool on;
    private Graphic? check;

    public UiEvent<bool> onValueChanged { get; } = new();

    /// <summary>Setting a new state tells the listeners.</summary>
    public bool isOn
    {
        get => on;
        set => Set(value, null);
    }

    /// <summary>The check mark, enabled only while the toggle is on.</summary>
    public Graphic? graphic
    {
        get => check;
        set
        {
            check = value;
            ShowCheck();
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        ShowCheck();
    }

    internal override bool Focusable => true;

    internal override void PointerUp(UiSystem ui, bool over)
    {
        if (over && IsInteractable()) Set(!on, ui);
    }

    internal override bool Submit(UiSystem ui)
    {
        Set(!on, ui);
        return true;
    }

    private void Set(bool value, UiSystem? ui)
    {
        if (on == value) return;
        on = value;
        ShowCheck();
        onValueChanged.Invoke(value, ui, this);
    }

    private void ShowCheck()
    {
        if (check is not null) check.enabled = on;
    }
}
