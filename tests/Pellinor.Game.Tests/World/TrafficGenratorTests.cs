/*
 * Checks what the traffic spawner puts on the road: its cap, step and direction at creation, the
 * career and time-trial rules that change them during a ride, and where vehicles and clock pickups
 * appear. The rule tests start a ride and read the spawner's fields. The spawn tests call Quiet
 * first, which switches the spawner off, empties the road and holds the rider. They then enable
 * the spawner and move the rider by hand, so the counts follow from distance alone.
 */
using Pellinor.Engine;
using Pellinor.Game.Models;
using Pellinor.Game.Scenes;
using Pellinor.Game.World;

namespace Pellinor.Game.Tests.World;

public class TrafficGenratorTests
{
    /// <summary>
    /// No frame is stepped between starting the ride and reading the fields, so the rows show the
    /// values before the distance and time rules have had a frame to change them.
    /// </summary>
    [Theory]
    [InlineData(RideMode.Free, false, 20, 1, 10, 15f, "one")]
    [InlineData(RideMode.Free, false, 30, 1, 13, 15f, "one")]
    [InlineData(RideMode.Free, false, 40, 1, 16, 15f, "one")]
    [InlineData(RideMode.Free, true, 50, 1, 16, 10f, "two")]
    // A density the menu does not offer keeps the scene's values.
    [InlineData(RideMode.Free, false, 25, 1, 10, 15f, "one")]
    [InlineData(RideMode.Endless, false, 20, 1, 10, 15f, "one")]
    [InlineData(RideMode.TimeTrial, true, 20, 1, 10, 15f, "two")]
    // Career levels take their own direction and cap, whatever the menu chose.
    [InlineData(RideMode.Career, true, 20, 1, 15, 15f, "one")]
    [InlineData(RideMode.Career, false, 20, 3, 10, 15f, "two")]
    [InlineData(RideMode.Career, false, 20, 8, 17, 15f, "one")]
    [InlineData(RideMode.Career, false, 20, 15, 12, 15f, "two")]
    public void Creation_sets_cap_step_and_direction_by_mode_density_and_level(
        RideMode mode, bool twoWay, int density, int level, int cap, float step, string direction)
    {
        TrafficFixture.Start(new RideChoice(mode, RoadEnvironment.GreenHighway, twoWay, density, 0, level));
        var spawner = TrafficGenrator._instance!;

        Assert.Equal(cap, spawner.maxActiveCars);
        Assert.Equal(step, spawner.trafficRateValue);
        Assert.Equal(direction == "one", spawner.isOneWayTraffic);
        Assert.Equal(direction == "two", spawner.isTwoWayTraffic);
        Assert.Equal(0, spawner.carLimitForTraffic);
        Assert.Equal(mode == RideMode.TimeTrial ? 150f : 0f, spawner.clockPickupRateValue);
    }

    /// <summary>
    /// Level 15 shows the pattern: cap 12 and an untouched step at 1999, cap 13 and step 15 at
    /// 2001, cap 16 at 3001, step 10 at 4001. A row that expects Marker says no rule wrote the step
    /// there.
    /// </summary>
    [Theory]
    [InlineData(15, 1999f, 12, Marker)]
    [InlineData(15, 2001f, 13, 15f)]
    [InlineData(15, 3001f, 16, 15f)]
    [InlineData(15, 4001f, 16, 10f)]
    [InlineData(11, 1001f, 13, 15f)]
    [InlineData(11, 2001f, 16, 15f)]
    [InlineData(12, 1001f, 13, 15f)]
    [InlineData(12, 2001f, 16, 10f)]
    [InlineData(9, 3000f, 14, Marker)]
    public void Career_traffic_thickens_along_the_ride_by_level(int level, float riderZ, int cap, float step)
    {
        var t = TrafficFixture.Start(new RideChoice(RideMode.Career, Level: level));
        // A step no rule uses shows where the scene's value is kept.
        t.Spawner.trafficRateValue = Marker;

        // Moving by the difference puts the contact volume, not the bike's root, at riderZ. The
        // bike is not held here and may roll on during the step, so the 1999 row leaves a unit of
        // room.
        t.MoveRider(riderZ - t.RiderZ);
        t.Step();

        Assert.Equal(cap, t.Spawner.maxActiveCars);
        Assert.Equal(step, t.Spawner.trafficRateValue);
    }

    /// <summary>
    /// Must differ from the 10 and 15 the rules write, or an untouched step would look like a
    /// written one.
    /// </summary>
    private const float Marker = 7f;

    [Fact]
    public void The_time_trial_cap_rises_from_13_to_16_when_50_seconds_have_passed()
    {
        var t = TrafficFixture.Start(new RideChoice(RideMode.TimeTrial));
        // At about 60 frames a second 2990 frames are 49.8 s, and the 30 that follow end near 50.3
        // s. Both counts depend on the frame length.
        t.Step(2990);
        bool sawBefore = false, sawAfter = false;
        for (int frame = 0; frame < 30; frame++)
        {
            t.Step();
            // The expected cap follows the ride's own clock, not a frame number, so rounding in
            // the summed time cannot move the switch by a frame.
            bool after = t.Host.Clock.timeSinceLevelLoad >= 50f;
            Assert.Equal(after ? 16 : 13, t.Spawner.maxActiveCars);
            Assert.Equal(15f, t.Spawner.trafficRateValue);
            sawBefore |= !after;
            sawAfter |= after;
        }
        // Without this the loop would also pass if all 30 frames fell on one side of 50 s.
        Assert.True(sawBefore && sawAfter);
    }

