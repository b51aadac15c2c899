/*
 * Builds the records overlay and returns it inactive, with its headings in place and its figures
 * blank. Build makes two tables side by side through Table and stores the returned column labels
 * on the panel, along with the escape and no-records labels, so the text can be set later without
 * rebuilding the layout.
 */
using Pellinor.Game.Records;

namespace Pellinor.Game.Scenes;

/// <summary>Lays out the records panel (hidden): the per mode and road table, the career table and the endless escape.</summary>
public static class RecordsPanelBuilder
{
    private static readonly Vector2 CardSize = new(1120f, 600f);

    // Below the wallet and the advert banner at the top of the menu.
    private static readonly Vector2 CardOffset = new(0f, 44f);

    public static RecordsPanel Build(Transform canvas, Action? closed = null)
    {
        var root = UiKit.Fill("recordsPanel", canvas);
        root.AddComponent<Image>().color = new Color(0.02f, 0.03f, 0.06f, 0.8f);
        var panel = root.AddComponent<RecordsPanel>();
        panel.closed = closed;
        var card = UiKit.Panel("records card", root.transform, new Vector2(0.5f, 0.5f), CardOffset, CardSize, radius: 18f).transform;
        UiKit.Label("title", card, "RECORDS", UiKit.LargeText, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(UiKit.Margin + 8f, 16f),
            new Vector2(400f, 60f), bold: true, color: UiKit.AccentColor);

        // Starting at 32, the four columns and their gaps end at 632, which leaves the second
        // table clear at 690; that one ends at 1090 on the 1120 wide card.
        panel.rideColumns = Table(card, "rides", 32f, ["MODE AND ROAD", "LONGEST RIDE", "CLOSE CALLS", "TOP SPEED"], [200f, 130f, 120f, 120f],
            [TextAnchor.UpperLeft, TextAnchor.UpperRight, TextAnchor.UpperRight, TextAnchor.UpperRight]);
        panel.levelColumns = Table(card, "levels", 690f, ["CAREER", "BEST TIME", "POSITION"], [130f, 130f, 120f],
            [TextAnchor.UpperLeft, TextAnchor.UpperRight, TextAnchor.UpperRight]);
        panel.escapeText = UiKit.Label("escape", card, "", UiKit.SmallText, TextAnchor.MiddleLeft, new Vector2(0f, 1f),
            new Vector2(UiKit.Margin + 8f, -UiKit.Margin), new Vector2(700f, 52f), bold: true);
        panel.emptyText = UiKit.Label("no records", card, "", UiKit.MediumText, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f),
            Vector2.Zero, new Vector2(900f, 80f), color: UiKit.DimText);
        // Escape (and the pad's back) closes it.
        UiKit.Button("records back", card, "BACK", new Vector2(1f, 1f), new Vector2(-UiKit.Margin, -UiKit.Margin), new Vector2(170f, 56f),
            panel.Close, UiKit.MediumText, UiKit.AccentColor).backKey = true;
        // The panel starts hidden; the title's button sets this object active.
        root.SetActive(false);
        return panel;
    }

    /// <summary>Column heads over one multi-line text per column, lines in step across the columns.</summary>
    private static Text?[] Table(Transform card, string name, float x, string[] heads, float[] widths, TextAnchor[] alignments)
    {
        // The heads set the column count; widths and alignments are read by the same index, so a
        // shorter array would throw.
        var columns = new Text?[heads.Length];
        for (int i = 0; i < heads.Length; i++)
        {
            // The head takes the side of its column but is centred in height; an alignment other
            // than UpperLeft counts as right.
            UiKit.Label($"{name} head {i}", card, heads[i], 15f, alignments[i] == TextAnchor.UpperLeft ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight,
                Vector2.Zero, new Vector2(x, 96f), new Vector2(widths[i], 24f), bold: true, color: UiKit.DimText);
            // All columns share the same top and text size, so line n matches across them only if
            // each column's text has the same number of lines.
            columns[i] = UiKit.Label($"{name} column {i}", card, "", 17f, alignments[i], Vector2.Zero, new Vector2(x, 126f),
                new Vector2(widths[i], 420f), bold: i == 0);
            // Moves this method's own copy of x past the column and a gap of 10: 32, 242, 382, 512
            // for the rides.
            x += widths[i] + 10f;
        }
        return columns;
    }
}
