/*
 * Creates interface objects in code and hands back the component the caller goes on to use.
 * Element and Fill are the two ways to place a rectangle: at an anchor with a fixed size, or
 * stretched over the parent. Panel, Label and Button start from Element, Caption from Fill, and
 * Bar lays a Fill inside a Panel. The class holds constants and fixed colours but no changing
 * state, so the parent must exist before its children are built.
 */
namespace Pellinor.Game.Scenes;

/// <summary>The interface's shared look and the helpers every scene builder lays panels out with.</summary>
public static class UiKit
{
    /// <summary>
    /// Callers negate it for elements anchored to the right or bottom edge, since positions grow
    /// rightwards and downwards.
    /// </summary>
    public const float Margin = 24f;
    public const float LargeText = 44f;
    public const float MediumText = 28f;
    public const float SmallText = 20f;

    public static readonly Color Backing = new(0.05f, 0.07f, 0.1f, 0.62f);
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.88f);
    public static readonly Color ButtonColor = new(0.2f, 0.24f, 0.32f, 0.95f);
    public static readonly Color AccentColor = new(0.98f, 0.62f, 0.12f, 1f);
    public static readonly Color SelectedColor = new(0.16f, 0.52f, 0.86f, 1f);
    public static readonly Color TextColor = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Color DimText = new(0.7f, 0.74f, 0.8f, 1f);

    public static Canvas Canvas(string name, int sortingOrder = 0, bool keyboardNavigation = true)
    {
        var go = SceneKit.Obj(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.keyboardNavigation = keyboardNavigation;
        return canvas;
    }

    /// <summary>An element anchored at a point of its parent (0,0 top left … 1,1 bottom right).</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = SceneKit.Obj(name, parent);
        // The anchor also picks the point of the element that is placed: with anchor (1,1) and
        // position (-24,-24) its bottom right corner sits 24 in from the parent's.
        go.AddComponent<RectTransform>().SetAnchored(anchor, position, size);
        return go;
    }

    /// <summary>An element that fills its parent, less insets.</summary>
    public static GameObject Fill(string name, Transform parent, float inset = 0f)
    {
        var go = SceneKit.Obj(name, parent);
        go.AddComponent<RectTransform>().Stretch(inset, inset, inset, inset);
        return go;
    }

    /// <summary>A rounded, translucent panel.</summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null,
        float radius = 14f)
    {
        var image = Element(name, parent, anchor, position, size).AddComponent<Image>();
        // A static readonly colour cannot be a default argument, so null stands for the standard
        // one.
        image.color = color ?? PanelColor;
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>
    /// The alignment places the text inside the box of the given size, while the anchor and
    /// position place the box itself.
    /// </summary>
    public static Text Label(string name, Transform parent, string text, float fontSize, TextAnchor alignment,
        Vector2 anchor, Vector2 position, Vector2 size, bool bold = false, Color? color = null)
    {
        var label = Element(name, parent, anchor, position, size).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.bold = bold;
        label.color = color ?? TextColor;
        return label;
    }

    /// <summary>A text that fills its parent, for titles and button captions.</summary>
    public static Text Caption(Transform parent, string text, float fontSize, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        // Being stretched, the text follows its parent's size and needs none of its own.
        var go = Fill("Text", parent);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.bold = bold;
        label.color = TextColor;
        return label;
    }

    /// <summary>A rounded button with a caption; the object is named after what it does.</summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, float fontSize = MediumText, Color? color = null)
    {
        var go = Element(name, parent, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.color = color ?? ButtonColor;
        // The radius follows the height up to a cap: a height of 48 gives 14.4, while 84 would
        // give 25.2 and is held at 16.
        image.cornerRadius = MathF.Min(16f, size.Y * 0.3f);
        var button = go.AddComponent<Button>();
        Caption(go.transform, caption, fontSize);
        // Without an action the button is still built, and a listener can be added later through
        // the returned component.
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A bar: a dark track with a coloured fill whose fill amount shows a value.</summary>
    public static Image Bar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        // Half the height as radius gives the track round ends.
        var track = Panel(name + " track", parent, anchor, position, size, Backing, size.Y * 0.5f);
        var bar = Fill(name, track.transform, 3f).AddComponent<Image>();
        bar.color = fill;
        bar.type = ImageType.Filled;
        bar.fillAmount = 1f;
        // The inset of 3 on both sides makes the fill 6 lower than the track, so its radius
        // shrinks to match: a height of 20 gives 10 for the track and 7 here. The height must
        // exceed 6 for any fill to remain.
        bar.cornerRadius = (size.Y - 6f) * 0.5f;
        // This is the fill, not the track: set its fillAmount to show a value, but go to its
        // parent to move or hide the whole bar.
        return bar;
    }
}
