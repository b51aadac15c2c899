namespace Pellinor.Engine;

/// <summary>
/// A value between a minimum and a maximum, growing from left to right. Dragging the pointer
/// across the slider's rectangle sets it; the fill and handle rectangles follow the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float min;
    private float max = 1f;
    private float current;
    private bool whole;
    private RectTransform? fill;
    private RectTransform? handle;

    public UiEvent<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => min;
        set
        {
            min = Checked(value, nameof(minValue));
            Set(current, null);
        }
    }

    public float maxValue
    {
        get => max;
        set
        {
            max = Checked(value, nameof(maxValue));
            Set(current, null);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => whole;
        set
        {
            whole = value;
            Set(current, null);
        }
    }

    /// <summary>Kept within the range (and rounded for whole numbers); a change tells the listeners.</summary>
    public float value
    {
        get => current;
        set => Set(Checked(value, nameof(value)), null);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => Mathf.InverseLerp(min, max, current);
        set => this.value = Mathf.Lerp(min, max, Checked(value, nameof(normalizedValue)));
    }

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? fillRect
    {
        get => fill;
        set
        {
            fill = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value, spanning the full height.</summary>
    public RectTransform? handleRect
    {
        get => handle;
        set
        {
            handle = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float v)
    {
        current = Clamped(Checked(v, nameof(value)));
        UpdateVisuals();
    }

    internal override void PointerDown(UiSystem ui, Vector2 point) => FollowPointer(ui, point);

    internal override void PointerDrag(UiSystem ui, Vector2 point) => FollowPointer(ui, point);

    private void FollowPointer(UiSystem ui, Vector2 point)
    {
        var r = LastRect;
        if (r.width <= 0f || !IsInteractable()) return;
        float t = Mathf.Clamp01((point.X - r.x) / r.width);
        Set(min + (max - min) * t, ui);
    }

    private void Set(float v, UiSystem? ui)
    {
        float next = Clamped(v);
        if (next == current) { UpdateVisuals(); return; }
        current = next;
        UpdateVisuals();
        onValueChanged.Invoke(next, ui, this);
    }

    private float Clamped(float v)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Mathf.Clamp(v, lo, hi);
        return whole ? Mathf.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fill is not null)
        {
            fill.anchorMin = Vector2.Zero;
            fill.anchorMax = new Vector2(n, 1f);
        }
        if (handle is not null)
        {
            handle.anchorMin = new Vector2(n, 0f);
            handle.anchorMax = new Vector2(n, 1f);
        }
    }

    private static float Checked(float v, string what) =>
        float.IsNaN(v) ? throw new ArgumentException($"A slider's {what} must be a number", what) : v;
}
