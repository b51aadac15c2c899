/*
 * Creates five traffic vehicles from a fixed table, so each call gives the same layout.
 */
namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>A few parked-in-lane vehicles ahead of the rider, until the traffic spawner drives them.</summary>
    private static void BuildFirstLookTraffic(WorldRefs world)
    {
        _ = world;
        (int template, int lane, float ahead)[] layout =
        [
            (0, 1, 14f), (9, 2, 26f), (21, 0, 40f), (4, 3, 55f), (25, 1, 75f),
        ];
        // X position by lane index, so the table's lanes must stay within 0 to 3: (21, 0, 40)
        // lands at x -3.46, z RiderStartZ + 40.
        ReadOnlySpan<float> lanes = [-3.46f, -2.59f, -1.7f, -0.84f];
        foreach (var (template, lane, ahead) in layout)
        {
            var car = TrafficVehicleLayout.Create($"traffic {template}", template);
            car.transform.position = new Vector3(lanes[lane], TrafficVehicleLayout.TrafficY, RiderStartZ + ahead);
        }
    }
}
