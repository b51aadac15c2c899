/*
 * Draws a random lane and vehicle on a repeating timer and places the vehicle at that lane's x. A
 * draw past the end of either array, or on an empty slot, spawns nothing until the next tick, so
 * shorter arrays thin the traffic.
 */
namespace Pellinor.Game.World;

/// <summary>Decorative traffic past the menu's showroom: a vehicle every 3 seconds, 60 units behind the camera.</summary>
public class Menu_Traffic_Genrator : MonoBehaviour
{
    public const float FirstAfter = 1f, Every = 3f, BehindCamera = 60f, RoadY = 2.225f;

    public Prefab?[] menuTraffic = [];
    public float[] trafficLane = [];
    public int laneNumber, trafficNumber;
    public Transform? CameraMain;

    protected override void Start() => InvokeRepeating(nameof(GenrateMenuTraffic), FirstAfter, Every);

    public void GenrateMenuTraffic()
    {
        // The upper bounds are exclusive: lanes 0 to 3, vehicles 0 to 13.
        laneNumber = Random.Range(0, 4);
        trafficNumber = Random.Range(0, 14);
        if (CameraMain is null || laneNumber >= trafficLane.Length || trafficNumber >= menuTraffic.Length
            || menuTraffic[trafficNumber] is not { } template) return;
        var at = new Vector3(trafficLane[laneNumber], RoadY, CameraMain.position.Z - BehindCamera);
        Instantiate(template, at, Quaternion.Identity);
    }
}
