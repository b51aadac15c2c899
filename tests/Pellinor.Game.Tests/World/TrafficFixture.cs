using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.Scenes;
using Pellinor.Game.World;

namespace Pellinor.Game.Tests.World;

/// <summary>A real ride with helpers to move the rider and to place traffic by hand.</summary>
internal sealed class TrafficFixture
{
    private TrafficFixture(RideFixture ride) => Ride = ride;

    public RideFixture Ride { get; }

    public EngineHost Host => Ride.Host;

    public TrafficGenrator Spawner => TrafficGenrator._instance ?? throw new InvalidOperationException("The ride has no traffic spawner");

    /// <summary>The rider's contact volume, tagged "Player": the z traffic measures against.</summary>
    public Transform Rider => Ride.Find("Player").transform;

    public float RiderZ => Rider.position.Z;

    public float RiderX => Rider.position.X;

    /// <summary>Objects tagged "trafficCar", as <c>pellinor sim</c> counts them.</summary>
    public int Tagged => Host.Objects.CountWithTag("trafficCar");

    public int Live => Spawner.carLimitForTraffic;

    public static TrafficFixture Start(RideChoice choice) => new(RideFixture.Start(choice));

    public static TrafficFixture Free(int density = 20, bool twoWay = false) =>
        Start(new RideChoice(RideMode.Free, TwoWayTraffic: twoWay, Density: density));

    /// <summary>
    /// Switches the spawner off, clears the road and holds the rider where it is (the bike
    /// controller off, its speed still readable), so the vehicles a test places are all there is.
    /// </summary>
    public TrafficFixture Quiet()
    {
        Step();
        Spawner.enabled = false;
        foreach (var car in Vehicles()) EngineObject.Destroy(car.gameObject);
        HoldRider();
        Step();
        return this;
    }

    public void HoldRider() => Ride.Move.enabled = false;

    /// <summary>Moves the rider along the road by <paramref name="dz"/>.</summary>
    public void MoveRider(float dz)
    {
        var root = Ride.Move.transform;
        root.position += new Vector3(0f, 0f, dz);
    }

    public Car_Traffic_Script Place(int template, float x, float ahead, bool oncoming = false)
    {
        var at = new Vector3(x, TrafficGenrator.TrafficY, RiderZ + ahead);
        var go = EngineObject.Instantiate(Spawner.traffic_Vehicles[template], at, oncoming ? TrafficGenrator.Oncoming : Quaternion.Identity);
        return go.GetComponent<Car_Traffic_Script>()!;
    }

    /// <summary>Which template a vehicle was made from.</summary>
    public int TemplateOf(Car_Traffic_Script car) =>
        Array.FindIndex(Spawner.traffic_Vehicles, v => v.Name == car.gameObject.name);

    public Car_Traffic_Script[] Vehicles() => EngineObject.FindObjectsOfType<Car_Traffic_Script>();

    public void Step(int frames = 1) => Ride.Step(frames);

    public void StepSeconds(float seconds) => Ride.StepSeconds(seconds);

    public float StepUntil(Func<bool> condition, float limit) => Ride.StepUntil(condition, limit);
}
