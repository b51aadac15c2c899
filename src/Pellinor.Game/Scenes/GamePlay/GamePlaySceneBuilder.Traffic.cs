using Pellinor.Game.World;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>
    /// Spawn step where no rule sets one (career levels 1 to 10, 13 and 14 throughout; 11, 12
    /// and 15 early on): the step the endless ride uses, a vehicle every 15 units of road.
    /// </summary>
    public const float DefaultTrafficStep = 15f;

    /// <summary>Cap for a free ride whose density is none of the menu's: the lightest menu density's.</summary>
    public const int DefaultMaxActiveCars = 10;

    /// <summary>
    /// The spawner on "Scripts" with the 28 vehicle templates; their speeds, 5 to 8 units a
    /// second so that every bike overtakes them, are the one table in <see cref="TrafficTemplates"/>.
    /// </summary>
    private static void BuildTraffic(WorldRefs world)
    {
        var spawner = world.Scripts.AddComponent<TrafficGenrator>();
        spawner.traffic_Vehicles = TrafficTemplates.Build();
        // The lane centres traffic recognises; array lanes 0 and 1 carry the oncoming pair.
        spawner.traffic_Lane = [Car_Traffic_Script.Lane1X, Car_Traffic_Script.Lane2X, Car_Traffic_Script.Lane3X, Car_Traffic_Script.Lane4X];
        spawner.trafficRateValue = DefaultTrafficStep;
        spawner.maxActiveCars = DefaultMaxActiveCars;
    }
}
