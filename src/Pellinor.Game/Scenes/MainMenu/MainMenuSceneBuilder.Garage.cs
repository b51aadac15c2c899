/*
 * Builds the garage panel: a card with the bike's figures on the left, browsing arrows at the
 * bottom and a column of actions on the right. The builder creates the parts and sets their first
 * state, then leaves the ones that change in fields of MainMenu, whose methods also answer several
 * of the buttons directly. Some actions share one place on the screen, so the menu has to show one
 * and hide the other. StatBar makes the six bars, and hiding one means hiding the parent of the
 * image it returns.
 */
using Pellinor.Game.Menu;

namespace Pellinor.Game.Scenes;

public static partial class MainMenuSceneBuilder
{
    private static readonly Color SpeedColour = new(0.98f, 0.62f, 0.12f, 1f);
    private static readonly Color BrakeColour = new(0.9f, 0.28f, 0.25f, 1f);
    private static readonly Color HandlingColour = new(0.25f, 0.62f, 0.95f, 1f);
    /// <summary>
    /// The three preview bars share this one colour, which sets them apart from the bars of the
    /// bike's present figures.
    /// </summary>
    private static readonly Color PreviewColour = new(0.3f, 0.85f, 0.45f, 1f);

    private static GameObject BuildStorePanel(Transform canvas, MainMenu menu)
    {
        // The title is left empty; the bike's name on the card heads this panel instead.
        var panel = MenuKit.Screen("storePanel", canvas, "");
        var root = panel.transform;

        // The bike's card on the left: its name, the max badge, its bars and the preview of its next level.
        var card = UiKit.Panel("bike card", root, MenuKit.TopLeft, new Vector2(MenuKit.Margin, MenuKit.TitleTop), new Vector2(340f, 360f)).transform;
        // The name runs from 20 to 240 on a card 340 wide, ending just where the MAX badge begins
        // (340 - 16 - 84 = 240). A wider label would run under the badge.
        menu.bikeNameText = UiKit.Label("bikeNameText", card, "BIKE 1", UiKit.LargeText - 4f, TextAnchor.MiddleLeft, MenuKit.TopLeft,
            new Vector2(20f, 14f), new Vector2(220f, 52f), bold: true);
        var max = UiKit.Panel("maxImage", card, MenuKit.TopRight, new Vector2(-16f, 22f), new Vector2(84f, 36f), MenuKit.Accent, 10f);
        max.raycastTarget = false;
        MenuKit.Small(max.transform, "badge", "MAX", MenuKit.TopLeft, Vector2.Zero, new Vector2(84f, 36f), fontSize: UiKit.SmallText,
            color: new Color(0.1f, 0.08f, 0.05f, 1f));
        // The badge starts hidden, and the menu holds the whole panel, so showing it brings back
        // its text too.
        max.gameObject.SetActive(false);
        menu.maxImage = max.gameObject;
        menu.topSpeedText = MenuKit.Small(card, "topSpeedText", "", MenuKit.TopLeft, new Vector2(20f, 64f), new Vector2(300f, 26f),
            TextAnchor.MiddleLeft, UiKit.SmallText, UiKit.DimText, bold: false);

        // Bars are 26 high and 40 apart, leaving 14 between them.
        menu.imgSpeed = StatBar(card, "speed", "SPEED", 100f, SpeedColour);
        menu.imgBrake = StatBar(card, "brake", "BRAKE", 140f, BrakeColour);
        menu.imgHandling = StatBar(card, "handling", "HANDLING", 180f, HandlingColour);
        // The previews start lower to make room for their heading. The last one ends at 320 + 22 =
        // 342, inside the card's height of 360.
        menu.imgSpeedUpgrade = StatBar(card, "speed preview", "+ SPEED", 252f, PreviewColour);
        menu.imgBrakeUpgrade = StatBar(card, "brake preview", "+ BRAKE", 286f, PreviewColour, 22f);
        menu.imgHandlingUpgrade = StatBar(card, "handling preview", "+ HANDLING", 320f, PreviewColour, 22f);
        // The heading hangs on the track of the speed preview, so it appears and goes with that
        // bar. Its offset undoes the track's place: 150 - 130 = 20 and 252 - 34 = 218 on the card.
        MenuKit.Small(menu.imgSpeedUpgrade.transform.parent!, "heading", "NEXT LEVEL", MenuKit.TopLeft, new Vector2(-130f, -34f),
            new Vector2(300f, 24f), TextAnchor.MiddleLeft, 16f, PreviewColour);
        // The track is switched off rather than the fill, since the label hangs on the track and
        // would otherwise stay in view.
        foreach (var preview in new[] { menu.imgSpeedUpgrade, menu.imgBrakeUpgrade, menu.imgHandlingUpgrade })
            preview.transform.parent!.gameObject.SetActive(false);

        // Gifts and cash under the card.
        var half = new Vector2(164f, 52f);
        // The 360 repeats the card's height and has to follow it.
        float below = MenuKit.TitleTop + 360f + 12f;
        MenuKit.Send(menu, root, "giftsFromStore", "GIFTS", MenuKit.TopLeft, new Vector2(MenuKit.Margin, below), half, fontSize: UiKit.SmallText);
        MenuKit.Send(menu, root, "buycoins", "GET CASH", MenuKit.TopLeft, new Vector2(MenuKit.Margin + half.X + 12f, below), half,
            fontSize: UiKit.SmallText);

        // Browsing, at the bottom centre under the bike.
        var arrow = new Vector2(80f, 72f);
        // The arrows are centred 110 either side of the middle and are 80 wide, which leaves 140
        // open between them.
        UiKit.Button("LeftButton", root, "<", MenuKit.BottomCentre, new Vector2(-110f, -MenuKit.Margin), arrow, menu.LeftButton, UiKit.LargeText);
        UiKit.Button("RightButton", root, ">", MenuKit.BottomCentre, new Vector2(110f, -MenuKit.Margin), arrow, menu.RightButton, UiKit.LargeText);
        UiKit.Label("hint", root, "Right-drag turns the camera, the wheel zooms", 16f, TextAnchor.MiddleCenter, MenuKit.BottomCentre,
            new Vector2(0f, -MenuKit.Margin - arrow.Y - 6f), new Vector2(420f, 24f), color: UiKit.DimText);

        // The right column, from the bottom: play or buy, then upgrade or the free unlock, then confirm.
        var wide = new Vector2(260f, 76f);
        var row = new Vector2(260f, 60f);
        float x = -MenuKit.Margin;
        // Offsets grow more negative going up from the bottom edge: each row clears the height of
        // the one below it plus a gap of 12.
        float second = -MenuKit.Margin - wide.Y - 12f;
        float third = second - row.Y - 12f;
        // PLAY and the wide BUY button take the very same place, so only one of them may be shown
        // at a time.
        menu.playBtn = MenuKit.Send(menu, root, "play", "PLAY", MenuKit.BottomRight, new Vector2(x, -MenuKit.Margin), wide, MenuKit.Accent,
            UiKit.LargeText).gameObject;

        // The group is 76 + 12 + 60 = 148 high: BUY fills its bottom and the free unlock its top.
        // That top lands exactly on the row of UpgradeCheckBtn, so the group also excludes the
        // upgrade button.
        var buyGroup = UiKit.Element("buyButton", root, MenuKit.BottomRight, new Vector2(x, -MenuKit.Margin), new Vector2(wide.X, wide.Y + 12f + row.Y));
        var buy = MenuKit.Send(menu, buyGroup.transform, "buy", "", MenuKit.BottomLeft, Vector2.Zero, wide, MenuKit.Positive);
        MenuKit.Small(buy.transform, "caption", "BUY", MenuKit.TopLeft, new Vector2(18f, 0f), new Vector2(90f, wide.Y), TextAnchor.MiddleLeft,
            UiKit.MediumText);
        // Caption and price are separate texts, so the menu can change the price alone.
        menu.carPriceText = MenuKit.Small(buy.transform, "carPriceText", "0", MenuKit.TopRight, new Vector2(-18f, 0f), new Vector2(150f, wide.Y),
            TextAnchor.MiddleRight, UiKit.MediumText);
        var free = UiKit.Button("unlockCarByWatchVideo", buyGroup.transform, "", MenuKit.TopLeft, Vector2.Zero, row,
            () => menu.WatchVideo("store"), UiKit.SmallText, new Color(0.3f, 0.3f, 0.55f, 0.95f));
        MenuKit.Small(free.transform, "caption", "FREE UNLOCK", MenuKit.TopLeft, new Vector2(16f, 0f), new Vector2(150f, row.Y), TextAnchor.MiddleLeft,
            UiKit.SmallText);
        // The set is indexed by videos to go less one, so index 0 is the picture for a single
        // video.
        MenuKit.Picture("picture", free.transform, MenuPictures.VideoCountSet[0], MenuKit.TopRight, new Vector2(-12f, 10f), new Vector2(80f, 40f),
            MenuKit.Accent);
        menu.buyButton = buyGroup;
        menu.unlockCarByWatchVideo = free.gameObject;
        menu.videoCountImages = MenuPictures.VideoCountSet;
        // The game speaks one language, so every language set shows the same pictures.
        menu.videoCountImages_fr = menu.videoCountImages_it = menu.videoCountImages_ger = menu.videoCountImages_sp =
            menu.videoCountImages_pur = MenuPictures.VideoCountSet;
        menu.shareOnFbImage = MenuPictures.ShareMark;

        var upgrade = UiKit.Button("UpgradeCheckBtn", root, MainMenu.OpenPreviewCaption, MenuKit.BottomRight, new Vector2(x, second), row,
            menu.CheckUpgradedCar, UiKit.MediumText, MenuKit.Selected);
        menu.UpgradeCheckBtn = upgrade.gameObject;
        // The caption's Text is kept because the button is relabelled while in use; it starts with
        // OpenPreviewCaption. Inactive children are searched as well, so the button's state does
        // not matter here.
        menu.upgradeCheckText = upgrade.GetComponentInChildren<Text>(includeInactive: true);
        var confirm = UiKit.Button("UpgradeDoneBtn", root, "", MenuKit.BottomRight, new Vector2(x, third), row, menu.UpgradeCars,
            UiKit.SmallText, MenuKit.Positive);
        MenuKit.Small(confirm.transform, "caption", "BUY UPGRADE", MenuKit.TopLeft, new Vector2(16f, 0f), new Vector2(140f, row.Y),
            TextAnchor.MiddleLeft, UiKit.SmallText);
        menu.showUpgradePirceText = MenuKit.Small(confirm.transform, "showUpgradePirceText", "0", MenuKit.TopRight, new Vector2(-16f, 0f),
            new Vector2(100f, row.Y), TextAnchor.MiddleRight, UiKit.MediumText);
        // Buying starts hidden, as do the preview bars: the player sees the next level's figures
        // before its price.
        confirm.gameObject.SetActive(false);
        menu.UpgradeDoneBtn = confirm.gameObject;

        MenuKit.Back(menu, root);
        return panel;
    }

    /// <summary>A labelled bar on the bike card; its track is the object the preview shows and hides.</summary>
    private static Image StatBar(Transform card, string name, string caption, float top, Color colour, float height = 26f)
    {
        // The track starts at 20 + 130 = 150 and is 170 wide, so it ends at 320, 20 short of the
        // card's edge.
        const float LabelWidth = 130f;
        var bar = UiKit.Bar(name, card, MenuKit.TopLeft, new Vector2(20f + LabelWidth, top), new Vector2(170f, height), colour);
        // The label is placed left of the track, at -130, but is its child, so one switch hides
        // both.
        MenuKit.Small(bar.transform.parent!, "label", caption, MenuKit.TopLeft, new Vector2(-LabelWidth, 0f), new Vector2(LabelWidth - 8f, height),
            TextAnchor.MiddleLeft, 16f, UiKit.DimText);
        // This is the fill, whose fillAmount sets the length of the bar; its parent is the track.
        return bar;
    }
}
