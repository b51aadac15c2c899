/*
 * Turns the live canvases into paint commands. BuildDrawList walks the tree afresh, which also
 * renews the selectables' stamps and rectangles, then has each graphic emit itself with its tint,
 * scale and turn. The focus outline is slipped in between canvases, so graphics of a higher canvas
 * paint over it.
 */
namespace Pellinor.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// Fills the list with this frame's interface in draw order, in window pixels, font sizes
    /// already scaled by each canvas. The focus outline goes on top of its own canvas.
    /// </summary>
    public void BuildDrawList(UiDrawList list, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(measurer);
        list.Clear();
        tree.Build(canvases, Host.Screen);

        var focused = focus.Focused;
        // -1 means no outline: a focused element this walk did not meet has an outdated rectangle.
        int focusCanvas = focused is not null && !focused.IsDestroyed && focused.LastStamp == tree.Stamp ? focused.LastCanvas : -1;
        bool outlined = false;

        var elements = tree.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            // Elements come grouped by ascending canvas: with focus on canvas 0 and elements on 0,
            // 0, 1, the outline goes in before the third.
            if (!outlined && focusCanvas >= 0 && e.canvas > focusCanvas)
            {
                AddFocusOutline(list, focused!);
                outlined = true;
            }
            var g = e.graphic;
            var source = g.TintSource;
            var tint = source is null || source.IsDestroyed ? Color.white : source.CurrentTint(this);
            // Element angles count counter-clockwise and draw commands clockwise, hence the minus.
            g.Emit(list, e.rect, new UiPaint(tint, e.scale, -e.angle), measurer);
        }
        if (!outlined && focusCanvas >= 0) AddFocusOutline(list, focused!);
    }

    private void AddFocusOutline(UiDrawList list, Selectable focused)
    {
        float thickness = FocusOutlineThickness * focused.LastScale;
        var r = focused.LastRect.Inflated(thickness);
        // The radius grows with the inflated rectangle: 8 at scale 2 with 6 pixels of thickness
        // gives 22.
        float radius = focused.targetGraphic is Image image ? image.cornerRadius * focused.LastScale + thickness : 0f;
        list.Add(new UiDrawCommand
        {
            kind = UiDrawKind.Outline,
            x = r.x, y = r.y, width = r.width, height = r.height,
            color = FocusOutlineColor,
            thickness = thickness,
            cornerRadius = radius,
            fill = 1f,
        });
    }
}
