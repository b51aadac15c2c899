/*
 * Works sliders, toggles and keyboard focus the way a user would, through the rig's pointer and
 * keys, and checks values, reported events and the focused control. The tests share a canvas of
 * order 0 and add higher ones where the choice of canvas matters. Buttons write to a log, so a
 * test can show both that the right one was clicked and that no other was. Focus is settled during
 * a frame, so a new or closed panel needs rig.Frame before Focused is read.
 */
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Ui;

public class WidgetTests
{
    private readonly UiRig rig = new();
    /// <summary>
    /// Must stay below rig: field initialisers run in textual order, and the canvas needs the host
    /// that the rig installs.
    /// </summary>
    private readonly Canvas canvas = UiRig.Canvas("menu");

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_and_reports_each_change()
    {
        var slider = UiRig.Box("volume", canvas, 100f, 100f, 400f, 20f).gameObject.AddComponent<Slider>();
        var fill = StretchedChild(slider, "fill");
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // The track runs from x = 100 to 500, so 200 is a quarter of the way, or 2.5 of 10.
        // Further on, 390 gives 7.25, reported as 7, and 900 is held to the maximum.
        rig.Down(200f, 110f);
        // At y = 130 the pointer has left the track, which ends at 120, yet the drag goes on until
        // the button is released.
        rig.PointerAt(390f, 130f);
        rig.PointerAt(391f, 130f);
        rig.PointerAt(900f, 130f);
        rig.Up(900f, 130f);
        // Moving after the release must change nothing, even back at the start of the track.
        rig.PointerAt(100f, 110f);

        // 2.5 rounds to even; 391 still rounds to 7, so no second report.
        Assert.Equal([2f, 7f, 10f], seen);
        Assert.Equal(10f, slider.value);
        // The fill's right anchor is the value's share of the range, here 10 of 10.
        Assert.Equal(1f, fill.anchorMax.X);
    }

    [Fact]
    public void A_slider_keeps_its_value_in_range_when_the_range_changes()
    {
        var slider = UiRig.Box("chase", canvas, 0f, 0f, 100f, 10f).gameObject.AddComponent<Slider>();
        slider.maxValue = 4f;
        slider.value = 3.5f;
        // Lowering the maximum pulls the stored 3.5 down to 2.
        slider.maxValue = 2f;
        Assert.Equal(2f, slider.value);
        // NaN compares false with both limits, so it can't be brought into range and is refused
        // instead.
        Assert.Throws<ArgumentException>(() => slider.value = float.NaN);
    }

    [Fact]
    public void Clicking_a_toggle_flips_it_and_its_check_mark()
    {
        var toggle = UiRig.Box("Rememberme", canvas, 100f, 100f, 40f, 40f).gameObject.AddComponent<Toggle>();
        var check = UiRig.Box("check", toggle, 5f, 5f, 30f, 30f);
        toggle.graphic = check;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        // Assigning the graphic is enough to hide it, as the toggle starts off.
        Assert.False(check.enabled);
        // The point lies on the check mark, a child of the toggle, so the press has to reach the
        // toggle from there or through it.
        rig.Down(120f, 120f);
        rig.Up(120f, 120f);
        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        // Clicks without a pointer and turns the toggle off again, giving the second reported
        // value.
        Assert.True(rig.Ui.Click(toggle.gameObject));
        // Turns it on without a report: seen keeps two entries, but the check mark still follows.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], seen);
        Assert.True(check.enabled);
    }

