/*
 * Builds the help card from a table of devices and their controls, stacking the rows, the tips and
 * the goal line downward with one running y. The card starts inactive and goes back to the caller
 * with its goal label, which is left empty here for later code to write. Its button reaches the
 * game through the shared bindings list.
 */
using Pellinor.Game.Ride;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    private static readonly Vector2 HelpCardSize = new(920f, 600f);

    // The controls as the game sets them up (the options can move them).
    private static readonly (string device, string controls)[] HelpControls =
    [
        ("KEYBOARD", "Up: throttle   Space: brake   Right Ctrl: boost   H: horn   C: view   L: lights\nLeft / Right (A / D): steer between the lanes   P or Esc: pause"),
        ("GAMEPAD", "Right trigger: throttle   Left trigger: brake   A: boost   B: horn   Y: view\nX: lights   Left stick: steer   Start: pause"),
        ("MOUSE", "Hold the on-screen THROTTLE, BRAKE, BOOST and HORN buttons;\nPAUSE, VIEW and LIGHTS are along the top"),
    ];

    private const string HelpTips =
        "Throttle and boost do not add up: while the throttle is held the boost waits for later, so let go of the throttle to burn it.\n" +
        "Close calls, passing traffic fast and close, refill the boost.";

    /// <summary>The help card: the controls of each device, two tips, and the ride's goal (filled in when it opens).</summary>
    private static (GameObject card, Text goal) BuildHelpPanel(Transform ui, List<(Button, Action<GameManager>)> bindings)
    {
        var help = PanelKit.Card("helppanel", ui, "How to ride", HelpCardSize);
        help.SetActive(false);
        // Three rows of 72 take y from 86 to 302, so the tips span 308 to 392 and the goal 402 to
        // 462, leaving the rest of the 600 for the button. A fourth device would push all of this
        // down by 72.
        float y = 86f;
        foreach (var (device, controls) in HelpControls)
        {
            UiKit.Label($"help {device.ToLowerInvariant()}", help.transform, device, UiKit.SmallText, TextAnchor.UpperLeft, Vector2.Zero,
                new Vector2(PanelKit.Margin + 8f, y), new Vector2(150f, 60f), bold: true, color: PanelKit.Accent);
            // Starts 10 past the device name's box and ends 8 inside the right margin. The 60 high
            // box fits within the 72 step, leaving 12 between rows.
            UiKit.Label($"help {device.ToLowerInvariant()} keys", help.transform, controls, UiKit.SmallText, TextAnchor.UpperLeft, Vector2.Zero,
                new Vector2(PanelKit.Margin + 168f, y), new Vector2(HelpCardSize.X - 2f * PanelKit.Margin - 176f, 60f));
            y += 72f;
        }
        UiKit.Label("help tips", help.transform, HelpTips, UiKit.SmallText, TextAnchor.UpperLeft, Vector2.Zero,
            new Vector2(PanelKit.Margin + 8f, y + 6f), new Vector2(HelpCardSize.X - 2f * PanelKit.Margin - 16f, 84f), color: UiKit.DimText);
        var goal = UiKit.Label("helpGoalText", help.transform, "", UiKit.SmallText, TextAnchor.UpperLeft, Vector2.Zero,
            new Vector2(PanelKit.Margin + 8f, y + 100f), new Vector2(HelpCardSize.X - 2f * PanelKit.Margin - 16f, 60f), bold: true);
        // The row holds a single button, so index 0 is Close, and the back key triggers it too.
        PanelKit.ButtonRow(help.transform, bindings, ("onoffhelp", "Close", gm => gm.onoffhelp()))[0].backKey = true;
        return (help, goal);
    }
}
