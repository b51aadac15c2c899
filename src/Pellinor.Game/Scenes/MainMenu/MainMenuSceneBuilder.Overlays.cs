/*
 * Builds the cards that open over the menu's panels, plus the loading panel and the extra life
 * offer. Each card follows one pattern: MenuKit.Card gives the panel and the card inside it, the
 * contents go on the card, MenuKit.Row lays out the bottom buttons, and the panel is stored on
 * MainMenu to be shown and hidden. Buttons reach the menu in two ways, by a str through
 * MenuKit.Send or by calling one of its methods directly. Rewards are named by the tag passed to
 * WatchVideo, and amounts appear here only as text.
 */
using Pellinor.Game.Menu;

namespace Pellinor.Game.Scenes;

public static partial class MainMenuSceneBuilder
{
    /// <summary>
    /// The size most cards give MenuKit.Row for their bottom buttons; the quit card and the other
    /// games card pass narrower ones.
    /// </summary>
    private static readonly Vector2 CardButton = new(250f, 64f);

    /// <summary>The cards that open over the panels: gifts, cash, tickets, quit, more, language.</summary>
    private static void BuildOverlays(Transform canvas, MainMenu menu)
    {
        var (gift, giftCard) = MenuKit.Card("giftPanel", canvas, "FREE GIFTS", new Vector2(660f, 470f));
        // Offers are 64 high and 80 apart, so 16 is left between them. The amounts are captions
        // only and have to be kept equal to what the menu pays.
        Offer(giftCard, "likeUsOnFb", "Like our page", "+500 CASH", 96f, menu.LikeUsOnFb);
        Offer(giftCard, "subscribeUsOnYT", "Follow our videos", "+500 CASH", 176f, menu.SubscribeUsOnYoututbe);
        // The same tag as the button on the cash card, so both lead to the same reward and their
        // captions must name the same amount.
        Offer(giftCard, "rewardcash", "Watch a video", "+1000 CASH", 256f, () => menu.WatchVideo("rewardcash"));
        // Even a single button goes through Row, which gives it its real size and place.
        MenuKit.Row(giftCard, CardButton, 20f, MenuKit.Send(menu, giftCard, "back", "BACK", MenuKit.BottomCentre, Vector2.Zero, Vector2.One));
        menu.giftPanel = gift;

        var (coins, coinsCard) = MenuKit.Card("coinsBundlePanel", canvas, "GET CASH", new Vector2(620f, 400f));
        MenuKit.Body(coinsCard, "about", "You have", 92f, 36f);
        // Kept on the menu because the balance changes; "0" is only what it reads until the menu
        // writes to it.
        menu.showCashText2 = MenuKit.Small(coinsCard, "showCashText2", "0", MenuKit.TopCentre, new Vector2(0f, 128f), new Vector2(400f, 50f),
            fontSize: UiKit.LargeText, color: MenuKit.Accent);
        // This sentence repeats the amount on the button below, so the two have to change
        // together.
        MenuKit.Body(coinsCard, "offer", "Watch a video for 1000 cash.", 186f, 36f, UiKit.SmallText + 2f);
        MenuKit.Row(coinsCard, CardButton, 20f,
            UiKit.Button("rewardcash", coinsCard, "WATCH +1000", MenuKit.BottomCentre, Vector2.Zero, Vector2.One, () => menu.WatchVideo("rewardcash"),
                color: MenuKit.Positive),
            MenuKit.Send(menu, coinsCard, "back", "BACK", MenuKit.BottomCentre, Vector2.Zero, Vector2.One));
        menu.coinsBundlePanel = coins;

        var (tickets, ticketCard) = MenuKit.Card("ticketBundlePanel", canvas, "OUT OF TICKETS", new Vector2(620f, 340f));
        MenuKit.Body(ticketCard, "about", "Watch a video for a ticket and spin the wheel again.", 96f, 80f);
        // Row places the buttons it is given, so they are created right in the call and need no
        // names of their own.
        MenuKit.Row(ticketCard, CardButton, 20f,
            UiKit.Button("rewardticket", ticketCard, "WATCH +1", MenuKit.BottomCentre, Vector2.Zero, Vector2.One, () => menu.WatchVideo("rewardticket"),
                color: MenuKit.Positive),
            MenuKit.Send(menu, ticketCard, "back", "BACK", MenuKit.BottomCentre, Vector2.Zero, Vector2.One));
        menu.ticketBundlePanel = tickets;

        var (quit, quitCard) = MenuKit.Card("quitPanel", canvas, "LEAVE THE ROAD?", new Vector2(600f, 300f));
        MenuKit.Body(quitCard, "about", "Your progress is saved.", 96f, 60f);
        // Only "yes" leaves the game. STAY sends "back" like the other cards, and has the accent
        // colour to stand out as the main choice.
        MenuKit.Row(quitCard, new Vector2(200f, 64f), 20f,
            MenuKit.Send(menu, quitCard, "back", "STAY", MenuKit.BottomCentre, Vector2.Zero, Vector2.One, MenuKit.Accent),
            MenuKit.Send(menu, quitCard, "yes", "QUIT", MenuKit.BottomCentre, Vector2.Zero, Vector2.One));
        menu.quitPanel = quit;

        var (more, moreCard) = MenuKit.Card("morePanel", canvas, "MORE", new Vector2(600f, 440f));
        var wide = new Vector2(360f, 60f);
        // Rows of 60 set 72 apart, leaving 12 between them.
        MenuKit.Send(menu, moreCard, "rateus", "RATE THE GAME", MenuKit.TopCentre, new Vector2(0f, 96f), wide);
        MenuKit.Send(menu, moreCard, "share", "SHARE WITH FRIENDS", MenuKit.TopCentre, new Vector2(0f, 168f), wide);
        UiKit.Button("openmoregame", moreCard, "OUR OTHER GAMES", MenuKit.TopCentre, new Vector2(0f, 240f), wide, menu.openmoregame);
        MenuKit.Row(moreCard, CardButton, 20f, MenuKit.Send(menu, moreCard, "back", "BACK", MenuKit.BottomCentre, Vector2.Zero, Vector2.One));
        // This card is a child of the More panel, not of the canvas, so it can only be seen while
        // More is open and goes away with it.
        var (others, othersCard) = MenuKit.Card("moregamespanel", more.transform, "OUR OTHER GAMES", new Vector2(560f, 320f));
        MenuKit.Body(othersCard, "about", "Every game we make is on our page.", 96f, 60f);
        // OPEN PAGE goes by its str, while CLOSE calls the menu directly: "back" is already what
        // the button of the More card beneath sends.
        MenuKit.Row(othersCard, new Vector2(230f, 64f), 20f,
            MenuKit.Send(menu, othersCard, "more", "OPEN PAGE", MenuKit.BottomCentre, Vector2.Zero, Vector2.One, MenuKit.Accent),
            UiKit.Button("closemoregames", othersCard, "CLOSE", MenuKit.BottomCentre, Vector2.Zero, Vector2.One, menu.closemoregames));
        menu.morePanel = more;
        menu.moregamespanel = others;

        var (language, languageCard) = MenuKit.Card("SelectlanguagePanel", canvas, "LANGUAGE", new Vector2(560f, 320f));
        // The one language on offer is always the chosen one, hence the selected colour, and
        // picking it just closes the card.
        UiKit.Button("English", languageCard, "ENGLISH", MenuKit.TopCentre, new Vector2(0f, 100f), new Vector2(300f, 64f), menu.CloseLanguagePanel,
            color: MenuKit.Selected);
        MenuKit.Row(languageCard, CardButton, 20f, MenuKit.Send(menu, languageCard, "back", "BACK", MenuKit.BottomCentre, Vector2.Zero, Vector2.One));
        menu.SelectlanguagePanel = language;
    }

