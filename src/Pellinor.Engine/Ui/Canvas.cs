namespace Pellinor.Engine;

/// <summary>How a canvas turns the window into reference units.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The canvas is at least the reference resolution in both directions and exactly that in
    /// one: a wide window adds width, a tall or square one adds height. Whatever is laid out to
    /// fit the reference resolution fits every window shape.
    /// </summary>
    Expand,

    /// <summary>The canvas is always the reference height, as wide as the window's shape makes it.</summary>
    MatchHeight,
}

/// <summary>
/// The root of an interface tree. Layout happens in reference units, scaled to the window by
/// <see cref="scaleMode"/> (by default the window holds the whole reference resolution), so
/// anchored elements stretch with the window while sizes scale with it.
/// A canvas below another canvas is an ordinary element of its parent's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vector2 reference = new(1280f, 720f);

    /// <summary>The design size: what is laid out to fit it fits every window.</summary>
    public Vector2 referenceResolution
    {
        get => reference;
        set
        {
            if (!(value.X > 0f && value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas reference resolution needs a positive width and height");
            reference = value;
        }
    }

    public CanvasScaleMode scaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>Higher orders draw later, on top, and are hit first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Whether Tab and the arrows move focus among this canvas's buttons (off for the ride HUD, where arrows steer).</summary>
    public bool keyboardNavigation { get; set; } = true;

    /// <summary>Whether a single control shown on this canvas takes the focus by itself (off where a pad button means something else).</summary>
    public bool focusLoneControl { get; set; } = true;

    /// <summary>Window pixels per reference unit at the current window size.</summary>
    public float scaleFactor => ScaleFor(gameObject.Host.Screen);

    internal float ScaleFor(ScreenInfo screen)
    {
        if (screen.Height <= 0 || screen.Width <= 0) return 0f;
        float byHeight = screen.Height / reference.Y;
        return scaleMode == CanvasScaleMode.MatchHeight ? byHeight : MathF.Min(byHeight, screen.Width / reference.X);
    }

    /// <summary>The whole window in reference units.</summary>
    internal UiRect RootRect(ScreenInfo screen, out float scale)
    {
        scale = ScaleFor(screen);
        return scale > 0f ? new UiRect(0f, 0f, screen.Width / scale, screen.Height / scale) : default;
    }

    /// <summary>True unless an ancestor carries a canvas too.</summary>
    internal bool IsRoot
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }
}
