using Pellinor.Game.Ride;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>What watches the ride for its summary, its records and its replay.</summary>
    private static void BuildRideRecord(PanelRefs panels)
    {
        _ = panels;
        var watcher = SceneKit.Obj("rideStats");
        watcher.AddComponent<RideStats>();
        watcher.AddComponent<RideKeys>();
    }
}