    /// <summary>One gift: what it is on the left, its button with the reward on the right.</summary>
    private static void Offer(Transform card, string name, string what, string reward, float top, Action onClick)
    {
        // On the gift card, 660 wide, the text spans 40 to 360 and the button 380 to 620, so a
        // narrower card would make them overlap.
        UiKit.Label(name + " about", card, what, UiKit.MediumText, TextAnchor.MiddleLeft, MenuKit.TopLeft, new Vector2(40f, top),
            new Vector2(320f, 64f));
        // The button carries the plain name and the label adds " about", which keeps the two apart
        // under one card.
        UiKit.Button(name, card, reward, MenuKit.TopRight, new Vector2(-40f, top), new Vector2(240f, 64f), onClick, UiKit.SmallText + 2f,
            MenuKit.Positive);
    }

    /// <summary>The loading panel and the extra-life offer, on a canvas of their own above the menu.</summary>
    private static void BuildLoading(MainMenu menu)
    {
        // A canvas apart from the one BuildOverlays receives, so hiding or covering the menu's
        // panels leaves these two as they are.
        var canvas = UiKit.Canvas("loading canvas", 20).transform;
        var loading = UiKit.Fill("loadingPanel", canvas);
        // Full opacity, so nothing of the menu shows through while loading.
        loading.AddComponent<Image>().color = new Color(0.04f, 0.05f, 0.08f, 1f);
        UiKit.Label("logo", loading.transform, "PELLINOR", 80f, TextAnchor.MiddleCenter, MenuKit.Centre, new Vector2(0f, -90f),
            new Vector2(700f, 100f), bold: true, color: MenuKit.Accent);
        UiKit.Label("loading", loading.transform, "LOADING THE ROAD", UiKit.MediumText, TextAnchor.MiddleCenter, MenuKit.Centre,
            new Vector2(0f, 10f), new Vector2(700f, 40f), bold: true, color: UiKit.DimText);
        var bar = UiKit.Bar("loading bar", loading.transform, MenuKit.Centre, new Vector2(0f, 70f), new Vector2(520f, 22f), MenuKit.Accent);
        // Starts empty; LoadingProgress is handed this same bar and the fill is its to move.
        bar.fillAmount = 0f;
        loading.AddComponent<LoadingProgress>().bar = bar;
        UiKit.Label("tip", loading.transform, "Pass traffic close at speed: every close call fills the boost.", UiKit.SmallText,
            TextAnchor.MiddleCenter, MenuKit.BottomCentre, new Vector2(0f, -60f), new Vector2(900f, 30f), color: UiKit.DimText);
        // Switched off once its parts are in place, so the menu opens without it and only has to
        // switch on this one object.
        loading.SetActive(false);
        menu.loadingPanel = loading;

        // Shares the canvas with the loading panel but is not its child, so it can be shown while
        // that panel is still off.
        var (offer, card) = MenuKit.Card("extraLifePanel", canvas, "EXTRA LIFE?", new Vector2(640f, 340f));
        MenuKit.Body(card, "about", "Watch a video and start the ride with one more free revival.", 96f, 90f);
        var watch = UiKit.Button("WatchVideoForExtraLife", card, "WATCH", MenuKit.BottomCentre, Vector2.Zero, Vector2.One,
            menu.WatchVideoForExtraLife, color: MenuKit.Positive);
        var decline = UiKit.Button("cancel_fn", card, "NO THANKS", MenuKit.BottomCentre, Vector2.Zero, Vector2.One, menu.cancel_fn);
        // Escape answers the offer; the back rule would otherwise act on the garage hidden beneath it.
        decline.backKey = true;
        // WATCH comes first and the refusal second; both get the common button size here.
        MenuKit.Row(card, CardButton, 20f, watch, decline);
        menu.extraLifePanel = offer;
    }
}