    [Fact]
    public void Tab_arrows_and_return_work_the_buttons_of_the_topmost_navigable_canvas()
    {
        var log = new List<string>();
        UiRig.ButtonBox("left", canvas, 100f, 300f, 200f, 80f, log);
        UiRig.ButtonBox("right", canvas, 500f, 300f, 200f, 80f, log);
        UiRig.ButtonBox("below", canvas, 100f, 500f, 200f, 80f, log);
        var hud = UiRig.Canvas("hud", 5);
        // The HUD lies above the menu, but without keyboard navigation it is passed over and the
        // keys go to the menu.
        hud.keyboardNavigation = false;
        UiRig.ButtonBox("pause", hud, 1100f, 24f, 80f, 80f, log);

        rig.Frame();
        // With three buttons to choose from, none takes the focus until a key asks for it.
        Assert.Null(rig.Ui.Focused);
        rig.Tap(KeyCode.Tab);
        Assert.Equal("left", rig.Ui.Focused?.name);
        rig.Tap(KeyCode.RightArrow);
        Assert.Equal("right", rig.Ui.Focused?.name);
        rig.Tap(KeyCode.LeftArrow);
        rig.Tap(KeyCode.DownArrow);
        Assert.Equal("below", rig.Ui.Focused?.name);

        // The outline surrounds the focused button, below, so it starts before 100 and 500 and is
        // wider than 200.
        var outline = rig.Draw().Items.ToArray().Single(c => c.kind == UiDrawKind.Outline);
        Assert.True(outline.x < 100f && outline.y < 500f && outline.width > 200f, $"{outline.x} {outline.y} {outline.width}");

        rig.Tap(KeyCode.Return);
        // Moving the focus clicks nothing, so the log holds only the button on which Return was
        // pressed.
        Assert.Equal(["below press", "below release", "below click"], log);

        // A popup canvas above takes the keyboard.
        var popup = UiRig.Canvas("quitPanel", 20);
        UiRig.ButtonBox("yes", popup, 500f, 300f, 200f, 80f, log);
        rig.Tap(KeyCode.Tab);
        Assert.Equal("yes", rig.Ui.Focused?.name);
    }

    [Fact]
    public void A_card_over_a_panel_on_the_same_canvas_keeps_the_keys_to_itself()
    {
        var log = new List<string>();
        UiRig.ButtonBox("play", canvas, 100f, 300f, 200f, 80f, log);
        UiRig.ButtonBox("more", canvas, 500f, 300f, 200f, 80f, log);
        rig.Frame();
        rig.Tap(KeyCode.Tab);
        rig.Tap(KeyCode.RightArrow);
        Assert.Equal("more", rig.Ui.Focused?.name);

        // The card's backdrop covers the whole window and catches the pointer, as the menu's cards do.
        var backdrop = UiRig.Box("card backdrop", canvas, 0f, 0f, 1280f, 720f);
        UiRig.ButtonBox("close", backdrop, 540f, 500f, 200f, 80f, log);
        rig.Frame();
        // Its only button takes the focus as it opens.
        Assert.Equal("close", rig.Ui.Focused?.name);
        // Play and more are still active on the same canvas, so the keys would move to them if the
        // backdrop did not shut them out.
        foreach (var key in new[] { KeyCode.Tab, KeyCode.LeftArrow, KeyCode.Tab, KeyCode.UpArrow })
        {
            rig.Tap(key);
            Assert.Equal("close", rig.Ui.Focused?.name);
        }
        rig.Tap(KeyCode.Return);
        Assert.Equal(["close press", "close release", "close click"], log);

        // Closed, the card hands the keys back to the button they were on.
        backdrop.gameObject.SetActive(false);
        rig.Frame();
        Assert.Equal("more", rig.Ui.Focused?.name);
    }

    [Fact]
    public void A_lone_control_takes_the_focus_once_unless_its_canvas_says_no()
    {
        var log = new List<string>();
        var gift = UiRig.Canvas("gift", 20);
        UiRig.ButtonBox("collect", gift, 500f, 300f, 200f, 80f, log);
        rig.Frame();
        Assert.Equal("collect", rig.Ui.Focused?.name);
        rig.Tap(KeyCode.Return);
        Assert.Equal(["collect press", "collect release", "collect click"], log);

        // A click elsewhere drops it, and it stays dropped.
        rig.Ui.SetFocus(null);
        // The lone button takes the focus only when it appears, so a further frame must not give
        // it back.
        rig.Frame();
        Assert.Null(rig.Ui.Focused);

        var intro = UiRig.Canvas("intro", 30);
        // As the topmost canvas it decides: skip is not focused, and the gift canvas below does
        // not regain the focus either.
        intro.focusLoneControl = false;
        UiRig.ButtonBox("skip", intro, 500f, 300f, 200f, 80f, log);
        rig.Frame();
        Assert.Null(rig.Ui.Focused);
    }

    /// <summary>A stretched child rectangle, the way a slider's fill is built.</summary>
    private static RectTransform StretchedChild(Component parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.Stretch();
        // Lets a press on the fill go through to the slider's own image underneath.
        go.AddComponent<Image>().raycastTarget = false;
        return rect;
    }
}
