/*
 * Drives keys through the host's input and checks what buttons and game code see of them. Tap
 * spreads a press and a release over two frames, while TapKey puts both in one. The Escape test
 * logs button events and also runs a component that polls the same key, to show that a press taken
 * by a button does not reach the game.
 */
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Ui;

/// <summary>Keys that work buttons: Escape on the topmost back button, hold keys that show their button pressed.</summary>
public class KeyButtonTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so host and log start fresh.
    /// </summary>
    private readonly UiRig rig = new();
    private readonly List<string> log = [];

    [Fact]
    public void Escape_clicks_the_topmost_back_button_once_and_the_panel_it_opens_waits_for_the_next_press()
    {
        var hud = UiRig.Canvas("hud");
        var panels = UiRig.Canvas("panels", 10);
        var pause = UiRig.ButtonBox("pause", hud, 0f, 0f, 100f, 50f, log);
        pause.backKey = true;
        var panel = UiRig.Box("pausePanel", panels, 300f, 200f, 400f, 300f).gameObject;
        var resume = UiRig.ButtonBox("resume", panel.GetComponent<RectTransform>()!, 20f, 20f, 100f, 50f, log);
        resume.backKey = true;
        panel.SetActive(false);
        // The two listeners swap HUD and panel, so one back button is active at a time. If the
        // press stayed readable after pause is clicked, resume could take it too and close the
        // panel at once.
        pause.onClick.AddListener(() => { panel.SetActive(true); hud.gameObject.SetActive(false); });
        resume.onClick.AddListener(() => { panel.SetActive(false); hud.gameObject.SetActive(true); });
        bool gameSawEscape = false;
        var watcher = new GameObject("watcher").AddComponent<EscapeWatcher>();
        // The flag is never reset, so it must still be false when the last tap begins for the
        // final assertion to mean anything.
        watcher.Seen = () => gameSawEscape = true;

        rig.Tap(KeyCode.Escape);
        Assert.Equal(["pause press", "pause release", "pause click"], log);
        Assert.True(panel.activeSelf, "the pause panel stays open: the press that opened it is used up");
        Assert.False(gameSawEscape);

        rig.Tap(KeyCode.Escape);
        Assert.Equal("resume click", log[^1]);
        Assert.False(panel.activeSelf);

        // With no back button on screen Escape is the game's.
        hud.gameObject.SetActive(false);
        rig.Tap(KeyCode.Escape);
        Assert.True(gameSawEscape);
    }

    [Fact]
    public void A_key_tapped_within_one_frame_is_a_press_and_a_release_that_happen_once()
    {
        var input = rig.Host.Input;
        input.TapKey(KeyCode.Return);
        Assert.True(input.GetKeyDown(KeyCode.Return) && input.GetKeyUp(KeyCode.Return));
        Assert.False(input.GetKey(KeyCode.Return));
        // Taking the key uses up its down edge: the first take succeeds, and after it both
        // GetKeyDown and a second take report false.
        Assert.True(input.TakeKeyDown(KeyCode.Return));
        Assert.False(input.GetKeyDown(KeyCode.Return));
        Assert.False(input.TakeKeyDown(KeyCode.Return));
    }

    [Fact]
    public void A_hold_button_is_drawn_pressed_while_its_key_is_held()
    {
        var button = UiRig.ButtonBox("throttle", UiRig.Canvas("hud"), 0f, 0f, 100f, 100f);
        button.holdKey = KeyCode.UpArrow;
        float Drawn() => rig.Draw().Items[0].color.r;
        // Keeps the pointer off the 100 by 100 button, so that hovering does not colour the
        // readings.
        rig.PointerAt(900f, 600f);
        float normal = Drawn();
        rig.Host.Input.SetKey(KeyCode.UpArrow, true);
        rig.Frame();
        Assert.True(Drawn() < normal);
        rig.Host.Input.SetKey(KeyCode.UpArrow, false);
        rig.Frame();
        Assert.Equal(normal, Drawn());
    }

    /// <summary>
    /// Its Update runs as part of the host's step and reads the key as game code would.
    /// </summary>
    private sealed class EscapeWatcher : MonoBehaviour
    {
        public Action? Seen;

        public override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) Seen?.Invoke();
        }
    }
}
