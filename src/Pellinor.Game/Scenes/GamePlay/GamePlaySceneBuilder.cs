namespace Pellinor.Game.Scenes;

/// <summary>
/// The gameplay scene (build index 2): the road, the rider, traffic, cameras and the ride's
/// interface. Each concern lays out its own objects in a partial file; this one orders them.
/// </summary>
public static partial class GamePlaySceneBuilder
{
    /// <summary>Where the rider starts; its distance is its z + 96.</summary>
    public const float RiderStartZ = -96f;

    /// <summary>Road surface height; traffic drives at 2.225.</summary>
    public const float RoadY = 2.2f;

    public static void Build(Scene scene)
    {
        var world = BuildWorld(scene);
        BuildTraffic(world);
        var rider = BuildRider(world);
        BuildContacts(world, rider);
        BuildScenery(world, rider);
        var hud = BuildHud(world, rider);
        var cameras = BuildCameras(world, rider);
        BuildFeedback(rider, hud, cameras);
        var panels = BuildPanels(world, hud);
        WireRide(world, rider, hud, cameras, panels);
    }
}
