namespace Pellinor.Engine;

/// <summary>One graphic met by the walk, with where and how it is drawn.</summary>
internal readonly struct UiElement(Graphic graphic, UiRect rect, float scale, float angle, int canvas)
{
    public readonly Graphic graphic = graphic;
    /// <summary>Window pixels.</summary>
    public readonly UiRect rect = rect;
    public readonly float scale = scale;
    /// <summary>Degrees counter-clockwise on screen, summed down the chain.</summary>
    public readonly float angle = angle;
    /// <summary>Position of the element's canvas in draw order.</summary>
    public readonly int canvas = canvas;
}

/// <summary>
/// Lays out every live canvas and flattens it into draw order: canvases by sorting order
/// (ties keep creation order), then each tree parent first, children in child order.
/// Everything is reused from walk to walk.
/// </summary>
internal sealed class UiTree
{
    private readonly List<Canvas> sorted = new(8);
    private readonly List<UiElement> elements = new(256);
    private readonly List<Selectable> selectables = new(64);
    private ScreenInfo screen = null!;

    /// <summary>Bumped by every walk; an element stamped with it was met by the latest one.</summary>
    public int Stamp { get; private set; }

    public List<UiElement> Elements => elements;

    /// <summary>The canvas at a position in this walk's draw order.</summary>
    public Canvas CanvasAt(int index) => sorted[index];

    /// <summary>Active selectables in draw order.</summary>
    public List<Selectable> Selectables => selectables;

    public void Build(List<Canvas> canvases, ScreenInfo currentScreen)
    {
        screen = currentScreen;
        Stamp++;
        elements.Clear();
        selectables.Clear();
        SortCanvases(canvases);
        for (int i = 0; i < sorted.Count; i++)
        {
            var canvas = sorted[i];
            var root = canvas.RootRect(screen, out float scale);
            if (scale <= 0f) continue;
            Visit(canvas.transform, root, scale, 0f, i, true);
        }
    }

    /// <summary>The topmost pointer-catching graphic under a window point, or null.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.graphic.raycastTarget && e.rect.Contains(point)) return e.graphic;
        }
        return null;
    }

    private void SortCanvases(List<Canvas> canvases)
    {
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.MarkedForDestroy || !c.isActiveAndEnabled || !c.IsRoot) continue;
            // Insertion keeps equal orders in creation order; there are only a few canvases.
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].sortingOrder > c.sortingOrder) at--;
            sorted.Insert(at, c);
        }
    }

    private void Visit(Transform t, UiRect parentRect, float scale, float parentAngle, int canvas, bool isCanvasRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || go.MarkedForDestroy) return;
        var components = go.components;

        var rect = parentRect;
        if (!isCanvasRoot)
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RectTransform rt && !rt.MarkedForDestroy) { rect = rt.Place(parentRect); break; }
        }
        float angle = isCanvasRoot ? 0f : parentAngle + UiLayout.ZAngle(t.localRotation);
        var screenRect = rect.Scaled(scale);

        // Selectables first, so a graphic's tint source is known before it is drawn.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Selectable s || s.MarkedForDestroy || !s.enabled) continue;
            s.EnsureTarget();
            s.LastRect = screenRect;
            s.LastScale = scale;
            s.LastCanvas = canvas;
            s.LastStamp = Stamp;
            selectables.Add(s);
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && !g.MarkedForDestroy && g.enabled)
                elements.Add(new UiElement(g, screenRect, scale, angle, canvas));

        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], rect, scale, angle, canvas, false);
    }
}
