namespace Pellinor.Engine;

public enum UiDrawKind
{
    /// <summary>A filled rectangle, optionally with rounded corners.</summary>
    Rect,
    /// <summary>A sprite stretched over the rectangle, tinted by the colour.</summary>
    Sprite,
    /// <summary>Text laid out in the rectangle.</summary>
    Text,
    /// <summary>A rectangle outline of the given thickness.</summary>
    Outline,
}

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// One thing to draw on screen, in window pixels (origin top left). The interface builds a
/// list of these each frame in draw order; the desktop only paints them.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind kind;
    /// <summary>Rectangle in window pixels: x, y (top left), width, height.</summary>
    public float x, y, width, height;
    public Color color;
    public float cornerRadius;
    public float thickness;
    public Sprite? sprite;
    /// <summary>For fill-amount pictures: the visible part, 0..1, filled from the left (solid bars come already narrowed, with 1).</summary>
    public float fill;
    public string? text;
    public float fontSize;
    public TextAnchor alignment;
    public bool bold;
    /// <summary>Clip rectangle (x, y, w, h) in window pixels; width 0 means no clipping.</summary>
    public float clipX, clipY, clipWidth, clipHeight;
    /// <summary>Turn about the rectangle's centre, in degrees clockwise on screen (0 for nearly everything).</summary>
    public float rotation;
}

/// <summary>The interface of a frame, in draw order; reused frame to frame.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] items = new UiDrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<UiDrawCommand> Items => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in UiDrawCommand command)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = command;
    }
}

/// <summary>Measures text for layout; the desktop supplies the real font, tests an estimate.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}

/// <summary>A fixed-advance estimate used when no font is loaded (headless runs, tests).</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}