    [Fact]
    public void A_rider_far_past_the_spawn_point_gets_one_vehicle_a_frame_up_to_the_cap()
    {
        var t = TrafficFixture.Free(density: 20).Quiet();
        t.Spawner.enabled = true;
        float rate = t.Spawner.trafficRate;
        // The rider lands 292.5 past the spawn point, 19.5 steps of 15. After 19 moves the point
        // is at 285, still behind the rider; the 20th takes it to 300 and it stops. The half step
        // keeps rounding from changing that count.
        t.MoveRider(rate - t.RiderZ + 292.5f);

        var seen = new HashSet<Car_Traffic_Script>();
        var spawnedPerFrame = new List<int>();
        for (int frame = 1; frame <= 24; frame++)
        {
            t.Step();
            // Add returns true just for a vehicle not met before. The list is needed because the
            // query is lazy: run a second time by the loop below, it would find nothing new.
            var fresh = t.Vehicles().Where(seen.Add).ToList();
            spawnedPerFrame.Add(fresh.Count);
            foreach (var car in fresh)
            {
                var p = car.transform.position;
                Assert.Contains(p.X, t.Spawner.traffic_Lane);
                Assert.Equal(TrafficGenrator.TrafficY, p.Y);
                Assert.Equal(t.RiderZ + 80f, p.Z, 3);
                Assert.Equal(0f, car.transform.localEulerAngles.Y);
            }
            // The spawn point moves on by one step a frame until it has caught up with the rider.
            Assert.Equal(rate + 15f * Math.Min(frame, 20), t.Spawner.trafficRate, 3);
        }

        // Ten spawns reach the cap of 10 (each counts from its first frame); the other ten points pass empty.
        Assert.Equal(Enumerable.Repeat(1, 10).Concat(Enumerable.Repeat(0, 14)), spawnedPerFrame);
        Assert.Equal(10, t.Live);
        Assert.Equal(10, t.Tagged);
    }

    [Fact]
    public void In_two_way_traffic_the_oncoming_group_ignores_the_cap_and_the_same_direction_group_keeps_it()
    {
        var t = TrafficFixture.Free(density: 20, twoWay: true).Quiet();
        t.Spawner.enabled = true;
        // The rider is 196 past the spawn point: 13 steps reach 195, still short, so a 14th is
        // taken. The loop's 16 frames leave two in which nothing more may spawn.
        t.MoveRider(t.Spawner.trafficRate - t.RiderZ + 15f * 13 + 1f);

        var seen = new HashSet<Car_Traffic_Script>();
        int oncoming = 0, sameWay = 0;
        for (int frame = 1; frame <= 16; frame++)
        {
            t.Step();
            foreach (var car in t.Vehicles().Where(seen.Add))
            {
                var p = car.transform.position;
                bool facingRider = car.transform.localEulerAngles.Y >= 180f;
                float template = TrafficTemplates.SpeedOf(t.TemplateOf(car));
                if (facingRider)
                {
                    oncoming++;
                    Assert.Contains(p.X, t.Spawner.traffic_Lane[..2]);
                    Assert.Equal(t.RiderZ + 80f, p.Z, 3);
                    Assert.Equal(template - 4f, car.speed);
                }
                else
                {
                    sameWay++;
                    Assert.Contains(p.X, t.Spawner.traffic_Lane[2..]);
                    Assert.Equal(t.RiderZ + 120f, p.Z, 3);
                }
            }
        }

        // 14 spawn points: an oncoming vehicle at each; same-direction ones only while fewer than 10 had started.
        Assert.Equal(14, oncoming);
        // Two vehicles a frame bring the count to 10 after five frames, which shuts out the
        // same-direction group. The oncoming group goes on to 14, so the road ends with 19, well
        // over the cap.
        Assert.Equal(5, sameWay);
        Assert.Equal(19, t.Live);
    }

    [Fact]
    public void Time_trial_clock_pickups_come_every_150_starting_150_past_the_start()
    {
        var t = TrafficFixture.Start(new RideChoice(RideMode.TimeTrial)).Quiet();
        t.Spawner.enabled = true;
        // A bare tagged object stands in for the pickup, so counting the tag counts the spawns and
        // no behaviour of its own can remove one.
        t.Spawner.clockPickUpForTimeTrial = new Prefab("clock", () => new GameObject("clock") { tag = "clock" });
        // clockPickupRate holds the z at which the next pickup is due, so 150 less is the start.
        float start = t.Spawner.clockPickupRate - 150f;

        // The rider stops at 149.5, 150.5, 299.5 and 300.5 past the start, half a unit either side
        // of the two due points. The expected counts there are 0, 1, 1 and 2.
        t.MoveRider(start + 149.5f - t.RiderZ);
        t.Step();
        Assert.Equal(0, t.Host.Objects.CountWithTag("clock"));

        t.MoveRider(1f);
        t.Step();
        var first = Assert.Single(GameObject.FindGameObjectsWithTag("clock")).transform.position;
        Assert.Contains(first.X, t.Spawner.traffic_Lane);
        Assert.Equal(TrafficGenrator.ClockPickupY, first.Y);
        Assert.Equal(t.RiderZ + 80f, first.Z, 3);

        t.MoveRider(149f);
        t.Step();
        Assert.Equal(1, t.Host.Objects.CountWithTag("clock"));
        t.MoveRider(1f);
        t.Step();
        Assert.Equal(2, t.Host.Objects.CountWithTag("clock"));
    }
}
