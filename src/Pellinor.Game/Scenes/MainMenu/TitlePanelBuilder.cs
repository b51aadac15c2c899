using Pellinor.Game.Menu;

namespace Pellinor.Game.Scenes;

/// <summary>
/// The title panel: the name, the way into a ride, gifts, the wheel and cash on the left; sound,
/// language, links and quit along the bottom. Two slots under the main buttons stay free for
/// panels of their own (<see cref="SideButton"/>).
/// </summary>
public static class TitlePanelBuilder
{
    private const float Left = MenuKit.Margin;
    private const float ColumnWidth = 356f;
    private const float Gap = 12f;
    private const float PlayTop = 214f, PlayHeight = 84f;
    private const float GridTop = PlayTop + PlayHeight + Gap;
    private const float GridHeight = 60f;
    private static readonly float HalfWidth = (ColumnWidth - Gap) / 2f;

    /// <summary>Where the two free slots sit: a row below the grid.</summary>
    private const float SlotTop = GridTop + 2f * (GridHeight + Gap);

    internal static GameObject Build(Transform canvas, MainMenu menu)
    {
        var panel = UiKit.Fill("mainMenuPanel", canvas);
        var root = panel.transform;
        // The name stands on a dark backing, so it reads over a bright sky as well as over grass.
        UiKit.Panel("logo backing", root, MenuKit.TopLeft, new Vector2(Left - 10f, 100f), new Vector2(ColumnWidth + 44f, 106f), UiKit.Backing)
            .raycastTarget = false;
        UiKit.Label("logo", root, "PELLINOR", 80f, TextAnchor.MiddleLeft, MenuKit.TopLeft, new Vector2(Left, 98f), new Vector2(600f, 84f),
            bold: true, color: MenuKit.Accent);
        UiKit.Label("tagline", root, "HIGHWAY RIDER", UiKit.SmallText, TextAnchor.MiddleLeft, MenuKit.TopLeft, new Vector2(Left + 6f, 172f),
            new Vector2(600f, 28f), bold: true, color: UiKit.DimText);

        MenuKit.Send(menu, root, "mode_panel", "PLAY", MenuKit.TopLeft, new Vector2(Left, PlayTop), new Vector2(ColumnWidth, PlayHeight),
            MenuKit.Accent, UiKit.LargeText);
        Grid(menu, root, 0, 0, "giftsFromMenu", "GIFTS");
        Grid(menu, root, 1, 0, "wheel_panel", "DAILY WHEEL");
        Grid(menu, root, 0, 1, "buycoins", "GET CASH");
        UiKit.Button("more panel", root, "MORE", MenuKit.TopLeft, GridCell(1, 1), new Vector2(HalfWidth, GridHeight), menu.OpenMorePanel);

        // Along the bottom: sound (one of the pair shows), language, rating, sharing, and quit on the right.
        var small = new Vector2(150f, 52f);
        float bottom = -MenuKit.Margin;
        menu.soundOnBtn = UiKit.Button("soundOnBtn", root, "SOUND ON", MenuKit.BottomLeft, new Vector2(Left, bottom), small,
            () => menu.UiButtions("sound_off"), UiKit.SmallText).gameObject;
        menu.soundOffBtn = UiKit.Button("soundOffBtn", root, "SOUND OFF", MenuKit.BottomLeft, new Vector2(Left, bottom), small,
            () => menu.UiButtions("sound_on"), UiKit.SmallText, new Color(0.45f, 0.2f, 0.2f, 0.95f)).gameObject;
        menu.soundOffBtn.SetActive(false);
        MenuKit.Send(menu, root, "localize", "LANGUAGE", MenuKit.BottomLeft, new Vector2(Left + 1f * (small.X + Gap), bottom), small,
            fontSize: UiKit.SmallText);
        MenuKit.Send(menu, root, "Rate_us", "RATE US", MenuKit.BottomLeft, new Vector2(Left + 2f * (small.X + Gap), bottom), small,
            fontSize: UiKit.SmallText);
        MenuKit.Send(menu, root, "share", "SHARE", MenuKit.BottomLeft, new Vector2(Left + 3f * (small.X + Gap), bottom), small,
            fontSize: UiKit.SmallText);
        // Back on the title is the way out: it asks before quitting.
        UiKit.Button("quit", root, "QUIT", MenuKit.BottomRight, new Vector2(-MenuKit.Margin, bottom), new Vector2(150f, 52f),
            () => menu.UiButtions("back"), UiKit.SmallText);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A button in one of the title panel's two free slots (0 or 1, left and right), for a panel
    /// reached from the title; add that panel to <see cref="MainMenu.titleSidePanels"/> so back leads home.
    /// </summary>
    public static Button SideButton(GameObject titlePanel, int slot, string name, string caption, Action onClick)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(slot, 1);
        return UiKit.Button(name, titlePanel.transform, caption, MenuKit.TopLeft, new Vector2(Left + slot * (HalfWidth + Gap), SlotTop),
            new Vector2(HalfWidth, GridHeight), onClick, UiKit.MediumText - 4f);
    }

    private static void Grid(MainMenu menu, Transform root, int column, int row, string str, string caption) =>
        MenuKit.Send(menu, root, str, caption, MenuKit.TopLeft, GridCell(column, row), new Vector2(HalfWidth, GridHeight),
            fontSize: UiKit.MediumText - 4f);

    private static Vector2 GridCell(int column, int row) => new(Left + column * (HalfWidth + Gap), GridTop + row * (GridHeight + Gap));
}
