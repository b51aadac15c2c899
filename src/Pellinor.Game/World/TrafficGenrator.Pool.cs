using Pellinor.Game.Menu;

namespace Pellinor.Game.World;

/// <summary>
/// The spawner's vehicle pools: a few of every template made when the ride starts, handed out
/// at each spawn and taken back when a vehicle leaves the road, so a ride's frames make no new
/// objects. A template whose pool has run dry makes another (and keeps it afterwards). The
/// time trial's clock pickups are pooled the same way.
/// </summary>
public partial class TrafficGenrator
{
    /// <summary>
    /// Vehicles of each template made at the start. About 16 are on the road at once (a few
    /// more in two-way traffic), drawn at random from 28 templates, so now and then several
    /// share one: with four of each, a template ran dry about once in a quarter of an hour of
    /// riding and its fifth was made mid-ride. With eight, a ninth of a kind is needed some
    /// thousands of times more rarely (hundreds of hours of riding); a pool for a whole road of one
    /// kind would park four times the vehicles, and every frame walks past the parked ones.
    /// </summary>
    public const int PooledPerTemplate = 8;

    /// <summary>Where pooled vehicles wait, far behind anything the rider sees.</summary>
    private static readonly Vector3 Parked = new(0f, -100f, -10_000f);

    /// <summary>Clock pickups made at the start of a time trial: one is placed every 150 units and goes just past the rider.</summary>
    public const int PooledClocks = 3;

    private Stack<Car_Traffic_Script>[] pools = [];
    private readonly Stack<ClockPickup> clocks = new(PooledClocks * 2);
    private Prefab? pooledClockTemplate;

    /// <summary>Vehicles placed on the road since the ride started.</summary>
    public int SpawnedVehicles { get; private set; }

    /// <summary>Vehicles made after the start because a template's pool had run dry.</summary>
    public int VehiclesMadeDuringRide { get; private set; }

    private void FillPools()
    {
        pools = new Stack<Car_Traffic_Script>[DrawnTemplates];
        for (int template = 0; template < DrawnTemplates; template++)
        {
            pools[template] = new Stack<Car_Traffic_Script>(PooledPerTemplate * 2);
            for (int i = 0; i < PooledPerTemplate; i++) pools[template].Push(Make(template, Parked, Quaternion.Identity, parked: true));
        }
        if (!MainMenu.isTimeTrialMode || clockPickUpForTimeTrial is null) return;
        pooledClockTemplate = clockPickUpForTimeTrial;
        for (int i = 0; i < PooledClocks; i++)
        {
            // A template without the pickup behaviour is placed the plain way, unpooled.
            if (MakeClock(Parked) is not { } clock) return;
            clock.gameObject.SetActive(false);
            clocks.Push(clock);
        }
    }

    private ClockPickup? MakeClock(Vector3 at)
    {
        var made = Instantiate(clockPickUpForTimeTrial!, at, Quaternion.Identity);
        var clock = made.GetComponent<ClockPickup>();
        if (clock is null)
        {
            Destroy(made);
            return null;
        }
        clock.pool = this;
        return clock;
    }

    /// <summary>A clock pickup placed on the road, from the pool or newly made.</summary>
    private void PlaceClock(Vector3 at)
    {
        // A template swapped since the start gets clocks of its own.
        if (ReferenceEquals(clockPickUpForTimeTrial, pooledClockTemplate) && clocks.TryPop(out var clock))
        {
            clock.transform.SetPositionAndRotation(at, Quaternion.Identity);
            clock.gameObject.SetActive(true);
            return;
        }
        var made = Instantiate(clockPickUpForTimeTrial!, at, Quaternion.Identity);
        if (ReferenceEquals(clockPickUpForTimeTrial, pooledClockTemplate) && made.GetComponent<ClockPickup>() is { } pickup) pickup.pool = this;
    }

    /// <summary>Takes back a clock pickup the rider has passed.</summary>
    internal void PutBack(ClockPickup clock)
    {
        clock.gameObject.SetActive(false);
        clock.gameObject.ResetForReuse();
        clocks.Push(clock);
    }

    private Car_Traffic_Script Make(int template, Vector3 at, Quaternion facing, bool parked)
    {
        var vehicle = Instantiate(traffic_Vehicles[template], at, facing);
        var car = vehicle.GetComponent<Car_Traffic_Script>()
            ?? throw new InvalidOperationException($"Vehicle template {template} ({traffic_Vehicles[template]}) carries no Car_Traffic_Script.");
        car.pool = this;
        car.template = template;
        if (parked) vehicle.SetActive(false);
        return car;
    }

    /// <summary>A vehicle of the template placed on the road, fresh from its pool or newly made.</summary>
    internal Car_Traffic_Script Take(int template, Vector3 at, Quaternion facing)
    {
        SpawnedVehicles++;
        if (template < pools.Length && pools[template].TryPop(out var car))
        {
            car.PrepareForReuse(at, facing);
            car.gameObject.SetActive(true);
            return car;
        }
        VehiclesMadeDuringRide++;
        return Make(template, at, facing, parked: false);
    }

    /// <summary>Takes back a vehicle that has left the road.</summary>
    internal void PutBack(Car_Traffic_Script car)
    {
        car.gameObject.SetActive(false);
        car.gameObject.ResetForReuse();
        pools[car.template].Push(car);
    }
}
