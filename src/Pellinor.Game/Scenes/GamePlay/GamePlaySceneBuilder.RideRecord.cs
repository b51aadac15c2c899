/*
 * Builds the end-of-ride summary card and the options button on the pause panel. BuildRideRecord
 * puts the ride's watching components on one object and hands the RideSummaryCard to
 * BuildSummaryCard, which creates empty texts and hidden plot pieces and stores them in that
 * component's fields. Nothing here writes ride figures; the widgets only wait to be filled.
 * BuildPauseOptions works apart from this and shares only the canvas, linking the pause and
 * options panels through two callbacks.
 */
using Pellinor.Game.Ride;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    private static readonly Vector2 SummaryCardSize = new(300f, 580f);
    /// <summary>
    /// The width is the card's 300 less a 24 margin on each side, so a change to the card's width
    /// has to be carried over here.
    /// </summary>
    private static readonly Vector2 PlotSize = new(252f, 110f);
    private const int PlotBars = 48;
    private const float SummaryRow = 34f;

    /// <summary>
    /// Both colours serve the marks and the key labels under the plot, which keeps the key true to
    /// what is drawn.
    /// </summary>
    private static readonly Color CloseCallMark = new(1f, 0.85f, 0.2f, 1f);
    private static readonly Color CrashMark = new(0.95f, 0.22f, 0.2f, 1f);

    /// <summary>What watches the ride for its summary, its records and its replay; the summary card; the options on pause.</summary>
    private static void BuildRideRecord(PanelRefs panels)
    {
        var watcher = SceneKit.Obj("rideStats");
        watcher.AddComponent<RideStats>();
        watcher.AddComponent<RideKeys>();
        // Sits on the watcher rather than on the card, so hiding the card does not deactivate this
        // component.
        var summary = watcher.AddComponent<RideSummaryCard>();
        BuildSummaryCard(panels.Canvas.transform, summary);
        BuildPauseOptions(panels);
    }

    /// <summary>Beside the end card on its right, over the end panels' backdrop.</summary>
    private static void BuildSummaryCard(Transform ui, RideSummaryCard summary)
    {
        var card = PanelKit.Card("rideSummary", ui, "", SummaryCardSize);
        PanelKit.Place(card, new Vector2(1f, 0.5f), new Vector2(-16f, 5f), SummaryCardSize);
        card.GetComponent<Image>()!.color = ScoreCardColor;
        var c = card.transform;
        UiKit.Label("summary title", c, "YOUR RIDE", UiKit.MediumText, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(24f, 14f),
            new Vector2(252f, 40f), bold: true, color: PanelKit.Accent);
        // Running offset from the card's top, growing downwards; six rows of 34 take it from 62 to
        // 266.
        float y = 62f;
        summary.distanceText = SummaryRowOf(c, "Distance", ref y);
        summary.timeText = SummaryRowOf(c, "Time", ref y);
        summary.topSpeedText = SummaryRowOf(c, "Top speed", ref y);
        summary.averageSpeedText = SummaryRowOf(c, "Average speed", ref y);
        summary.closeCallsText = SummaryRowOf(c, "Close calls", ref y);
        summary.boostsText = SummaryRowOf(c, "Boosts used", ref y);

        // Shares one line with the plot title: this text is right-aligned over the plot's full
        // width, the title left-aligned.
        summary.plotScaleText = UiKit.Label("plot scale", c, "", 14f, TextAnchor.MiddleRight, Vector2.Zero, new Vector2(24f, y + 4f),
            new Vector2(PlotSize.X, 18f), color: UiKit.DimText);
        UiKit.Label("plot title", c, "Speed over distance", 14f, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(24f, y + 4f),
            new Vector2(160f, 18f), color: UiKit.DimText);
        var plot = UiKit.Panel("speedPlot", c, Vector2.Zero, new Vector2(24f, y + 26f), PlotSize, UiKit.Backing, 4f);
        plot.raycastTarget = false;
        summary.plot = plot.GetComponent<RectTransform>();
        summary.bars = new RectTransform[PlotBars];
        for (int i = 0; i < PlotBars; i++) summary.bars[i] = PlotPiece(plot.transform, $"speed {i}", UiKit.SelectedColor);
        // Sized from the capacity RideStats declares, so the two stay in step if it changes.
        summary.closeCallMarks = new RectTransform[RideStats.MarkCapacity];
        for (int i = 0; i < summary.closeCallMarks.Length; i++) summary.closeCallMarks[i] = PlotPiece(plot.transform, $"close call {i}", CloseCallMark);
        summary.crashMarks = new RectTransform[8];
        for (int i = 0; i < summary.crashMarks.Length; i++) summary.crashMarks[i] = PlotPiece(plot.transform, $"crash {i}", CrashMark);
        // The plot began 26 below y and is 110 high, so adding 140 leaves a gap of 4: the plot
        // ends at 402 and the key starts at 406.
        y += PlotSize.Y + 30f;
        UiKit.Label("plot key close call", c, "close call", 14f, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(24f, y),
            new Vector2(100f, 20f), bold: true, color: CloseCallMark);
        UiKit.Label("plot key crash", c, "crash", 14f, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(124f, y), new Vector2(80f, 20f),
            bold: true, color: CrashMark);

        summary.recordText = UiKit.Label("newRecord", c, "", 17f, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(0f, -96f),
            new Vector2(260f, 56f), bold: true, color: PanelKit.Accent);
        UiKit.Button("Replay", c, "Replay", new Vector2(0.5f, 1f), new Vector2(0f, -PanelKit.Margin), new Vector2(200f, 56f),
            summary.Replay, UiKit.MediumText, PanelKit.Secondary);
        // Hidden only once its contents are in place; the component receives the card so that it
        // can be shown later.
        card.SetActive(false);
        summary.card = card;
    }

    /// <summary>
    /// Adds a caption and an empty value at the same height, moves y down one row for the next
    /// caller and returns only the value text. The lower-cased caption names the objects, as in
    /// "top speed" and "top speed value".
    /// </summary>
    private static Text SummaryRowOf(Transform card, string caption, ref float y)
    {
        UiKit.Label(caption.ToLowerInvariant(), card, caption, 18f, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(24f, y),
            new Vector2(150f, SummaryRow), color: UiKit.DimText);
        var value = UiKit.Label(caption.ToLowerInvariant() + " value", card, "", 18f, TextAnchor.MiddleRight, new Vector2(1f, 0f),
            new Vector2(-24f, y), new Vector2(120f, SummaryRow), bold: true);
        y += SummaryRow;
        return value;
    }

    /// <summary>
    /// Anchored to the plot's bottom left with no size and switched off, so a piece shows nothing
    /// until it is placed, sized and activated.
    /// </summary>
    private static RectTransform PlotPiece(Transform plot, string name, Color colour)
    {
        var piece = UiKit.Element(name, plot, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        var image = piece.AddComponent<Image>();
        image.color = colour;
        image.raycastTarget = false;
        piece.SetActive(false);
        return piece.GetComponent<RectTransform>()!;
    }

    /// <summary>The pause panel opens the options over itself and comes back when they close.</summary>
    private static void BuildPauseOptions(PanelRefs panels)
    {
        var pause = panels.PausePanel;
        // The callback undoes the hiding done by the button below; without it, closing the options
        // would leave no pause panel to resume from.
        var options = OptionsPanelBuilder.Build(panels.Canvas.transform, () => pause.SetActive(true));
        // Found by name, so the pause panel's child must keep the name "card".
        var card = pause.transform.Find("card")!;
        UiKit.Button("pause options", card, "Options", Vector2.Zero, new Vector2(PanelKit.Margin, PanelKit.Margin), new Vector2(150f, 48f),
            () =>
            {
                pause.SetActive(false);
                options.gameObject.SetActive(true);
            }, UiKit.SmallText, PanelKit.Secondary);
    }
}
