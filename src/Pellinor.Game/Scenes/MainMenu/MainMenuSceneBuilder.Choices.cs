/*
 * Builds the panel of game modes and the panel of roads. Each builder walks a static table, lays
 * its cards out as one centred row, hands each card's str to MenuKit.Send together with the menu,
 * and returns the panel. The road panel also holds a traffic row and a density row at fixed
 * heights under the cards. Highlights, locks and buy buttons are stored on MainMenu as arrays, so
 * the order of the tables is a contract: an entry's place in its table decides its place in the
 * arrays.
 */
using System.Globalization;
using Pellinor.Game.Menu;

namespace Pellinor.Game.Scenes;

public static partial class MainMenuSceneBuilder
{
    /// <summary>
    /// The order here is the order of the cards from left to right. The str goes to MenuKit.Send as
    /// it stands, so changing one changes what the menu receives, while name and about are only
    /// text on the card.
    /// </summary>
    private static readonly (string str, string name, string about, Color color)[] Modes =
    [
        ("free_ride", "FREE RIDE", "Your road, your traffic. No clock, no chase.", new Color(0.18f, 0.5f, 0.32f, 0.96f)),
        ("endless", "ENDLESS", "The police are on your tail. How far can you go?", new Color(0.6f, 0.2f, 0.22f, 0.96f)),
        ("time_trial", "TIME TRIAL", "Beat the clock; pick up time on the road.", new Color(0.2f, 0.36f, 0.66f, 0.96f)),
        ("career", "CAREER", "Fifteen levels of races and close calls.", new Color(0.62f, 0.42f, 0.12f, 0.96f)),
    ];

    private static GameObject BuildModePanel(Transform canvas, MainMenu menu)
    {
        var panel = MenuKit.Screen("modePanel", canvas, "CHOOSE A MODE");
        var size = new Vector2(204f, 300f);
        const float Gap = 16f;
        // Four cards of 204 with three gaps of 16 make 864, and the row grows on both sides when a
        // mode is added.
        float total = Modes.Length * size.X + (Modes.Length - 1) * Gap;
        for (int i = 0; i < Modes.Length; i++)
        {
            var (str, name, about, color) = Modes[i];
            // Offsets are from the panel's centre to the card's centre, hence the half card: with
            // four modes x runs -330, -110, 110, 330.
            float x = -total / 2f + size.X / 2f + i * (size.X + Gap);
            // The caption is empty because the card carries its own three texts, added below as
            // children so that they move with it.
            var card = MenuKit.Send(menu, panel.transform, str, "", MenuKit.TopCentre, new Vector2(x, MenuKit.ContentTop + 20f), size, color);
            var t = card.transform;
            MenuKit.Small(t, "name", name, MenuKit.TopLeft, new Vector2(12f, 24f), new Vector2(size.X - 24f, 44f), fontSize: UiKit.MediumText);
            UiKit.Label("about", t, about, UiKit.SmallText, TextAnchor.UpperCenter, MenuKit.TopLeft, new Vector2(16f, 96f),
                new Vector2(size.X - 32f, 150f), color: UiKit.TextColor);
            // SELECT is plain text rather than a second button; the whole card is what gets
            // pressed.
            MenuKit.Small(t, "go", "SELECT", MenuKit.BottomCentre, new Vector2(0f, -16f), new Vector2(size.X - 24f, 30f), color: UiKit.DimText);
        }
        MenuKit.Back(menu, panel.transform);
        return panel;
    }

    /// <summary>
    /// The first road is the one without a lock. Each later road at index i pairs with index i - 1
    /// in RoadBuys and in RoadLocks.Bought, so a new road needs an entry at the matching place in
    /// both, or the build runs past the end of an array.
    /// </summary>
    private static readonly (string str, string name, Color ground, Color sky)[] Roads =
    [
        ("green_highway_track", "GREEN HIGHWAY", new Color(0.3f, 0.6f, 0.28f), new Color(0.45f, 0.68f, 0.95f)),
        ("desert_track", "DESERT", new Color(0.86f, 0.7f, 0.42f), new Color(0.8f, 0.82f, 0.86f)),
        ("city_track", "CITY", new Color(0.42f, 0.44f, 0.5f), new Color(0.52f, 0.62f, 0.78f)),
        ("winter_track", "SNOW", new Color(0.92f, 0.95f, 1f), new Color(0.7f, 0.78f, 0.88f)),
    ];

    /// <summary>
    /// One shorter than Roads and in the same order: DESERT is road 1 and buy 0, SNOW is road 3 and
    /// buy 2.
    /// </summary>
    private static readonly string[] RoadBuys = ["purchase_desert", "purchase_city", "purchase_snow"];

