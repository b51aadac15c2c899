/*
 * Places one image by anchors, pivot and offsets and compares its window rectangle with worked-out
 * numbers. Place builds the layout, ScreenRect answers through the parent chain and the draw list
 * gives the same rectangle from the frame's walk. Lengths scale by height / 720, and extra width
 * enlarges the canvas without scaling the element, which the 2560 by 720 cases show.
 */
using System.Numerics;
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Ui;

public class RectLayoutTests
{
    /// <summary>
    /// Returns the transform that carries the image, which in the nested case is the grandchild. It
    /// holds the tree's only image, so the draw list has exactly one item.
    /// </summary>
    private static RectTransform Place(string layout, Canvas canvas)
    {
        var go = new GameObject(layout);
        go.transform.SetParent(canvas.transform, false);
        var rt = go.AddComponent<RectTransform>();
        switch (layout)
        {
            case "bottom-right":
                // Offsets count from the bottom-right corner: 1280 - 24 - 200 = 1056 and 720 - 24
                // - 100 = 596. At 1920 by 1080 both grow by 1.5, to 1584 and 894.
                rt.SetAnchored(Vector2.One, new Vector2(-24f, -24f), new Vector2(200f, 100f));
                break;
            case "top-centre":
                // Anchor and pivot share the middle of the top edge, so x is half the canvas less
                // half the width: 640 - 150 = 490, or 1280 - 150 = 1130 in the wide window.
                rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
                rt.pivot = new Vector2(0.5f, 0f);
                rt.anchoredPosition = new Vector2(0f, 24f);
                rt.sizeDelta = new Vector2(300f, 50f);
                break;
            case "stretched":
                // The size follows from the margins: 1280 - 48 = 1232 and 720 - 48 = 672.
                rt.Stretch(24f, 24f, 24f, 24f);
                break;
            case "nested":
                rt.SetRect(100f, 50f, 400f, 300f);
                var child = new GameObject("child");
                child.transform.SetParent(go.transform, false);
                // A plain transform in between passes its parent's rectangle straight on.
                var grandchild = new GameObject("grandchild");
                grandchild.transform.SetParent(child.transform, false);
                rt = grandchild.AddComponent<RectTransform>();
                // The anchors keep their default, the parent's centre, and the pivot is the far
                // corner: 100 + 200 + 10 - 50 = 260 and 50 + 150 + 10 - 40 = 170.
                rt.pivot = Vector2.One;
                rt.anchoredPosition = new Vector2(10f, 10f);
                rt.sizeDelta = new Vector2(50f, 40f);
                break;
            default:
                throw new ArgumentException(layout);
        }
        rt.gameObject.AddComponent<Image>();
        return rt;
    }

    [Theory]
    [InlineData("bottom-right", 1280, 720, 1056f, 596f, 200f, 100f)]
    [InlineData("bottom-right", 1920, 1080, 1584f, 894f, 300f, 150f)]
    [InlineData("bottom-right", 2560, 720, 2336f, 596f, 200f, 100f)]
    [InlineData("top-centre", 1280, 720, 490f, 24f, 300f, 50f)]
    [InlineData("top-centre", 2560, 720, 1130f, 24f, 300f, 50f)]
    [InlineData("stretched", 1280, 720, 24f, 24f, 1232f, 672f)]
    [InlineData("stretched", 1920, 1080, 36f, 36f, 1848f, 1008f)]
    [InlineData("stretched", 2560, 720, 24f, 24f, 2512f, 672f)]
    [InlineData("nested", 1280, 720, 260f, 170f, 50f, 40f)]
    [InlineData("nested", 1920, 1080, 390f, 255f, 75f, 60f)]
    public void Anchors_and_pivot_place_the_element_in_window_pixels(
        string layout, int width, int height, float x, float y, float w, float h)
    {
        var rig = new UiRig(width, height);
        var rt = Place(layout, UiRig.Canvas("canvas"));

        AssertRect(x, y, w, h, rt.ScreenRect);

        // The frame's own walk must agree with the query through the parent chain.
        var drawn = Assert.Single(rig.Draw().Items.ToArray());
        AssertRect(x, y, w, h, new UiRect(drawn.x, drawn.y, drawn.width, drawn.height));
    }

    [Fact]
    public void A_resized_window_moves_anchored_elements_on_the_next_frame()
    {
        var rig = new UiRig(1280, 720);
        var rt = Place("bottom-right", UiRig.Canvas("canvas"));
        // Lays everything out at the old size first, so a rectangle kept from that pass would be
        // caught after the resize.
        rig.Draw();

        rig.Host.Screen.Width = 1920;
        rig.Host.Screen.Height = 1080;
        var drawn = rig.Draw().Items[0];
        AssertRect(1584f, 894f, 300f, 150f, new UiRect(drawn.x, drawn.y, drawn.width, drawn.height));
        AssertRect(1584f, 894f, 300f, 150f, rt.ScreenRect);
    }

    private static void AssertRect(float x, float y, float w, float h, UiRect actual)
    {
        Assert.Equal(x, actual.x, 3);
        Assert.Equal(y, actual.y, 3);
        Assert.Equal(w, actual.width, 3);
        Assert.Equal(h, actual.height, 3);
    }
}
