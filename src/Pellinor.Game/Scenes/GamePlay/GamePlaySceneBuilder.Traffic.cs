using Pellinor.Game.Models;
using Pellinor.Game.Sounds;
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
        spawner.clockPickUpForTimeTrial = ClockPickupTemplate;
    }

    private static readonly Lazy<Mesh> ClockMesh = new(ClockPickupModel.Build);
    private static readonly Lazy<Mesh> ClockHaloMesh = new(ClockPickupModel.Halo);

    /// <summary>
    /// The time trial's clock: a bright alarm clock turning and bobbing over its lane inside a
    /// glowing ring, and a volume that spans the lane so riding through it collects it.
    /// </summary>
    private static readonly Prefab ClockPickupTemplate = new("clock pickup", () =>
    {
        var pickup = new GameObject("clock pickup");
        SceneKit.Box(pickup, Vector3.Zero, new Vector3(0.7f, 0.9f, 0.5f), trigger: true);
        var clock = pickup.AddComponent<ClockScript>();
        clock.pickUpSound = SoundLibrary.ClockChime;
        var spinner = SceneKit.Obj("spinner", pickup.transform);
        spinner.AddComponent<PickupSpin>();
        SceneKit.MeshObject("clock", ClockMesh.Value, GameMaterials.VertexLit(), spinner.transform);
        SceneKit.MeshObject("halo", ClockHaloMesh.Value, GameMaterials.Glow(Color.white), spinner.transform);
        return pickup;
    });
}
