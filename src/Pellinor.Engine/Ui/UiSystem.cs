namespace Pellinor.Engine;

/// <summary>
/// The interface of a host: it keeps the list of canvases, routes the pointer and the keys to
/// buttons, toggles and sliders once a frame (after Start, before Update), and builds the draw
/// list for the painter. The pointer is the left mouse button at the mouse position, in window pixels.
/// This file holds its creation and the per-frame input step (<c>ProcessInput</c>); <c>Drawing</c>
/// builds the draw list.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Canvas> canvases = new(8);
    private readonly UiTree tree = new();
    private readonly UiFocus focus = new();

    public UiSystem(EngineHost host)
    {
        Host = host;
        host.ComponentAttached += OnAttached;
        host.ComponentDetached += OnDetached;
    }

    public EngineHost Host { get; }

    /// <summary>Every canvas component alive on this host, in creation order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The interactable element under the pointer this frame, if any.</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>The element the pointer went down on, until the pointer comes up.</summary>
    public Selectable? Pressed { get; private set; }

    /// <summary>The element keyboard navigation rests on, if any.</summary>
    public Selectable? Focused => focus.Focused;

    /// <summary>
    /// The pointer belongs to the interface this frame: it is over a graphic that catches it,
    /// or a press that began on the interface is still held. The game ignores such taps.
    /// </summary>
    public bool PointerOverUi { get; private set; }

    public Color FocusOutlineColor { get; set; } = new(1f, 0.78f, 0.2f);

    /// <summary>Thickness of the focus outline in reference units.</summary>
    public float FocusOutlineThickness { get; set; } = 3f;

    internal bool RethrowErrors => Host.Options.RethrowComponentErrors;

    /// <summary>Moves keyboard focus; null clears it.</summary>
    public void SetFocus(Selectable? target) => focus.Focused = target;

    /// <summary>The topmost pointer-catching graphic at a window point, laid out as of now.</summary>
    public Graphic? Raycast(Vector2 windowPoint)
    {
        tree.Build(canvases, Host.Screen);
        return tree.Raycast(windowPoint);
    }

    internal void ProcessInput()
    {
        var input = Host.Input;
        tree.Build(canvases, Host.Screen);
        ProcessPointer(input);
        ProcessBackKey(input);
        focus.Process(this, tree, input);
    }

    /// <summary>
    /// Adds the window rectangle of every element a player can work, as laid out by the last
    /// walk (a frame's input or draw list): overlays such as toasts keep clear of them.
    /// </summary>
    public void CollectControlRects(List<UiRect> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var list = tree.Selectables;
        for (int i = 0; i < list.Count; i++)
            if (list[i].LastStamp == tree.Stamp && list[i].IsInteractable()) into.Add(list[i].LastRect);
    }

    /// <summary>The topmost button that answers Escape, laid out this frame, if any.</summary>
    public Button? BackButton
    {
        get
        {
            var list = tree.Selectables;
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i] is Button { backKey: true } b && b.LastStamp == tree.Stamp && b.IsInteractable()) return b;
            return null;
        }
    }

    /// <summary>Escape clicks the topmost back button and is used up, so the panel it opens does not take it too.</summary>
    private void ProcessBackKey(InputState input)
    {
        if (!input.GetKeyDown(KeyCode.Escape) || BackButton is not { } back) return;
        input.TakeKeyDown(KeyCode.Escape);
        focus.Focused = null;
        back.Submit(this);
    }

    private void ProcessPointer(InputState input)
    {
        var point = input.MousePosition;
        var hit = tree.Raycast(point);
        var target = hit?.GetComponentInParent<Selectable>();
        Hovered = target is not null && target.IsInteractable() ? target : null;

        // A press ends when its element is switched off, so held controls never stick.
        if (Pressed is not null && (Pressed.MarkedForDestroy || !Pressed.IsInteractable())) Release(false);

        bool held = input.GetKey(KeyCode.Mouse0);
        if (Pressed is not null && input.GetKeyUp(KeyCode.Mouse0)) Release(ReferenceEquals(Hovered, Pressed));
        if (input.GetKeyDown(KeyCode.Mouse0))
        {
            focus.Focused = null;
            if (Hovered is not null)
            {
                Pressed = Hovered;
                Pressed.PointerDown(this, point);
            }
        }
        else if (Pressed is not null && held)
        {
            Pressed.PointerDrag(this, point);
        }
        // Down and up within one frame.
        if (Pressed is not null && !held) Release(ReferenceEquals(Hovered, Pressed));

        PointerOverUi = hit is not null || Pressed is not null;
    }

    private void Release(bool over)
    {
        var released = Pressed!;
        Pressed = null;
        if (!released.IsDestroyed) released.PointerUp(this, over);
    }

    /// <summary>
    /// Clicks an object's button or toggle (its own, else its nearest ancestor's) as a press,
    /// a release and a click, for tools and scripts. Does nothing and returns false when the
    /// object is inactive or removed, has no such element, or the element is not interactable.
    /// </summary>
    public bool Click(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed || target.MarkedForDestroy || !target.activeInHierarchy) return false;
        var selectable = target.GetComponentInParent<Selectable>();
        return selectable is not null && selectable.IsInteractable() && selectable.Submit(this);
    }

    internal void ReportError(Component source, Exception ex) =>
        Host.Log.Error($"{source.GetType().Name} on {(source.IsDestroyed ? "(removed)" : source.gameObject.name)}: {ex}");

    private void OnAttached(Component c)
    {
        if (c is Canvas canvas) canvases.Add(canvas);
    }

    private void OnDetached(Component c)
    {
        if (c is Canvas canvas) canvases.Remove(canvas);
        if (ReferenceEquals(c, Hovered)) Hovered = null;
        if (ReferenceEquals(c, focus.Focused)) focus.Focused = null;
    }
}
