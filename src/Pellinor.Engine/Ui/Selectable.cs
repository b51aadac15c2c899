namespace Pellinor.Engine;

/// <summary>
/// An element the player works with: it can be switched off (<see cref="interactable"/>), it
/// tints its target graphic by state, and the interface system hands it pointer and keyboard events.
/// </summary>
public abstract class Selectable : Behaviour
{
    private Graphic? target;
    private bool targetChosen;

    public bool interactable { get; set; } = true;

    public ColorBlock colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic the state colours apply to; by default the first graphic on this object.</summary>
    public Graphic? targetGraphic
    {
        get
        {
            EnsureTarget();
            return target;
        }
        set
        {
            targetChosen = true;
            Bind(value);
        }
    }

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled;

    /// <summary>Window rectangle and canvas position of the last walk that met this element.</summary>
    internal UiRect LastRect { get; set; }
    internal float LastScale { get; set; }
    internal int LastCanvas { get; set; } = -1;
    internal int LastStamp { get; set; } = -1;

    /// <summary>Takes part in Tab and arrow navigation.</summary>
    internal virtual bool Focusable => false;

    internal void EnsureTarget()
    {
        if (!targetChosen && target is null) Bind(GetComponent<Graphic>());
    }

    private void Bind(Graphic? graphic)
    {
        if (ReferenceEquals(graphic, target)) return;
        if (target is not null && ReferenceEquals(target.TintSource, this)) target.TintSource = null;
        target = graphic;
        if (graphic is not null) graphic.TintSource = this;
    }

    internal Color CurrentTint(UiSystem ui)
    {
        if (!isActiveAndEnabled) return Color.white;
        var block = colors;
        if (!interactable) return block.disabledColor;
        if (ReferenceEquals(ui.Pressed, this) || ShowsPressed(ui)) return block.pressedColor;
        if (ReferenceEquals(ui.Focused, this) || (ReferenceEquals(ui.Hovered, this) && ui.Pressed is null)) return block.highlightedColor;
        return block.normalColor;
    }

    /// <summary>Drawn pressed without the pointer on it (a key doing the same thing is held).</summary>
    internal virtual bool ShowsPressed(UiSystem ui) => false;

    internal virtual void PointerDown(UiSystem ui, Vector2 point) { }

    internal virtual void PointerDrag(UiSystem ui, Vector2 point) { }

    /// <summary>The pointer came up (or the press was cut short); <paramref name="over"/> when it is still over this element.</summary>
    internal virtual void PointerUp(UiSystem ui, bool over) { }

    /// <summary>A keyboard or scripted click; false when this kind of element has none.</summary>
    internal virtual bool Submit(UiSystem ui) => false;

    internal override void OnRemoved()
    {
        if (target is not null && ReferenceEquals(target.TintSource, this)) target.TintSource = null;
    }
}
