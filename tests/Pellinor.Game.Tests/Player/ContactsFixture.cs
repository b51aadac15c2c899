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
    private ContactsFixture(RideFixture fixture) => Fixture = fixture;

    public RideFixture Fixture { get; }
    public PlayerMove Move => Fixture.Move;
    public GameManager Ride => Fixture.Ride ?? throw new InvalidOperationException("The ride has no controller");
    public PlayerWheelRotation Handler => Fixture.Contacts;
    public TrafficGenrator Spawner => Fixture.Spawner;

    public static ContactsFixture Start(int bike = 0)
    {
        var fixture = RideFixture.Free(bike);
        fixture.StopTraffic();
        fixture.Step();
        return new ContactsFixture(fixture);
    }

    public void Step(int frames = 1) => Fixture.Step(frames);

    /// <summary>The bike at lane centre <paramref name="x"/>, riding at exactly <paramref name="speed"/>.</summary>
    public void RideAt(float speed, float x = Car_Traffic_Script.Lane3X)
    {
        var bike = Move.transform;
        bike.position = bike.position with { X = x };
        Fixture.HoldSpeed(speed);
        // Throttle from this frame on, not from the next key read.
        Move.RaceDown();
    }

    /// <summary>A started vehicle, standing still <paramref name="ahead"/> of the bike at <paramref name="x"/>.</summary>
    public Car_Traffic_Script StandingVehicle(float x, float ahead, float yaw = 0f, int template = RideFixture.Saloon)
    {
        var at = new Vector3(x, TrafficGenrator.TrafficY, Move.transform.position.Z + ahead);
        var vehicle = Fixture.PlaceVehicle(at, yaw, template).GetComponent<Car_Traffic_Script>()!;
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
        vehicle.transform.position = Fixture.OnTheBike();
        Fixture.StepPhysics();
    }
}
