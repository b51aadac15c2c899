using Pellinor.Game.Ride;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>The level end and revive panels, with the labels the ride writes on them.</summary>
    internal sealed class EndPanelRefs
    {
        public required GameObject CompletePanel, FailPanel, ScorePanel, RevivalPanel, FreeRevivalPanel;
        public required Text LevelCompleteText, CloseOverTakeText, TimeBonusText, TotalText;
        public required GameObject LevelBonusCaption, DistanceBonusCaption;
        public required Text RevivalTitleText, RevivalCountdownText;

        /// <summary>The lost race's hint for a bike too slow for the level (Finish_Line.Suggestiontext).</summary>
        public required GameObject Suggestion;
    }

    public const string SlowBikeHint = "Your bike is too slow for this race.\nUpgrade it or pick a faster one in the garage.";

    // The end cards leave room in their middle for the score card, which is one object shown
    // over either of them.
    private static readonly Vector2 EndCardSize = new(640f, 580f);
    private static readonly Vector2 ScoreCardSize = new(520f, 300f);
    // Taller by the slow-bike hint: its two lines go between the title and the reason line,
    // which is held to the centred score card and so does not move with the card's top.
    private static readonly Vector2 FailCardSize = EndCardSize + new Vector2(0f, 88f);
    private static readonly Vector2 ReviveCardSize = new(640f, 460f);
    private static readonly Vector2 FreeReviveCardSize = new(620f, 340f);

    // "Watch video" and "Pay 2000" need a wider button than the other rows.
    private static readonly Vector2 ReviveButtonSize = new(236f, 64f);
    private static readonly Vector2 NoThanksSize = new(220f, 52f);
    private const float CountdownRing = 120f;

    private static readonly Color ScoreCardColor = new(0.14f, 0.17f, 0.23f, 0.96f);
    private const float ScoreRowHeight = 52f;
    private const float ScoreInset = 32f;

    private static EndPanelRefs BuildEndPanels(Transform ui, List<(Button, Action<GameManager>)> bindings)
    {
        var complete = PanelKit.Panel("completePanel", ui, "Level complete", EndCardSize);
        // Escape on an end panel goes home.
        PanelKit.ButtonRow(complete.card, bindings, ("Next", "Next", gm => gm.Next()), ("Restart", "Restart", gm => gm.Restart()),
            ("Home", "Home", gm => gm.Home()))[2].backKey = true;
        // The finish seen again from the level-complete shot; it pays nothing a second time. Just below the
        // card: between the title and the score there is only room for the reason line.
        var replay = UiKit.Button("ReplayFinish", complete.card, "Watch the finish", new Vector2(0.5f, 1f), new Vector2(0f, 54f),
            new Vector2(240f, 44f), fontSize: UiKit.SmallText, color: PanelKit.Secondary);
        bindings.Add((replay, gm => gm.ReplayFinish()));

        var fail = PanelKit.Panel("failPanel", ui, "Level failed", FailCardSize);
        PanelKit.ButtonRow(fail.card, bindings, ("Restart", "Restart", gm => gm.Restart()), ("Home", "Home", gm => gm.Home()))[1].backKey = true;
        var suggestion = PanelKit.Body("Suggestiontext", fail.card, SlowBikeHint, UiKit.SmallText, 78f, 56f);
        suggestion.color = PanelKit.Accent;
        suggestion.gameObject.SetActive(false);

        var (revival, title, countdown) = BuildRevivePanel(ui, bindings);

        var freeRevival = PanelKit.Panel("freerevivalPanel", ui, "Free revival", FreeReviveCardSize);
        PanelKit.Body("freerevivaltext", freeRevival.card, "Ride on from where you crashed.", UiKit.MediumText,
            96f, 80f);
        PanelKit.ButtonRow(freeRevival.card, bindings, ("freerivivalfn", "Revive", gm => gm.freerivivalfn()),
            ("DeclineFreeRevival", "No thanks", gm => gm.DeclineFreeRevival()))[1].backKey = true;

        // Built after the end panels so it draws over their backdrops.
        var score = PanelKit.Card("scorePanel", ui, "", ScoreCardSize);
        PanelKit.Place(score, new Vector2(0.5f, 0.5f), new Vector2(0f, 5f), ScoreCardSize);
        // A shade lighter than the end card it sits on.
        score.GetComponent<Image>()!.color = ScoreCardColor;
        score.SetActive(false);
        var levelBonus = ScoreCaption(score.transform, "levelBonusTextObj", "Level bonus", 0);
        var distanceBonus = ScoreCaption(score.transform, "distanceBonusTextObj", "Distance bonus", 0);
        distanceBonus.SetActive(false);
        var levelValue = ScoreValue(score.transform, "levelCompleteText", 0);
        ScoreCaption(score.transform, "timebonuscaption", "Time bonus", 1);
        var timeValue = ScoreValue(score.transform, "timeBonusText", 1);
        ScoreCaption(score.transform, "closecallcaption", "Close calls", 2);
        var closeValue = ScoreValue(score.transform, "closeOverTakeText", 2);
        var rule = UiKit.Panel("rule", score.transform, Vector2.Zero, new Vector2(ScoreInset, ScoreRowOf(3) + 8f),
            new Vector2(ScoreCardSize.X - 2f * ScoreInset, 2f), UiKit.DimText, 1f);
        rule.raycastTarget = false;
        var totalCaption = ScoreCaption(score.transform, "totalcaption", "Total", 3, top: 20f).GetComponent<Text>()!;
        totalCaption.bold = true;
        totalCaption.color = UiKit.TextColor;
        var total = ScoreValue(score.transform, "totalText", 3, top: 20f);
        total.bold = true;
        total.color = PanelKit.Accent;

        return new EndPanelRefs
        {
            CompletePanel = complete.root, FailPanel = fail.root, ScorePanel = score, RevivalPanel = revival,
            FreeRevivalPanel = freeRevival.root,
            LevelCompleteText = levelValue, CloseOverTakeText = closeValue, TimeBonusText = timeValue, TotalText = total,
            LevelBonusCaption = levelBonus, DistanceBonusCaption = distanceBonus,
            RevivalTitleText = title, RevivalCountdownText = countdown, Suggestion = suggestion.gameObject,
        };
    }

    /// <summary>The paid offer: its cause as the title, the seconds left in a ring, video or cash, and a way out.</summary>
    private static (GameObject root, Text title, Text countdown) BuildRevivePanel(Transform ui,
        List<(Button, Action<GameManager>)> bindings)
    {
        var revival = PanelKit.Panel("revivalPanel", ui, GameManager.CrashedTitle, ReviveCardSize);
        var title = revival.card.Find("title")!.GetComponent<Text>()!;
        PanelKit.Body("revivaltext", revival.card, "Keep riding? Revive before the time runs out.", UiKit.SmallText, 84f, 32f);

        var ring = UiKit.Panel("countdownring", revival.card, new Vector2(0.5f, 0f), new Vector2(0f, 128f),
            new Vector2(CountdownRing, CountdownRing), UiKit.Backing, CountdownRing / 2f);
        ring.raycastTarget = false;
        var countdown = UiKit.Caption(ring.transform, "10", 64f);
        countdown.gameObject.name = "revivalCountdownText";
        countdown.color = PanelKit.Accent;

        PanelKit.ButtonRow(revival.card, bindings, NoThanksSize.Y + PanelKit.Margin + 16f, ReviveButtonSize,
            ("watchVideoToContinue", "Watch video", gm => gm.watchVideoToContinue()),
            ("PayCashToCountinue", $"Pay {GameManager.ReviveCashPrice}", gm => gm.PayCashToCountinue()));
        var decline = UiKit.Button("BackFromRevival", revival.card, "No thanks", new Vector2(0.5f, 1f), new Vector2(0f, -PanelKit.Margin),
            NoThanksSize, fontSize: UiKit.SmallText, color: PanelKit.Secondary);
        decline.backKey = true;
        bindings.Add((decline, gm => gm.BackFromRevival()));
        return (revival.root, title, countdown);
    }

    private static float ScoreRowOf(int row) => PanelKit.Margin + row * ScoreRowHeight;

    private static GameObject ScoreCaption(Transform card, string name, string caption, int row, float top = 0f) =>
        UiKit.Label(name, card, caption, UiKit.MediumText, TextAnchor.MiddleLeft, Vector2.Zero,
            new Vector2(ScoreInset, ScoreRowOf(row) + top), new Vector2(280f, ScoreRowHeight - 4f), color: UiKit.DimText).gameObject;

    private static Text ScoreValue(Transform card, string name, int row, float top = 0f) =>
        UiKit.Label(name, card, "0", UiKit.MediumText, TextAnchor.MiddleRight, new Vector2(1f, 0f),
            new Vector2(-ScoreInset, ScoreRowOf(row) + top), new Vector2(200f, ScoreRowHeight - 4f), bold: true);
}
