using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.Player;
using Pellinor.Game.Ride;
using Pellinor.Game.World;

namespace Pellinor.Game.Tests.Player;

/// <summary>
/// A free ride with the spawner switched off, so the only traffic is what a test places; the
/// bike holds a chosen speed by holding the throttle toward that speed as its top.
/// </summary>
internal sealed class ContactsFixture
{
    /// <summary>Template 0, a saloon: 1.6 long.</summary>
    public const int Saloon = 0;

    private ContactsFixture(RideFixture fixture) => Fixture = fixture;

    public RideFixture Fixture { get; }
    public PlayerMove Move => Fixture.Move;
    public GameManager Ride => Fixture.Ride ?? throw new InvalidOperationException("The ride has no controller");
    public PlayerWheelRotation Handler => PlayerWheelRotation._instance ?? throw new InvalidOperationException("The ride has no contact handler");
    public TrafficGenrator Spawner => TrafficGenrator._instance ?? throw new InvalidOperationException("The ride has no spawner");

    public static ContactsFixture Start(int bike = 0)
    {
        var fixture = RideFixture.Free(bike);
        TrafficGenrator._instance!.enabled = false;
        fixture.Step();
        return new ContactsFixture(fixture);
    }

    public void Step(int frames = 1) => Fixture.Step(frames);

    /// <summary>The bike at lane centre <paramref name="x"/>, riding at exactly <paramref name="speed"/>.</summary>
    public void RideAt(float speed, float x = Car_Traffic_Script.Lane3X)
    {
        var bike = Move.transform;
        bike.position = bike.position with { X = x };
        Move.maxSpeed = speed;
        Move.currentSpeed = speed;
        Fixture.Key(KeyCode.UpArrow, true);
        // Throttle from this frame on, not from the next key read.
        Move.RaceDown();
    }

    /// <summary>A started vehicle, standing still <paramref name="ahead"/> of the bike at <paramref name="x"/>.</summary>
    public Car_Traffic_Script StandingVehicle(float x, float ahead, float yaw = 0f, int template = Saloon)
    {
        var at = new Vector3(x, TrafficGenrator.TrafficY, Move.transform.position.Z + ahead);
        var vehicle = GameObject.Instantiate(Spawner.traffic_Vehicles[template], at, Rotation.Euler(0f, yaw, 0f))
            .GetComponent<Car_Traffic_Script>()!;
        Step();
        // Its start clears the stop, so it is stopped after that.
        vehicle.isCarStop = true;
        return vehicle;
    }

    /// <summary>Half the width of a vehicle's body collider.</summary>
    public static float HalfWidth(Car_Traffic_Script vehicle) => vehicle.GetComponent<BoxCollider>()!.size.X * 0.5f;

    /// <summary>Moves a started vehicle onto the bike and lets the physics see it.</summary>
    public void Hit(Car_Traffic_Script vehicle)
    {
        var bike = Move.transform.position;
        vehicle.transform.position = new Vector3(bike.X, TrafficGenrator.TrafficY, bike.Z + 0.2f);
        // Physics runs at 50 steps a second: two frames hold at least one.
        Step(2);
    }

    public static bool Shown(GameObject? go) => go is not null && go.activeInHierarchy;
}
