using Pellinor.Game.Menu;

namespace Pellinor.Game.World;

/// <summary>
/// Fills the road ahead of the rider with traffic (and clock pickups in the time trial): each
/// time the rider passes the next spawn point, vehicles appear a fixed distance ahead in random
/// lanes. The vehicles keep <see cref="carLimitForTraffic"/> themselves. This file holds creation
/// (Awake), the pools' filling (Start) and the per-frame step (Update); <c>Density</c> holds the
/// caps and spawn steps by mode, density, level and ride progress; <c>Pool</c> the vehicle pools.
/// </summary>
public partial class TrafficGenrator : MonoBehaviour
{
    /// <summary>How many templates are drawn from; the array may hold more.</summary>
    public const int DrawnTemplates = 28;

    /// <summary>Traffic drives with its wheels on the road.</summary>
    public const float TrafficY = 2.225f;

    public const float ClockPickupY = 2.58f;

    /// <summary>Spawn distances ahead of the rider.</summary>
    public const float SpawnAhead = 80f, SameDirectionAheadInTwoWay = 120f;

    /// <summary>Oncoming vehicles drive this much slower than their template.</summary>
    public const float OncomingSlowdown = 4f;

    /// <summary>Half a turn about y, exact: vehicles read a yaw of 180 or more as oncoming.</summary>
    public static readonly Quaternion Oncoming = new(0f, 1f, 0f, 0f);

    /// <summary>The live spawner; vehicles keep the live count through it.</summary>
    public static TrafficGenrator? _instance;

    public Prefab[] traffic_Vehicles = [];
    public float[] traffic_Lane = [];
    public Transform? player;
    public float trafficRate;
    public float trafficRateValue;
    public float clockPickupRate;
    public float clockPickupRateValue;
    public int trafficNumber;
    public int laneNumber;
    public bool isOneWayTraffic;
    public bool isTwoWayTraffic;
    public int carLimitForTraffic;
    public int maxActiveCars;
    public Prefab? clockPickUpForTimeTrial;
    public GameObject? trafficCar;

    private bool missingPickupReported;

    internal static void ResetClassWide() => _instance = null;

    protected override void OnDestroy() => ClassWide.Release(ref _instance, this);

    protected override void Awake()
    {
        _instance = this;
        carLimitForTraffic = 0;
        CheckScene();

        var rider = GameObject.FindWithTag("Player")
            ?? throw new InvalidOperationException("TrafficGenrator places traffic ahead of the rider, but no object is tagged \"Player\".");
        player = rider.transform;
        float z = player.position.Z;
        trafficRate = z;
        clockPickupRate = z;

        if (MainMenu.isCareerMode)
        {
            CareerModeFunction();
            return;
        }
        if (MainMenu.isFreeMode) CheckFreeModeTrifficDensity();
        else if (MainMenu.isEndlessMode) maxActiveCars = 10;
        else if (MainMenu.isTimeTrialMode)
        {
            maxActiveCars = 10;
            clockPickupRateValue = 150f;
            clockPickupRate = z + 150f;
        }

        if (MainMenu.isOneWayTraffic) isOneWayTraffic = true;
        else if (MainMenu.isTwoWayTraffic) isTwoWayTraffic = true;
    }

    private void CheckScene()
    {
        if (traffic_Vehicles.Length < DrawnTemplates)
            throw new InvalidOperationException($"TrafficGenrator draws from {DrawnTemplates} vehicle templates but has {traffic_Vehicles.Length}.");
        for (int i = 0; i < DrawnTemplates; i++)
            if (traffic_Vehicles[i] is null)
                throw new InvalidOperationException($"TrafficGenrator vehicle template {i} is missing.");
        if (traffic_Lane.Length != 4)
            throw new InvalidOperationException($"TrafficGenrator needs 4 lane coordinates, has {traffic_Lane.Length}.");
    }

    // Once the scene is complete, before the first spawn.
    protected override void Start() => FillPools();

    public override void Update()
    {
        float z = player!.position.Z;
        if (z > trafficRate)
        {
            // The spawn point advances from where it was, so a long frame catches up one step a frame.
            trafficRate += trafficRateValue;
            if (isOneWayTraffic)
            {
                if (carLimitForTraffic < maxActiveCars) GenrateTrafficOneWay();
            }
            else if (isTwoWayTraffic)
            {
                GenrateTrafficTwoWayGroup1();
                if (carLimitForTraffic < maxActiveCars) GenrateTrafficTwoWayGroup2();
            }
        }

        if (MainMenu.isTimeTrialMode)
        {
            CheckTrafficDensityForEndlessAndTimeTrial();
            if (z > clockPickupRate)
            {
                clockPickupRate += clockPickupRateValue;
                GenrateClockPickUpForTimeTrial();
            }
        }
        else if (MainMenu.isEndlessMode) CheckTrafficDensityForEndlessAndTimeTrial();
        else if (MainMenu.isCareerMode) CheckTrafficDensity();
    }

    private void GenrateTrafficOneWay() => SpawnVehicle(0, 4, SpawnAhead, Quaternion.Identity);

    private void GenrateTrafficTwoWayGroup1()
    {
        var car = SpawnVehicle(0, 2, SpawnAhead, Oncoming);
        trafficCar = car.gameObject;
        // Before the vehicle's start copies its speed, so the slower pace is its own for good.
        car.speed -= OncomingSlowdown;
    }

    private void GenrateTrafficTwoWayGroup2() => SpawnVehicle(2, 4, SameDirectionAheadInTwoWay, Quaternion.Identity);

    private void GenrateClockPickUpForTimeTrial()
    {
        laneNumber = Random.Range(0, 4);
        if (clockPickUpForTimeTrial is null)
        {
            if (!missingPickupReported) Debug.LogWarning("TrafficGenrator has no clock pickup template: the time trial places no pickups.");
            missingPickupReported = true;
            return;
        }
        PlaceClock(new Vector3(traffic_Lane[laneNumber], ClockPickupY, player!.position.Z + SpawnAhead));
    }

    private Car_Traffic_Script SpawnVehicle(int firstLane, int lanesEnd, float ahead, Quaternion facing)
    {
        trafficNumber = Random.Range(0, DrawnTemplates);
        laneNumber = Random.Range(firstLane, lanesEnd);
        var at = new Vector3(traffic_Lane[laneNumber], TrafficY, player!.position.Z + ahead);
        return Take(trafficNumber, at, facing);
    }
}
