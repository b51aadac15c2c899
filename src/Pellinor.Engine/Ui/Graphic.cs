namespace Pellinor.Engine;

/// <summary>Something an interface tree draws: a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;

    /// <summary>Catches the pointer (and blocks whatever lies below it), even when fully transparent.</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform? rectTransform => GetComponent<RectTransform>();

    /// <summary>The button (or toggle, slider) whose state tints this graphic.</summary>
    internal Selectable? TintSource { get; set; }

    /// <summary>Adds this graphic's commands; the rectangle is in window pixels, sizes scale by <paramref name="scale"/>.</summary>
    internal abstract void Emit(UiDrawList list, in UiRect rect, in UiPaint paint, ITextMeasurer measurer);
}

/// <summary>How one graphic is painted this frame: tinted colour, canvas scale, turn on screen.</summary>
internal readonly struct UiPaint(Color tint, float scale, float rotation)
{
    public readonly Color tint = tint;
    public readonly float scale = scale;
    /// <summary>Degrees clockwise on screen, the painter's convention.</summary>
    public readonly float rotation = rotation;

    public Color Apply(Color c)
    {
        var m = c * tint;
        return new Color(Mathf.Clamp01(m.r), Mathf.Clamp01(m.g), Mathf.Clamp01(m.b), Mathf.Clamp01(m.a));
    }
}
