using Pellinor.Game.Menu;

namespace Pellinor.Game.World;

/// <summary>The spawner's caps and spawn steps by mode, density, level and ride progress.</summary>
public partial class TrafficGenrator
{
    /// <summary>Free ride: the menu density chooses the cap and the step once.</summary>
    private static readonly (int density, int cap, float step)[] FreeRideDensities =
    [
        (20, 10, 15f),
        (30, 13, 15f),
        (40, 16, 15f),
        (50, 16, 10f),
    ];

    /// <summary>Career levels that thicken along the ride; the first row of the level past its z applies.</summary>
    private static readonly (int level, float riderZAbove, int cap, float step)[] CareerDensities =
    [
        (11, 2000f, 16, 15f),
        (11, 1000f, 13, 15f),
        (12, 2000f, 16, 10f),
        (12, 1000f, 13, 15f),
        (15, 4000f, 16, 10f),
        (15, 3000f, 16, 15f),
        (15, 2000f, 13, 15f),
    ];

    /// <summary>Endless and time trial: the road fills up once the first 50 seconds are over.</summary>
    public const float BusierAfterSeconds = 50f;

    private void CheckFreeModeTrifficDensity()
    {
        var menu = MainMenu._instance;
        if (menu is null)
        {
            Debug.LogWarning("TrafficGenrator: no menu controller holds the free-ride density; the scene's caps stay.");
            return;
        }
        foreach (var (density, cap, step) in FreeRideDensities)
        {
            if (density != menu.freeModeTrafficDensity) continue;
            maxActiveCars = cap;
            trafficRateValue = step;
            return;
        }
    }

    private void CareerModeFunction()
    {
        var level = CareerLevels.Get(MainMenu.levelNumber);
        if (level is null) return;
        if (level.TwoWayTraffic) isTwoWayTraffic = true;
        else isOneWayTraffic = true;
        maxActiveCars = level.MaxActiveVehicles;
    }

    private void CheckTrafficDensityForEndlessAndTimeTrial()
    {
        maxActiveCars = Time.timeSinceLevelLoad < BusierAfterSeconds ? 13 : 16;
        trafficRateValue = 15f;
    }

    private void CheckTrafficDensity()
    {
        int level = MainMenu.levelNumber;
        float z = player!.position.Z;
        foreach (var row in CareerDensities)
        {
            if (row.level != level || !(z > row.riderZAbove)) continue;
            maxActiveCars = row.cap;
            trafficRateValue = row.step;
            return;
        }
    }
}
