using Pellinor.Game.Menu;
using Pellinor.Game.Sounds;

namespace Pellinor.Game.Scenes;

/// <summary>
/// The main menu scene (build index 1): the showroom by the highway with its cameras and
/// passing traffic, and every panel of the menu controller. This file orders the parts:
/// <c>Showroom</c> (the bikes on their platform), <c>Choices</c> (modes and roads), <c>Garage</c>,
/// <c>Levels</c> (the career list) and <c>Overlays</c> (the cards over the panels). A builder has
/// no lifecycle: it runs once per load.
/// </summary>
public static partial class MainMenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        AdvertServiceObject.Build();
        var controller = SceneKit.Obj("MainMenu", active: false);
        var menu = controller.AddComponent<MainMenu>();
        var click = controller.AddComponent<AudioSource>();
        click.playOnAwake = false;
        menu.btnSound = click;
        menu.btnSoundClip = SoundLibrary.UiClick;

        BuildShowroom(scene, menu);

        var canvas = UiKit.Canvas("menu canvas").transform;
        menu.mainMenuPanel = TitlePanelBuilder.Build(canvas, menu);
        TitleExtrasBuilder.Build(canvas, menu);
        menu.modePanel = BuildModePanel(canvas, menu);
        menu.environmentPanel = BuildEnvironmentPanel(canvas, menu);
        menu.levelsPanel = BuildLevelsPanel(canvas, menu);
        menu.storePanel = BuildStorePanel(canvas, menu);
        var wheel = WheelPanelBuilder.Build(canvas, menu);
        menu.wheelGiftPanel = wheel.wheelGiftPanel;
        BuildOverlays(canvas, menu);
        wheel.ticketBundlePanel = menu.ticketBundlePanel;
        BuildWallet(menu);
        BuildLoading(menu);

        // The title panel opens on entry (the controller chooses); everything else waits.
        controller.SetActive(true);
    }

    /// <summary>Cash and tickets in the top right corner over every panel, so a price is never shown without them.</summary>
    private static void BuildWallet(MainMenu menu)
    {
        var canvas = UiKit.Canvas("wallet canvas", 5, keyboardNavigation: false).transform;
        menu.showCashText = Chip(canvas, "cash", "CASH", new Vector2(-MenuKit.Margin - 186f, MenuKit.Margin), MenuKit.Accent);
        menu.showTicketText = Chip(canvas, "tickets", "TICKETS", new Vector2(-MenuKit.Margin, MenuKit.Margin), MenuKit.Selected);
    }

    private static Text Chip(Transform parent, string name, string caption, Vector2 position, Color accent)
    {
        var chip = UiKit.Panel(name + " chip", parent, MenuKit.TopRight, position, new Vector2(176f, 52f), UiKit.PanelColor, 14f);
        chip.raycastTarget = false;
        var stripe = UiKit.Panel("stripe", chip.transform, MenuKit.TopLeft, new Vector2(8f, 12f), new Vector2(6f, 28f), accent, 3f);
        stripe.raycastTarget = false;
        MenuKit.Small(chip.transform, "caption", caption, MenuKit.TopLeft, new Vector2(22f, 4f), new Vector2(140f, 18f), TextAnchor.MiddleLeft,
            14f, UiKit.DimText);
        return MenuKit.Small(chip.transform, name + " value", "0", MenuKit.TopLeft, new Vector2(22f, 20f), new Vector2(146f, 30f),
            TextAnchor.MiddleLeft, UiKit.MediumText);
    }
}