    private static GameObject BuildEnvironmentPanel(Transform canvas, MainMenu menu)
    {
        var panel = MenuKit.Screen("environmentPanel", canvas, "CHOOSE THE ROAD");
        var root = panel.transform;
        var size = new Vector2(204f, 150f);
        const float Gap = 16f, Top = 156f;
        float total = Roads.Length * size.X + (Roads.Length - 1) * Gap;
        // Glows have one slot per road, but locks and buys have one per road for sale, so the same
        // road sits at different indices in them.
        var glows = new GameObject?[Roads.Length];
        var locks = new GameObject?[RoadBuys.Length];
        var buys = new GameObject?[RoadBuys.Length];
        for (int i = 0; i < Roads.Length; i++)
        {
            var (str, name, ground, sky) = Roads[i];
            float x = -total / 2f + size.X / 2f + i * (size.X + Gap);
            var at = new Vector2(x, Top);
            // The glow is made before the card, at the same place and size, and belongs to the
            // panel rather than the card.
            glows[i] = MenuKit.Glow($"{str} glow", root, MenuKit.TopCentre, at, size);
            var card = MenuKit.Send(menu, root, str, "", MenuKit.TopCentre, at, size, sky);
            var t = card.transform;
            // A little landscape: sky above, the ground and a grey road below.
            UiKit.Panel("ground", t, MenuKit.BottomLeft, new Vector2(0f, 0f), new Vector2(size.X, 62f), ground, 14f).raycastTarget = false;
            // The ground, the road and the veil ignore the pointer, so a press on them still
            // reaches the card they cover.
            UiKit.Panel("road", t, MenuKit.BottomCentre, new Vector2(0f, 0f), new Vector2(56f, 62f), new Color(0.25f, 0.26f, 0.3f), 0f)
                .raycastTarget = false;
            UiKit.Label("name", t, name, UiKit.SmallText, TextAnchor.MiddleCenter, MenuKit.TopLeft, new Vector2(8f, 12f),
                new Vector2(size.X - 16f, 34f), bold: true).backingColor = UiKit.Backing;
            // The first road gets no veil, price or buy button; skipping it here also keeps i - 1
            // from reaching -1 below.
            if (i == 0) continue;

            int price = RoadLocks.Bought[i - 1].Price;
            // The veil is a child of the card and covers all of it. It is see-through, so a locked
            // road stays recognisable.
            var veil = UiKit.Panel($"{name.ToLowerInvariant()} lock", t, MenuKit.TopLeft, Vector2.Zero, size, new Color(0f, 0f, 0f, 0.55f), 14f);
            veil.raycastTarget = false;
            MenuKit.Picture("padlock", veil.transform, MenuPictures.Padlock, MenuKit.Centre, new Vector2(0f, 10f), new Vector2(56f, 56f));
            locks[i - 1] = veil.gameObject;
            // The buy button hangs on the panel, not on the card, so a press on it is separate
            // from picking the road. It starts at 156 + 150 + 10 = 316 and ends at 366, clear of
            // the rows' backing at 452.
            var buy = MenuKit.Send(menu, root, RoadBuys[i - 1], $"BUY {Price(price)}", MenuKit.TopCentre, new Vector2(x, Top + size.Y + 10f),
                new Vector2(size.X, 50f), MenuKit.Positive, UiKit.SmallText + 2f);
            buys[i - 1] = buy.gameObject;
        }
        menu.glowEnvImages = glows;
        menu.EnvironmentLockImages = locks;
        menu.EnvironmentPurchaseBtn = buys;

        // One backing behind the two rows, so their headings read over the showroom.
        // The rows sit below the middle of the window, where the toasts of this panel float.
        UiKit.Panel("rows backing", root, MenuKit.TopCentre, new Vector2(0f, 452f), new Vector2(760f, 156f)).raycastTarget = false;
        // Both rows are 60 high, so 464 and 536 leave 12 between them and 12 to the backing's
        // edges at 452 and 608.
        BuildTrafficRow(menu, root, 464f);
        BuildDensityRow(menu, root, 536f);
        MenuKit.Send(menu, root, "next_to_store", "NEXT", MenuKit.BottomRight, new Vector2(-MenuKit.Margin, -MenuKit.Margin),
            new Vector2(220f, 72f), MenuKit.Accent, UiKit.LargeText);
        MenuKit.Back(menu, root);
        return panel;
    }

