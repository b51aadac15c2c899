/*
 * Assembles the loading scene in one pass: sky, camera, service objects, then a canvas holding two
 * hidden panels. The panels are built before the loader object because it is handed both of them,
 * and the welcome button is connected last because its listener is a method of that loader.
 * Positions are offsets from an anchor with y growing downwards, so negative values move a part
 * up.
 */
using Pellinor.Game.Services;

namespace Pellinor.Game.Scenes;

/// <summary>
/// The loading scene (build index 0): the welcome panel of the first start, the loading panel
/// with its bar, the services start, and the menu's models prepared while the bar runs.
/// </summary>
public static class LoadingSceneBuilder
{
    /// <summary>
    /// Both labels over the bar take their positions from this size, so they follow its ends when
    /// it changes.
    /// </summary>
    private static readonly Vector2 BarSize = new(720, 26);

    public static void Build(Scene scene)
    {
        scene.renderSettings.skybox = GameMaterials.Sky("loading sky", Color.FromBytes(20, 28, 48), Color.FromBytes(60, 70, 96),
            Color.FromBytes(20, 22, 30));
        var cam = SceneKit.Obj("Main Camera").With<Camera>();
        cam.tag = "MainCamera";
        AdvertServiceObject.Build();
        SceneKit.Obj("gameServicesInit").With<gameServicesInit>();
        // Only hands the method over; the preparation does not run during this call.
        SceneKit.Obj("MenuPreparation").With<MenuPreparation>(p => p.prepare = MenuModels.Prepare);

        var canvas = UiKit.Canvas("loading canvas").transform;
        // Both panels start hidden: the loader shows the one this start needs.
        var loading = BuildLoadingPanel(canvas);
        var welcome = BuildWelcomePanel(canvas, out var ok);
        var start = SceneKit.Obj("loader").With<loader>(l =>
        {
            l.loadingpanel = loading;
            l.wellcompanel = welcome;
        });
        ok.onClick.AddListener(start.welcomok);
    }

    private static GameObject BuildLoadingPanel(Transform canvas)
    {
        var panel = UiKit.Fill("loadingpanel", canvas);
        panel.SetActive(false);
        var root = panel.transform;
        // Nearer the middle than on the welcome panel, which needs that space for its card.
        TitleBlock(root, -50f);

        // Bottom centre, the labels over the bar's two ends.
        var bottom = new Vector2(0.5f, 1f);
        const float barBottom = -110f;
        var bar = UiKit.Bar("loading bar", root, bottom, new Vector2(0, barBottom), BarSize, UiKit.AccentColor);
        bar.fillAmount = 0f;
        // The bar's fill is a child of its track, so the track's colour is set through the parent,
        // which must carry an Image.
        bar.transform.parent!.GetComponent<Image>()!.color = new Color(0.2f, 0.24f, 0.32f, 0.9f);
        // Clears the bar's top edge by 6: -110 - 26 - 6 = -142.
        float above = barBottom - BarSize.Y - 6f;
        // Centred at x = 360 - 80 = 280 and 160 wide, the label's right edge falls at 360, the
        // bar's right end.
        var percent = UiKit.Label("loading percent", root, "0%", UiKit.MediumText, TextAnchor.LowerRight, bottom,
            new Vector2(BarSize.X / 2 - 80, above), new Vector2(160, 44), bold: true);
        // Likewise on the left: a centre of -210 less half of 300 gives -360, the bar's left end.
        UiKit.Label("loading caption", root, "LOADING", UiKit.SmallText, TextAnchor.LowerLeft, bottom,
            new Vector2(-BarSize.X / 2 + 150, above - 4), new Vector2(300, 36), bold: true, color: UiKit.DimText);
        bar.gameObject.AddComponent<LoadingBarFill>();
        bar.gameObject.AddComponent<loadingtext>().loading_text = percent;
        return panel;
    }

    private static GameObject BuildWelcomePanel(Transform canvas, out Button ok)
    {
        var panel = UiKit.Fill("wellcompanel", canvas);
        panel.SetActive(false);
        var root = panel.transform;
        // High enough to clear the card, whose top edge is 85 above the middle (70 - 310 / 2); the
        // subtitle, centred at -140, ends at -124.
        TitleBlock(root, -210f);

        var card = UiKit.Panel("welcome card", root, new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(560, 310)).transform;
        var top = new Vector2(0.5f, 0f);
        UiKit.Label("welcome title", card, "WELCOME, RIDER", UiKit.MediumText, TextAnchor.MiddleCenter, top,
            new Vector2(0, 22), new Vector2(520, 44), bold: true);
        UiKit.Label("welcome text", card, "A starting gift for your first upgrades:", UiKit.SmallText,
            TextAnchor.MiddleCenter, top, new Vector2(0, 74), new Vector2(520, 30), color: UiKit.DimText);
        // Reads the amount from the loader's own value, so the text follows it when the gift
        // changes.
        UiKit.Label("welcome gift", card, $"{loader.WelcomeGift} CASH", UiKit.LargeText, TextAnchor.MiddleCenter, top,
            new Vector2(0, 112), new Vector2(520, 64), bold: true, color: UiKit.AccentColor);
        // Passed out to Build, since the loader that handles the click does not exist yet.
        ok = UiKit.Button("welcomok", card, "COLLECT", new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(260, 70),
            fontSize: UiKit.MediumText, color: UiKit.AccentColor);
        return panel;
    }

    // The game's name, its centre this far from the middle of the screen.
    private static void TitleBlock(Transform root, float centreY)
    {
        var middle = new Vector2(0.5f, 0.5f);
        UiKit.Label("title", root, "PELLINOR", 96f, TextAnchor.MiddleCenter, middle, new Vector2(0, centreY), new Vector2(800, 120),
            bold: true, color: UiKit.AccentColor);
        UiKit.Label("subtitle", root, "endless highway riding", UiKit.SmallText, TextAnchor.MiddleCenter, middle,
            new Vector2(0, centreY + 70), new Vector2(800, 32), color: UiKit.DimText);
    }
}
