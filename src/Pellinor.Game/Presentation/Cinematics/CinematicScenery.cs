using Pellinor.Game.Menu;

namespace Pellinor.Game.Presentation;

/// <summary>What the cinematic shots share: showing the scenery of one environment and the copy of the chosen bike.</summary>
internal static class CinematicScenery
{
    /// <summary>The scenery of the first environment flag that is set, in the order city, snow, highway, desert.</summary>
    public static void ShowRideEnvironment(GameObject? city, GameObject? snow, GameObject? highway, GameObject? desert)
    {
        var shown = MainMenu.isCity ? city : MainMenu.isSnow ? snow : MainMenu.isGreenHighway ? highway : MainMenu.isDesert ? desert : null;
        Show(shown, city, snow, highway, desert);
    }

    /// <summary>Shows <paramref name="shown"/> (or nothing) and hides the rest.</summary>
    public static void Show(GameObject? shown, params GameObject?[] all)
    {
        foreach (var scenery in all) scenery?.SetActive(ReferenceEquals(scenery, shown));
    }

    /// <summary>The shot's copy of the selected bike; the other copies stay hidden.</summary>
    public static void ShowSelectedBike(IReadOnlyList<GameObject?> bikes)
    {
        int selected = MainMenu.carSelected;
        for (int i = 0; i < bikes.Count; i++) bikes[i]?.SetActive(i == selected);
    }

    /// <summary>Turns a camera round a point about an axis, 20 degrees a second of game time.</summary>
    public static void Orbit(Transform camera, Transform target)
    {
        camera.RotateAround(target.position, target.up, Time.deltaTime * OrbitDegreesPerSecond);
    }

    public const float OrbitDegreesPerSecond = 20f;
}
