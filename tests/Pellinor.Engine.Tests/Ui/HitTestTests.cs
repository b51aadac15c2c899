/*
 * Checks which element UiSystem.Raycast returns where rectangles overlap, within one canvas and
 * between two, and whether PointerOverUi follows from it. The rig comes first in each test, as it
 * installs the host that the builders and EngineHost.Current rely on. Windows are 1280 by 720,
 * where reference units equal pixels, so the points can be compared directly with the box
 * coordinates.
 */
using System.Numerics;
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Ui;

public class HitTestTests
{
    /// <summary>
    /// The point (180, 180) lies inside all five boxes: top and middle both start at 150, bottom
    /// and panel at 100. An empty change matches no case and leaves the tree whole.
    /// </summary>
    [Theory]
    [InlineData("", "top")]
    [InlineData("top not raycast", "middle")]
    [InlineData("top inactive", "middle")]
    [InlineData("top disabled", "middle")]
    [InlineData("top and middle inactive", "bottom")]
    [InlineData("panel inactive", "back")]
    public void The_topmost_live_raycast_target_wins(string change, string expected)
    {
        _ = new UiRig();
        var canvas = UiRig.Canvas("canvas");
        UiRig.Box("back", canvas, 0f, 0f, 1280f, 720f);
        var panel = UiRig.Box("panel", canvas, 100f, 100f, 400f, 400f);
        // The panel itself can't be hit, yet its children still can; deactivating it takes them
        // all away and leaves back.
        panel.raycastTarget = false;
        var bottom = UiRig.Box("bottom", panel, 0f, 0f, 200f, 200f);
        var middle = UiRig.Box("middle", panel, 50f, 50f, 200f, 200f);
        // A child draws after, so above, its parent's later siblings' earlier ones.
        var top = UiRig.Box("top", middle, 0f, 0f, 100f, 100f);
        _ = bottom;

        switch (change)
        {
            case "top not raycast": top.raycastTarget = false; break;
            case "top inactive": top.gameObject.SetActive(false); break;
            case "top disabled": top.enabled = false; break;
            case "top and middle inactive": middle.gameObject.SetActive(false); break;
            case "panel inactive": panel.gameObject.SetActive(false); break;
        }

        var hit = EngineHost.Current.Ui.Raycast(new Vector2(180f, 180f));
        Assert.Equal(expected, hit?.gameObject.name);
    }

    /// <summary>
    /// With equal orders the canvas created later wins, hence "second" for 0 and 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "first")]
    [InlineData(0, 5, "second")]
    [InlineData(0, 0, "second")]
    public void A_higher_sorting_order_canvas_is_hit_first_whatever_the_creation_order(int firstOrder, int secondOrder, string expected)
    {
        var rig = new UiRig();
        UiRig.Box("first", UiRig.Canvas("a", firstOrder), 0f, 0f, 300f, 300f);
        UiRig.Box("second", UiRig.Canvas("b", secondOrder), 100f, 100f, 300f, 300f);

        Assert.Equal(expected, rig.Ui.Raycast(new Vector2(150f, 150f))?.gameObject.name);
        // Only first covers (50, 50), so a miss on the upper canvas falls through to the lower
        // one.
        Assert.Equal("first", rig.Ui.Raycast(new Vector2(50f, 50f))?.gameObject.name);
        Assert.Null(rig.Ui.Raycast(new Vector2(500f, 50f)));
    }

    [Fact]
    public void Labels_let_the_pointer_through_and_the_game_sees_when_it_is_over_the_interface()
    {
        var rig = new UiRig();
        var canvas = UiRig.Canvas("canvas");
        var label = new GameObject("label");
        label.transform.SetParent(canvas.transform, false);
        label.AddComponent<RectTransform>().SetRect(0f, 0f, 200f, 50f);
        label.AddComponent<Text>().text = "1.2 km";
        UiRig.Box("pause", canvas, 1180f, 24f, 76f, 76f);

        // Inside the label's 200 by 50 rectangle, whose raycastTarget the test leaves at its
        // default.
        rig.PointerAt(100f, 25f);
        Assert.False(rig.Ui.PointerOverUi);
        rig.PointerAt(1200f, 50f);
        Assert.True(rig.Ui.PointerOverUi);
    }
}
