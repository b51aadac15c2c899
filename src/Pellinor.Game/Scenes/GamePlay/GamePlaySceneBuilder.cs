namespace Pellinor.Game.Scenes;

/// <summary>
/// The gameplay scene (build index 2): the road, the rider, traffic, cameras and the ride's
/// interface. Each concern lays out its own objects in a partial file; this one orders them:
/// <c>World</c> (road pieces, generator), <c>Traffic</c> (spawner), <c>Rider</c> (the bike, its
/// models and rider), <c>Contacts</c> (trigger volumes and the contact handler), <c>Race</c>
/// (opponents, finish line), <c>Police</c>, <c>Cinematics</c> (the shots), <c>Scenery</c>,
/// <c>Hud</c>, <c>Cameras</c>, <c>Panels</c>, <c>EndPanels</c> and <c>RateUs</c> (the interface),
/// <c>Ride</c> (the ride controller's wiring) and <c>RideRecord</c> (the ride's stats, its summary
/// card and replay button, the ride keys and the pause panel's options). A builder has no lifecycle: it runs once per load.
/// </summary>
public static partial class GamePlaySceneBuilder
{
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
        var panels = BuildPanels(rider, hud);
        var race = BuildRace(rider, hud, panels.End);
        var shots = BuildCinematics(rider, cameras, panels);
        var chaser = BuildChaser(rider, hud, shots);
        var gm = WireRide(world, rider, hud, cameras, panels);
        WireEndNotes(gm, panels.End);
        WireRace(gm, hud, race, shots, chaser);
        BuildRideRecord(panels);
    }
}
