/*
 * Builds the career panel, a grid of level buttons with arrows beside it and two actions below,
 * together with the card that opens the next level for watched videos. The grid's height comes
 * from the number of levels, and whatever stands beside or under it is placed from that height.
 * Each level button calls SelectLevels with its own number, and a LevelButtonLock on it holds the
 * button and its padlock. The unlock card hangs on the canvas rather than on the career panel, so
 * it is shown and hidden separately.
 */
using System.Globalization;
using Pellinor.Game.Data;
using Pellinor.Game.Menu;

namespace Pellinor.Game.Scenes;

public static partial class MainMenuSceneBuilder
{
    /// <summary>
    /// Sets both the width of the grid and, by division, its number of rows.
    /// </summary>
    private const int LevelColumns = 5;

    private static GameObject BuildLevelsPanel(Transform canvas, MainMenu menu)
    {
        var panel = MenuKit.Screen("levelsPanel", canvas, "CAREER");
        var root = panel.transform;
        var size = new Vector2(136f, 92f);
        const float Gap = 12f, Top = 160f;
        float gridWidth = LevelColumns * size.X + (LevelColumns - 1) * Gap;
        // Division rounded up, so a part-filled last row still counts: 15 levels give 19 / 5 = 3
        // rows, 16 give 20 / 5 = 4.
        int rows = (CareerLevels.Count + LevelColumns - 1) / LevelColumns;
        float gridHeight = rows * size.Y + (rows - 1) * Gap;

        // A backing under the list, so locked levels read as dimmed buttons rather than holes in it.
        UiKit.Panel("levels backing", root, MenuKit.TopCentre, new Vector2(0f, Top - 14f), new Vector2(gridWidth + 28f, gridHeight + 28f))
            .raycastTarget = false;
        var grid = UiKit.Element("levelsObject", root, MenuKit.TopCentre, new Vector2(0f, Top), new Vector2(gridWidth, gridHeight));
        // The grid holds nothing but level buttons, in order, so its child i is level i + 1. The
        // backing and the arrows hang on the panel to keep it so.
        menu.levelsObject = grid;
        for (int i = 0; i < CareerLevels.Count; i++)
        {
            // Declared inside the loop so that each button's handler keeps its own number;
            // capturing i would leave them all with its final value.
            int level = i + 1;
            // The remainder is the column and the quotient the row: level 7 has i = 6, so column 1
            // and row 1, at (148, 104).
            var at = new Vector2((i % LevelColumns) * (size.X + Gap), (i / LevelColumns) * (size.Y + Gap));
            var button = UiKit.Button($"level {level}", grid.transform, "", MenuKit.TopLeft, at, size, () => menu.SelectLevels(level));
            // The scene starts every level locked; entering the menu opens those the profile has reached.
            button.interactable = false;
            var t = button.transform;
            MenuKit.Small(t, "caption", "LEVEL", MenuKit.TopLeft, new Vector2(0f, 8f), new Vector2(size.X, 22f), fontSize: 16f, color: UiKit.DimText);
            MenuKit.Small(t, "number", level.ToString(CultureInfo.InvariantCulture), MenuKit.TopLeft, new Vector2(0f, 30f), new Vector2(size.X, 52f),
                fontSize: UiKit.LargeText);
            // The padlock sits in the button's top right corner, as a child object that can be
            // hidden without touching the button.
            var padlock = MenuKit.Picture("lock", t, MenuPictures.Padlock, MenuKit.TopRight, new Vector2(-8f, 8f), new Vector2(30f, 30f),
                UiKit.AccentColor).gameObject;
            var look = button.gameObject.AddComponent<LevelButtonLock>();
            look.button = button;
            look.lockImage = padlock;
        }
        // Quick picks either side of the list: the previous and the next level straight into the garage.
        var arrow = new Vector2(60f, 120f);
        // Places are measured to an arrow's top edge, so half its height is taken off. Three rows
        // are 300 high, which gives 160 + 150 - 60 = 250.
        float middle = Top + gridHeight / 2f - arrow.Y / 2f;
        UiKit.Button("LevelLeft", root, "<", MenuKit.TopCentre, new Vector2(-gridWidth / 2f - 2f * Gap - arrow.X / 2f, middle), arrow, menu.LevelLeft,
            UiKit.LargeText);
        UiKit.Button("LevelRight", root, ">", MenuKit.TopCentre, new Vector2(gridWidth / 2f + 2f * Gap + arrow.X / 2f, middle), arrow, menu.LevelRight,
            UiKit.LargeText);

        float below = Top + gridHeight + 24f;
        // The grid is 728 wide, so this button is 352 wide around -188 and spans -364 to -12; the
        // next button mirrors it, and their outer edges line up with the grid.
        var unlock = MenuKit.Send(menu, root, "unlock_all_levels", "UNLOCK NEXT LEVEL", MenuKit.TopCentre,
            new Vector2(-gridWidth / 4f - Gap / 2f, below), new Vector2(gridWidth / 2f - Gap, 60f), MenuKit.Positive, UiKit.SmallText + 2f);
        menu.unlockLevelBtn = unlock.gameObject;
        var next = MenuKit.Send(menu, root, "next", "", MenuKit.TopCentre, new Vector2(gridWidth / 4f + Gap / 2f, below),
            new Vector2(gridWidth / 2f - Gap, 60f), MenuKit.Accent);
        // The next button's own caption is empty; this text fills it, so the menu can write the
        // level there.
        menu.levelNumberText = MenuKit.Small(next.transform, "levelNumberText", "", MenuKit.TopLeft, new Vector2(0f, 0f),
            new Vector2(gridWidth / 2f - Gap, 60f), fontSize: UiKit.MediumText);
        MenuKit.Back(menu, root);

        BuildUnlockLevelPanel(canvas, menu);
        return panel;
    }

    private static void BuildUnlockLevelPanel(Transform canvas, MainMenu menu)
    {
        var (panel, card) = MenuKit.Card("unLocklevelPanel", canvas, "UNLOCK THE NEXT LEVEL", new Vector2(640f, 420f));
        var unlocker = panel.AddComponent<Classunlocknext>();
        // Index is videos to go less one: counts[2] stands for three, counts[0] for one.
        var counts = MenuPictures.VideoCountSet;
        unlocker.Watch3videos = counts[2];
        unlocker.Watch2videos = counts[1];
        unlocker.Watch1video = counts[0];
        MenuKit.Body(card, "about", "Watch three videos and the next career level opens. Videos you have watched are remembered.", 92f, 80f,
            UiKit.SmallText + 2f);
        // Starts at three to go, matching the text above. The unlocker is given the picture's
        // object as its button.
        var picture = MenuKit.Picture("videos to go", card, counts[2], MenuKit.TopCentre, new Vector2(0f, 184f), new Vector2(160f, 80f),
            MenuKit.Accent);
        unlocker.button = picture.gameObject;
        // The handler plays the sound itself because it bypasses MenuKit.Send. Size and place come
        // from MenuKit.Row below, so a button left out of that call would stay one unit big.
        var watch = UiKit.Button("watchvieo_fn", card, "WATCH VIDEO", MenuKit.BottomCentre, Vector2.Zero, Vector2.One, () =>
        {
            menu.BtnSound();
            unlocker.watchvieo_fn();
        }, color: MenuKit.Positive);
        var back = MenuKit.Send(menu, card, "back", "BACK", MenuKit.BottomCentre, Vector2.Zero, Vector2.One);
        MenuKit.Row(card, new Vector2(240f, 64f), 20f, watch, back);
        menu.unLocklevelPanel = panel;
    }
}
