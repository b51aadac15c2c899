namespace Pellinor.Engine;

/// <summary>
/// A text label laid out in its rectangle by the painter. Labels do not catch the pointer
/// unless asked to, so a label on a button or over the road never blocks a click.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    private float size = 24f;
    private string? numberText;
    private int number;

    public Text() => raycastTarget = false;

    public string text
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>Font size in reference pixels; the canvas scale applies on top.</summary>
    public float fontSize
    {
        get => size;
        set => size = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be a positive number");
    }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public bool bold { get; set; }

    /// <summary>A panel drawn just behind the text, fitted to it; clear means none.</summary>
    public Color backingColor { get; set; } = Color.clear;

    /// <summary>Space between the text and the edge of its backing, in reference units.</summary>
    public float backingPadding { get; set; } = 8f;

    public float backingCornerRadius { get; set; } = 6f;

    /// <summary>Shows a whole number; the texts of 0 to 9999 are made once and shared (<see cref="NumberTexts.Plain"/>).</summary>
    public void SetNumber(int n)
    {
        if (numberText is not null && n == number && ReferenceEquals(value, numberText)) return;
        number = n;
        numberText = NumberTexts.Plain[n];
        value = numberText;
    }

    internal override void Emit(UiDrawList list, in UiRect rect, in UiPaint paint, ITextMeasurer measurer)
    {
        if (value.Length == 0) return;
        float scaledSize = size * paint.scale;
        if (backingColor.a > 0f)
        {
            var backing = BackingRect(rect, measurer.Measure(value, scaledSize), backingPadding * paint.scale);
            var bc = paint.Apply(backingColor);
            if (bc.a > 0f)
            {
                list.Add(new UiDrawCommand
                {
                    kind = UiDrawKind.Rect,
                    x = backing.x, y = backing.y, width = backing.width, height = backing.height,
                    color = bc,
                    cornerRadius = backingCornerRadius * paint.scale,
                    fill = 1f,
                    rotation = paint.rotation,
                });
            }
        }
        var c = paint.Apply(color);
        if (c.a <= 0f) return;
        list.Add(new UiDrawCommand
        {
            kind = UiDrawKind.Text,
            x = rect.x, y = rect.y, width = rect.width, height = rect.height,
            color = c,
            text = value,
            fontSize = scaledSize,
            alignment = alignment,
            bold = bold,
            fill = 1f,
            rotation = paint.rotation,
        });
    }

    /// <summary>Where the painter will put the text, grown by the padding.</summary>
    private UiRect BackingRect(in UiRect rect, Vector2 measured, float pad)
    {
        int a = (int)alignment;
        float fx = (a % 3) * 0.5f;
        float fy = (a / 3) * 0.5f;
        float x = rect.x + (rect.width - measured.X) * fx;
        float y = rect.y + (rect.height - measured.Y) * fy;
        return new UiRect(x - pad, y - pad, measured.X + 2f * pad, measured.Y + 2f * pad);
    }
}
