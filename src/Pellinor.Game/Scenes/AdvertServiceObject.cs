using Pellinor.Game.Services;

namespace Pellinor.Game.Scenes;

/// <summary>The advert service's object, in every scene: the first one made lives on, later ones step aside.</summary>
public static class AdvertServiceObject
{
    // A little larger than the banner, so a frame shows round it.
    private const float BackdropMargin = 6f;

    public static AdsManagerN Build()
    {
        var go = SceneKit.Obj("AdsManagerN");
        // The backdrop is the service's own child, so it survives scene loads with it.
        var backdrop = SceneKit.Obj("BannerBG", go.transform);
        var canvas = backdrop.AddComponent<Canvas>();
        canvas.sortingOrder = 90;
        canvas.keyboardNavigation = false;
        UiKit.Panel("banner frame", backdrop.transform, new Vector2(0, 0), new Vector2(0, 0),
            new Vector2(AdvertLayout.BannerWidth + BackdropMargin, AdvertLayout.BannerHeight + BackdropMargin), UiKit.PanelColor, 0f);
        backdrop.SetActive(false);

        var service = go.AddComponent<AdsManagerN>();
        service.BannerBG = backdrop;
        AdvertSettings.ApplyTo(service);
        return service;
    }
}
