/*
 * Checks that traffic vehicles are reused from a pool for each template and that spawning them
 * costs no memory during a ride. Two tests empty the road with Quiet and call the spawner's Take
 * themselves, so they know which vehicle is out; the third lets the spawner work in the heaviest
 * bench ride. VehiclesMadeDuringRide staying at 0 shows that no pool ran dry. Allocation is the
 * difference between two readings of the current thread's counter, so first-time costs must be met
 * before the first reading.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.Scenes;
using Pellinor.Game.World;
using Pellinor.Tooling;

namespace Pellinor.Game.Tests.World;

public class TrafficPoolTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_vehicle_left_behind_goes_back_to_its_pool_and_comes_back_as_its_template_made_it(bool oncoming)
    {
        var traffic = TrafficFixture.Free(density: 50, twoWay: true).Quiet();
        var spawner = traffic.Spawner;
        const int template = 5;
        var facing = oncoming ? TrafficGenrator.Oncoming : Quaternion.Identity;
        // Take draws from the pool, while the fixture's Place instantiates the template directly
        // and would not exercise reuse.
        var car = spawner.Take(template, new Vector3(Car_Traffic_Script.Lane1X, TrafficGenrator.TrafficY, traffic.RiderZ + 40f), facing);
        traffic.Step();
        Assert.Equal(1, traffic.Live);

        // A trip's worth of wear: braked to a stop, signalling, half way through a lane change, wheels turned.
        car.speed = 0f;
        car.isCarStop = true;
        car.isChangeLane = true;
        car.IndicatorOn();
        car.t1!.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        // A call still pending when the vehicle retires would otherwise fire in its next trip;
        // IsInvoking below checks that it is gone.
        car.Invoke(nameof(Car_Traffic_Script.ResetSpeed), 5f);
        // One unit beyond the removal distance, so the next step retires the vehicle. The x lies
        // between lanes, as in an unfinished lane change.
        car.transform.position = new Vector3(-2.2f, TrafficGenrator.TrafficY, traffic.RiderZ - Car_Traffic_Script.RemoveBehindRider - 1f);
        traffic.Step();
        Assert.False(car.gameObject.activeSelf);
        Assert.Equal(0, traffic.Live);

        // Last in, first out: the next vehicle of its template is this one, on the other side of the road.
        var lane = oncoming ? Car_Traffic_Script.Lane4X : Car_Traffic_Script.Lane2X;
        // The facing is Identity in both cases, so the oncoming vehicle comes back turned round,
        // which is what puts the naming of its sides to the test.
        var again = spawner.Take(template, new Vector3(lane, TrafficGenrator.TrafficY, traffic.RiderZ + 40f), Quaternion.Identity);
        // Read before the step, because driving turns the wheels again.
        Assert.Equal(Quaternion.Identity, car.t1.localRotation);
        traffic.Step();

        Assert.Same(car, again);
        Assert.True(car.gameObject.activeInHierarchy);
        Assert.Equal(1, traffic.Live);
        Assert.Equal(TrafficTemplates.SpeedOf(template), car.orignalSpeed);
        Assert.False(car.isCarStop || car.isChangeLane || car.IsInvoking(nameof(Car_Traffic_Script.ResetSpeed)));
        // The lane has to follow from the new position, not from the last trip: Lane4X gives 4 and
        // Lane2X gives 2.
        Assert.Equal(oncoming ? 4 : 2, car.CurrentLane);
        Assert.False(car.leftIndicator!.activeSelf || car.rightIndicator!.activeSelf);
        // Facing the rider's way now, its sides and indicators are named for that way again.
        Assert.Equal(TrafficWorldSides.Left, car.sides!.ownLeft!.name);
        Assert.Equal("leftIndicator", car.leftIndicator.name);
        Assert.Equal(0, spawner.VehiclesMadeDuringRide);
    }

    [Fact]
    public void Eight_vehicles_of_one_kind_on_the_road_at_once_all_come_from_its_pool_without_allocating()
    {
        // Long rides draw five or six of one template onto the road together now and then.
        var traffic = TrafficFixture.Free(density: 50).Quiet();
        var spawner = traffic.Spawner;
        const int template = 9, together = 8;
        // The first trip of another template meets the first-time costs of a spawn.
        spawner.Take(template + 1, new Vector3(Car_Traffic_Script.Lane1X, TrafficGenrator.TrafficY, traffic.RiderZ + 30f), Quaternion.Identity);
        traffic.Step(2);

        // Just Take and Step run between the two readings. An assert or a formatted message in the
        // loop could allocate and be charged to the spawns.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < together; i++)
        {
            // Vehicles stand 12 apart, from 40 to 124 ahead of the rider, so they do not spawn
            // inside one another.
            spawner.Take(template, new Vector3(Car_Traffic_Script.Lane2X, TrafficGenrator.TrafficY, traffic.RiderZ + 40f + 12f * i), Quaternion.Identity);
            traffic.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The eight, and the one of the other template that warmed up the spawn.
        Assert.Equal(1 + together, traffic.Live);
        Assert.Equal(0, spawner.VehiclesMadeDuringRide);
        Assert.True(allocated == 0, $"{allocated} bytes for {together} spawns of one template");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_densest_ride_spawns_from_its_pools_and_allocates_nothing_once_under_way(bool twoWay)
    {
        var host = BenchRide.CreateBenchHost(1, BenchRide.Heaviest with { TwoWayTraffic = twoWay });
        try
        {
            // Runs the ride past its start-up allocations, so the reading below covers a ride
            // under way.
            BenchRide.Warm(host, 1200);
            var spawner = TrafficGenrator._instance!;
            int spawned = spawner.SpawnedVehicles;

            long before = GC.GetAllocatedBytesForCurrentThread();
            BenchRide.Warm(host, 1800);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // Guards against an empty pass: a stretch with hardly any spawns would allocate
            // nothing and prove nothing about spawning.
            Assert.True(spawner.SpawnedVehicles - spawned >= 5, $"only {spawner.SpawnedVehicles - spawned} spawns in 30 s");
            Assert.True(allocated == 0, $"{allocated} bytes in 30 s with {spawner.SpawnedVehicles - spawned} spawns");
            Assert.Equal(0, spawner.VehiclesMadeDuringRide);
        }
        finally
        {
            // Runs when an assert fails too, so the host is shut down either way.
            host.Shutdown();
        }
    }
}