    private static void BuildTrafficRow(MainMenu menu, Transform root, float top)
    {
        var size = new Vector2(210f, 60f);
        const float LabelWidth = 150f, Gap = 16f;
        // Label, two buttons and two gaps make 150 + 420 + 32 = 602, so the row starts at -301 and
        // its buttons are centred at -30 and 196.
        float left = -(LabelWidth + 2f * size.X + 2f * Gap) / 2f;
        UiKit.Label("traffic", root, "TRAFFIC", UiKit.SmallText, TextAnchor.MiddleLeft, MenuKit.TopCentre,
            new Vector2(left + LabelWidth / 2f, top), new Vector2(LabelWidth, size.Y), bold: true, color: UiKit.DimText);
        // Index 0 is one way and index 1 two way, in step with strs and captions.
        var glows = new GameObject?[2];
        string[] strs = ["one_way_traffic", "two_way_traffic"];
        string[] captions = ["ONE WAY", "TWO WAY"];
        for (int i = 0; i < 2; i++)
        {
            var at = new Vector2(left + LabelWidth + Gap + size.X / 2f + i * (size.X + Gap), top);
            glows[i] = MenuKit.Glow($"{strs[i]} glow", root, MenuKit.TopCentre, at, size);
            var button = MenuKit.Send(menu, root, strs[i], captions[i], MenuKit.TopCentre, at, size, fontSize: UiKit.SmallText + 2f);
            // Only two way traffic has a lock. It is a child of the button and the same size, so
            // hiding it uncovers the caption.
            if (i == 1)
            {
                var lockImage = UiKit.Element("twoWayTrafficLockImg", button.transform, MenuKit.TopLeft, Vector2.Zero, size);
                var veil = lockImage.AddComponent<Image>();
                // Opaque enough to cover the caption: a locked choice reads as what it needs.
                veil.color = new Color(0.08f, 0.09f, 0.12f, 1f);
                veil.cornerRadius = 16f;
                veil.raycastTarget = false;
                MenuKit.Picture("padlock", lockImage.transform, MenuPictures.Padlock, MenuKit.TopLeft, new Vector2(12f, 12f), new Vector2(36f, 36f));
                MenuKit.Small(lockImage.transform, "needs", "RIDE 10 KM", MenuKit.TopLeft, new Vector2(50f, 0f), new Vector2(size.X - 56f, size.Y));
                menu.twoWayTrafficLockImg = lockImage;
            }
        }
        menu.glowTrafficImages = glows;
    }

    private static void BuildDensityRow(MainMenu menu, Transform root, float top)
    {
        var size = new Vector2(100f, 60f);
        const float LabelWidth = 150f, Gap = 16f;
        // The row's width follows the number of densities: 150 + 116 for each. Five come to 730
        // and fit the backing of 760, while six would need 846 and stick out.
        int count = RideChoices.Densities.Count;
        float left = -(LabelWidth + count * size.X + count * Gap) / 2f;
        var label = UiKit.Label("density", root, "DENSITY", UiKit.SmallText, TextAnchor.MiddleLeft, MenuKit.TopCentre,
            new Vector2(left + LabelWidth / 2f, top), new Vector2(LabelWidth, size.Y), bold: true, color: UiKit.DimText);
        // One slot more than there are densities, for the heading at the end; the glows have no
        // such extra, so the two arrays differ in length.
        var buttons = new GameObject?[count + 1];
        var glows = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            // The text is both the str sent to the menu and the caption, so a density of 50 gives
            // "50%" for both. The invariant culture keeps it the same on every machine.
            string str = RideChoices.Densities[i].ToString(CultureInfo.InvariantCulture) + "%";
            var at = new Vector2(left + LabelWidth + Gap + size.X / 2f + i * (size.X + Gap), top);
            // Each density is a slot holding its highlight and its button, so hiding the slot hides both.
            var slot = UiKit.Element($"{str} slot", root, MenuKit.TopCentre, at, size);
            // The slot already stands at its place in the row, so the glow and the button sit at
            // its own corner with no offset.
            glows[i] = MenuKit.Glow($"{str} glow", slot.transform, MenuKit.TopLeft, Vector2.Zero, size);
            MenuKit.Send(menu, slot.transform, str, str, MenuKit.TopLeft, Vector2.Zero, size, fontSize: UiKit.SmallText + 2f);
            buttons[i] = slot;
        }
        // The heading goes with the buttons: only the free ride has a density.
        buttons[count] = label.gameObject;
        menu.trafficDensityBtn = buttons;
        menu.trafficDensityGlowImages = glows;
    }

    /// <summary>
    /// Groups thousands with a comma whatever the player's locale and drops decimals: 1500 becomes
    /// "1,500".
    /// </summary>
    private static string Price(int cash) => cash.ToString("N0", CultureInfo.InvariantCulture);
}
