namespace Pellinor.Engine;

/// <summary>
/// The root of an interface tree. Layout happens in reference units: the canvas is always
/// <see cref="referenceResolution"/>.y units high, and as wide as the window's aspect makes it,
/// so anchored elements stretch with the window while sizes scale with its height.
/// A canvas below another canvas is an ordinary element of its parent's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vector2 reference = new(1280f, 720f);

    /// <summary>The design size; only its height sets the scale.</summary>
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

    /// <summary>Higher orders draw later, on top, and are hit first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Whether Tab and the arrows move focus among this canvas's buttons (off for the ride HUD, where arrows steer).</summary>
    public bool keyboardNavigation { get; set; } = true;

    /// <summary>Window pixels per reference unit at the current window size.</summary>
    public float scaleFactor => ScaleFor(gameObject.Host.Screen);

    internal float ScaleFor(ScreenInfo screen) => screen.Height > 0 && screen.Width > 0 ? screen.Height / reference.Y : 0f;

    /// <summary>The whole window in reference units.</summary>
    internal UiRect RootRect(ScreenInfo screen, out float scale)
    {
        scale = ScaleFor(screen);
        return scale > 0f ? new UiRect(0f, 0f, screen.Width / scale, reference.Y) : default;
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
