namespace Pellinor.Engine;

/// <summary>
/// Where an interface element sits inside its parent, in reference units with the origin at
/// the parent's top left and y pointing down. Anchors are fractions of the parent (0,0 top
/// left, 1,1 bottom right); the pivot is a fraction of the element itself; the anchored
/// position moves the pivot away from the anchor point; the size delta is added to the
/// anchors' span (so with equal anchors it is simply the size).
/// An object without one fills its parent's rectangle. Only these values lay an element out:
/// the Transform's position and scale do not move interface elements. Its z angle only turns
/// the drawn picture about the rectangle's centre (positive counter-clockwise, summed down
/// the tree) for things like a spinning wheel; layout and hit-testing ignore it.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>A fixed rectangle measured from the parent's top left corner.</summary>
    public void SetRect(float x, float y, float width, float height)
    {
        anchorMin = anchorMax = pivot = Vector2.Zero;
        anchoredPosition = new Vector2(x, y);
        sizeDelta = new Vector2(width, height);
    }

    /// <summary>
    /// A fixed size held to one point of the parent, with the element's own matching point
    /// there: (1,1) with position (-24,-24) keeps the bottom right corner 24 units in.
    /// </summary>
    public void SetAnchored(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>Fills the parent, less the given insets.</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
    }

    /// <summary>The element's rectangle in window pixels, worked out through its parents now.</summary>
    public UiRect ScreenRect => UiLayout.ScreenRectOf(transform, gameObject.Host.Screen);

    /// <summary>This element's rectangle given its parent's, both in reference units.</summary>
    internal UiRect Place(in UiRect parent)
    {
        var amin = anchorMin;
        var amax = anchorMax;
        float left = parent.x + amin.X * parent.width;
        float right = parent.x + amax.X * parent.width;
        float top = parent.y + amin.Y * parent.height;
        float bottom = parent.y + amax.Y * parent.height;
        var size = sizeDelta;
        float w = right - left + size.X;
        float h = bottom - top + size.Y;
        var p = pivot;
        var pos = anchoredPosition;
        float px = left + (right - left) * p.X + pos.X;
        float py = top + (bottom - top) * p.Y + pos.Y;
        return new UiRect(px - w * p.X, py - h * p.Y, w, h);
    }
}
