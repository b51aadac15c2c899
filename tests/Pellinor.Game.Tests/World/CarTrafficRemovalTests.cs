/*
 * Checks when traffic vehicles are removed and that the live count stays in step with them. The
 * first test moves the rider past a single vehicle to find the exact distance. The second places
 * eight, removes some in one of four ways, and compares the count with the vehicles present after
 * each frame. Sweeper plays the police car's part in one of those cases.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.World;

namespace Pellinor.Game.Tests.World;

public class CarTrafficRemovalTests
{
    [Fact]
    public void A_vehicle_is_removed_once_the_rider_is_more_than_15_past_it_even_while_the_ride_is_in_revival()
    {
        var t = TrafficFixture.Free().Quiet();
        var car = t.Place(0, Car_Traffic_Script.Lane1X, 5f);
        var wheel = car.t1!;
        t.Step();
        // In revival the vehicle and its wheels stand still, which also keeps the distance below
        // exact. Removal has to work regardless.
        t.Ride.Ride!.isRevivalTime = true;
        var at = car.transform.position;
        var turned = wheel.localRotation;

        t.StepSeconds(1f);
        Assert.Equal(at, car.transform.position);
        Assert.Equal(turned, wheel.localRotation);

        // Puts the rider exactly 15 past the vehicle, which is not yet enough; the further 0.01
        // tips it over.
        t.MoveRider(at.Z + 15f - t.RiderZ);
        t.Step();
        Assert.False(car.IsDestroyed);
        t.MoveRider(0.01f);
        t.Step();
        Assert.True(car.IsDestroyed);
        Assert.Equal(0, t.Live);
    }

    /// <summary>Stands in for the police car: a volume that removes every vehicle it touches.</summary>
    private sealed class Sweeper : MonoBehaviour
    {
        public override void Update() => transform.position += new Vector3(0f, 0f, 30f * Time.deltaTime);

        public override void OnTriggerEnter(Collider other)
        {
            if (other.CompareTag("trafficCar")) Destroy(other.gameObject);
        }
    }

    [Theory]
    [InlineData("itself")]
    [InlineData("crash")]
    [InlineData("police")]
    [InlineData("before its first frame")]
    public void The_live_count_follows_every_kind_of_removal(string remover)
    {
        var t = TrafficFixture.Free().Quiet();
        var cars = new List<Car_Traffic_Script>();
        // Spreads the eight over the four lanes, 6 apart, from 10 to 52 ahead of the rider.
        for (int i = 0; i < 8; i++) cars.Add(t.Place(i * 3, t.Spawner.traffic_Lane[i % 4], 10f + 6f * i));
        // Destroyed before it has started, so it must neither be counted nor taken off the count:
        // 7 live, not 8 or 6.
        if (remover == "before its first frame") EngineObject.Destroy(cars[0].gameObject);
        t.Step();
        int started = remover == "before its first frame" ? 7 : 8;
        Assert.Equal(started, t.Live);

        switch (remover)
        {
            case "itself":
                // Stopped vehicles keep their spacing, so the number passed depends only on the
                // rider's move. After 46, those placed at 10, 16, 22 and 28 are more than 15
                // behind; the one at 34 is only 12 behind and stays.
                foreach (var car in cars) car.isCarStop = true;
                t.MoveRider(46f);
                break;
            case "crash":
                // The contact handler removes the vehicle of the last crash on a revive.
                EngineObject.Destroy(cars[2].gameObject);
                EngineObject.Destroy(cars[5].gameObject);
                break;
            case "police":
                var police = new GameObject("police");
                // Starts 5 behind the rider with a box spanning X from -4 to 0, so a single pass
                // at 30 a second sweeps the lanes.
                police.transform.position = new Vector3(-2f, 2.2f, t.RiderZ - 5f);
                police.AddComponent<Rigidbody>();
                var box = police.AddComponent<BoxCollider>();
                box.isTrigger = true;
                box.size = new Vector3(4f, 1f, 1.5f);
                police.AddComponent<Sweeper>();
                break;
        }

        for (int frame = 0; frame < 180; frame++)
        {
            t.Step();
            int alive = t.Vehicles().Length;
            // Compared on every frame, so a count that is late or drops twice for one vehicle
            // fails even if the final total is right.
            Assert.Equal(alive, t.Live);
            Assert.Equal(alive, t.Tagged);
        }
        int expected = remover switch
        {
            "itself" => 8 - 4,
            "crash" => 6,
            "police" => 0,
            _ => 7,
        };
        Assert.Equal(expected, t.Live);
    }
}
