/*
 * Tests how pointer input becomes press, release and click on a Button, and how Ui.Click does the
 * same by object. UiRig supplies the host and moves the pointer, and ButtonBox makes a button that
 * writes its name and each event to log. The tests compare log with the exact order expected. A
 * click needs the press and the release on the same button, while a release follows each press
 * however it ends.
 */
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the rig, canvas and log start fresh.
    /// </summary>
    private readonly UiRig rig = new();
    private readonly List<string> log = [];
    private readonly Canvas canvas = UiRig.Canvas("canvas");

    [Fact]
    public void Press_then_release_over_the_button_clicks_it()
    {
        var button = UiRig.ButtonBox("throttle", canvas, 100f, 100f, 200f, 100f, log);

        rig.Down(150f, 150f);
        Assert.Equal(["throttle press"], log);
        Assert.Same(button, rig.Ui.Pressed);

        rig.PointerAt(160f, 150f);
        Assert.Single(log);

        rig.Up(160f, 150f);
        Assert.Equal(["throttle press", "throttle release", "throttle click"], log);
        Assert.Null(rig.Ui.Pressed);
    }

    [Fact]
    public void A_press_that_slides_off_stays_pressed_and_releases_without_a_click()
    {
        var button = UiRig.ButtonBox("horn", canvas, 100f, 100f, 200f, 100f, log);

        rig.Down(150f, 150f);
        // This point is outside the button, yet the pointer still counts as over the UI, because
        // the press began there.
        rig.PointerAt(600f, 500f);
        Assert.Same(button, rig.Ui.Pressed);
        Assert.True(rig.Ui.PointerOverUi);

        rig.Up(600f, 500f);
        Assert.Equal(["horn press", "horn release"], log);
    }

    [Fact]
    public void A_press_that_starts_elsewhere_does_not_click_the_button_it_ends_on()
    {
        UiRig.ButtonBox("play", canvas, 100f, 100f, 200f, 100f, log);
        UiRig.ButtonBox("back", canvas, 400f, 100f, 200f, 100f, log);

        // The first gesture starts on empty space, so it logs nothing although it ends on play.
        // The second starts on back and ends on play, so back is pressed and released, and neither
        // is clicked.
        rig.Down(600f, 600f);
        rig.PointerAt(150f, 150f);
        rig.Up(150f, 150f);
        rig.Down(450f, 150f);
        rig.Up(150f, 150f);

        Assert.Equal(["back press", "back release"], log);
    }

    [Fact]
    public void Down_and_up_within_one_frame_still_clicks()
    {
        UiRig.ButtonBox("play", canvas, 100f, 100f, 200f, 100f, log);
        rig.Host.Input.MousePosition = new(150f, 150f);
        // Both changes happen before the one frame runs, so the key is already up when the UI
        // looks. The press has to be remembered, or a quick tap would be lost.
        rig.Host.Input.SetKey(KeyCode.Mouse0, true);
        rig.Host.Input.SetKey(KeyCode.Mouse0, false);
        rig.Frame();

        Assert.Equal(["play press", "play release", "play click"], log);
    }

    [Theory]
    [InlineData("not interactable", false)]
    [InlineData("disabled", false)]
    [InlineData("covered", true)]
    public void A_button_that_cannot_be_reached_ignores_the_pointer(string why, bool toolsCanClick)
    {
        var button = UiRig.ButtonBox("buy", canvas, 100f, 100f, 200f, 100f, log);
        if (why == "not interactable") button.interactable = false;
        if (why == "disabled") button.enabled = false;
        // The popup is made after the button and spans the point (150, 150), so it takes the
        // pointer.
        if (why == "covered") UiRig.Box("popup", canvas, 0f, 0f, 640f, 360f);

        rig.Down(150f, 150f);
        rig.Up(150f, 150f);
        Assert.Empty(log);

        // Tools click by name and do not care what covers the button.
        Assert.Equal(toolsCanClick, rig.Ui.Click(button.gameObject));
        Assert.Equal(toolsCanClick ? 3 : 0, log.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_button_that_is_switched_off_releases_at_once(bool hide)
    {
        var button = UiRig.ButtonBox("brake", canvas, 100f, 100f, 200f, 100f, log);
        rig.Down(150f, 150f);

        if (hide) button.gameObject.SetActive(false);
        else button.interactable = false;
        // One frame is enough to release the button, though the pointer has not moved and the
        // mouse is still down.
        rig.Frame();
        Assert.Equal(["brake press", "brake release"], log);

        // The real mouse-up comes after that release and must not add a second one or a click.
        rig.Up(150f, 150f);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Click_by_object_presses_releases_and_clicks_from_the_object_or_its_label()
    {
        var play = UiRig.ButtonBox("play", canvas, 100f, 100f, 200f, 100f, log);
        // The label has no Button of its own, so Click has to find the one on its parent. The
        // plain box has none to find, and returns false.
        var label = new GameObject("label");
        label.transform.SetParent(play.transform, false);
        label.AddComponent<Text>().text = "PLAY";
        var plain = UiRig.Box("plain", canvas, 0f, 0f, 10f, 10f);

        Assert.True(rig.Ui.Click(play.gameObject));
        Assert.True(rig.Ui.Click(label));
        Assert.False(rig.Ui.Click(plain.gameObject));
        play.gameObject.SetActive(false);
        Assert.False(rig.Ui.Click(play.gameObject));

        Assert.Equal(["play press", "play release", "play click", "play press", "play release", "play click"], log);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        // With rethrow off, a listener's exception goes to the log instead of ending the frame and
        // failing the test.
        var quiet = new UiRig(rethrow: false);
        var errors = new List<string>();
        quiet.Host.Log.Line += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var button = UiRig.ButtonBox("pause", UiRig.Canvas("hud"), 0f, 0f, 100f, 100f);
        // The failing listener is added first, so "second" in the log proves that the later one
        // still ran.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => log.Add("second"));

        quiet.Down(50f, 50f);
        quiet.Up(50f, 50f);

        Assert.Equal(["second"], log);
        // The error must name the button as well as the exception's message, so that the faulty
        // listener can be traced.
        var line = Assert.Single(errors);
        Assert.Contains("pause", line, StringComparison.Ordinal);
        Assert.Contains("boom", line, StringComparison.Ordinal);
    }
}
