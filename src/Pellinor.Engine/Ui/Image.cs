namespace Pellinor.Engine;

public enum ImageType
{
    /// <summary>The whole rectangle.</summary>
    Simple,
    /// <summary>Only the left <see cref="Image.fillAmount"/> of it, for bars.</summary>
    Filled,
}

/// <summary>A solid (optionally rounded) rectangle, or a picture tinted by the colour.</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;
    private float radius;

    /// <summary>The picture; null draws a solid rectangle in the colour.</summary>
    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>The visible part of a filled image, 0 to 1 from the left; kept within that range.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? throw new ArgumentException("An image fill amount must be a number", nameof(value)) : Mathf.Clamp01(value);
    }

    /// <summary>Corner rounding in reference units.</summary>
    public float cornerRadius
    {
        get => radius;
        set => radius = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A corner radius cannot be negative");
    }

    internal override void Emit(UiDrawList list, in UiRect rect, in UiPaint paint, ITextMeasurer measurer)
    {
        float visible = type == ImageType.Filled ? fill : 1f;
        var c = paint.Apply(color);
        if (visible <= 0f || c.a <= 0f) return;
        // A solid bar is simply narrower; a picture keeps its rectangle and the painter crops it.
        bool solid = sprite is null;
        list.Add(new UiDrawCommand
        {
            kind = solid ? UiDrawKind.Rect : UiDrawKind.Sprite,
            x = rect.x, y = rect.y, width = solid ? rect.width * visible : rect.width, height = rect.height,
            color = c,
            cornerRadius = radius * paint.scale,
            sprite = sprite,
            fill = solid ? 1f : visible,
            rotation = paint.rotation,
        });
    }
}
