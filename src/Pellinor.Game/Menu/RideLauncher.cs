
namespace Pellinor.Game.Menu;

/// <summary>Sets the ride selections the way the menu does before it loads a ride.</summary>
public static class RideLauncher
{
    public static void Apply(RideChoice choice)
    {
        MainMenu.isCareerMode = choice.Mode == RideMode.Career;
        MainMenu.isEndlessMode = choice.Mode == RideMode.Endless;
        MainMenu.isTimeTrialMode = choice.Mode == RideMode.TimeTrial;
        MainMenu.isFreeMode = choice.Mode == RideMode.Free;

        MainMenu.isGreenHighway = choice.Environment == RoadEnvironment.GreenHighway;
        MainMenu.isDesert = choice.Environment == RoadEnvironment.Desert;
        MainMenu.isCity = choice.Environment == RoadEnvironment.City;
        MainMenu.isSnow = choice.Environment == RoadEnvironment.Snow;

        // Choosing the endless mode also selects one-way traffic.
        bool twoWay = choice.TwoWayTraffic && choice.Mode != RideMode.Endless;
        MainMenu.isTwoWayTraffic = twoWay;
        MainMenu.isOneWayTraffic = !twoWay;

        MainMenu.carSelected = choice.Bike;
        MainMenu.levelNumber = choice.Level;

        // The free-ride density lives on the menu controller, which the ride reads after the
        // menu scene is gone; without a menu visit a detached controller carries it.
        MainMenu._instance ??= new MainMenu();
        MainMenu._instance.freeModeTrafficDensity = choice.Mode == RideMode.Free ? choice.Density : 0;
    }
}
