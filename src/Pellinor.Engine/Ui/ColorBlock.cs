namespace Pellinor.Engine;

/// <summary>
/// The tints a button's states multiply into its target graphic's own colour. Values above 1
/// brighten (the result is clamped), so one set works for dark and light panels alike.
/// </summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color disabledColor;

    public static ColorBlock Default => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(1.18f, 1.18f, 1.18f),
        pressedColor = new Color(0.72f, 0.72f, 0.72f),
        disabledColor = new Color(0.6f, 0.6f, 0.6f, 0.5f),
    };
}
