/*
 * Checks the speed a traffic vehicle starts with and what later changes it: the periodic check,
 * the rider in front and the end of the game. Each test places vehicles relative to the rider and
 * steps once so that they start, since the normal speed and the schedule are set then. Some tests
 * then let the schedule run, while others call the check or the front handlers directly to isolate
 * one decision.
 */
using Pellinor.Game.Scenes;
using Pellinor.Game.World;

namespace Pellinor.Game.Tests.World;

public class CarTrafficSpeedTests
{
    [Theory]
    [InlineData(11.9f, false, -3f, true)]
    [InlineData(12f, false, 0f, true)]
    [InlineData(3f, true, 0f, false)]
    public void A_same_direction_vehicle_starts_3_slower_for_a_slow_rider_and_gets_the_periodic_check(
        float riderSpeed, bool oncoming, float startChange, bool periodic)
    {
        var t = TrafficFixture.Free().Quiet();
        // Set before the first step, because the starting speed is chosen from the rider's speed
        // as the vehicle starts. At 11.9 the saloon starts at 8 - 3 = 5; at 12 it starts at its
        // full 8.
        t.Ride.Move.currentSpeed = riderSpeed;
        var car = t.Place(0, Car_Traffic_Script.Lane1X, 30f, oncoming);
        t.Step();

        float template = TrafficTemplates.SpeedOf(0);
        Assert.Equal(template, car.orignalSpeed);
        Assert.Equal(template + startChange, car.speed);
        Assert.Equal(periodic, car.IsInvoking(nameof(Car_Traffic_Script.ResetSpeedRepeat)));
    }

    [Theory]
    // A slow rider lets far-ahead traffic fall back in steps of 3 while it is faster than 5.
    [InlineData(11.9f, 100.5f, 8f, false, 5f)]
    [InlineData(11.9f, 100.5f, 5.5f, false, 2.5f)]
    [InlineData(11.9f, 100.5f, 5f, false, 5f)]
    // Every other check restores the normal speed.
    [InlineData(12f, 100.5f, 2f, false, 8f)]
    [InlineData(11.9f, 99.5f, 2f, false, 8f)]
    // A lane change under way is left alone.
    [InlineData(20f, 30f, 2f, true, 2f)]
    public void The_periodic_check_lets_far_traffic_fall_back_for_a_slow_rider_and_otherwise_resets(
        float riderSpeed, float ahead, float speed, bool changingLane, float expected)
    {
        var t = TrafficFixture.Free().Quiet();
        var car = t.Place(0, Car_Traffic_Script.Lane1X, ahead);
        t.Step();
        car.isCarStop = true;
        t.Ride.Move.currentSpeed = riderSpeed;
        car.speed = speed;
        car.isChangeLane = changingLane;

        // Called directly with no frame after the setup, so the result depends only on the values
        // above. At 5.5 the speed drops to 2.5, while exactly 5 is neither lowered nor put back to
        // 8.
        car.ResetSpeedRepeat();

        Assert.Equal(expected, car.speed);
    }

    [Fact]
    public void The_periodic_check_runs_5_s_after_start_and_every_8_s()
    {
        var t = TrafficFixture.Free().Quiet();
        var car = t.Place(0, Car_Traffic_Script.Lane1X, 30f);
        t.Step();
        // Gives the vehicle a speed that only the check will change, so a return to normal marks
        // the moment it ran.
        void SlowDown() => car.speed = 1f;

        SlowDown();
        t.StepSeconds(4.9f);
        Assert.Equal(1f, car.speed);
        t.StepSeconds(0.2f);
        Assert.Equal(car.orignalSpeed, car.speed);
        SlowDown();
        // 5.1 s have passed, so this reaches 12.9 s, just short of the second check at 5 + 8 = 13
        // s. The next 0.2 s cross it.
        t.StepSeconds(7.8f);
        Assert.Equal(1f, car.speed);
        t.StepSeconds(0.2f);
        Assert.Equal(car.orignalSpeed, car.speed);
    }

    [Theory]
    [InlineData(false, -4f)]
    [InlineData(true, 4f)]
    public void A_vehicle_stops_for_the_rider_in_front_and_only_same_direction_traffic_drives_on_at_the_periodic_check(
        bool oncoming, float ahead)
    {
        var t = TrafficFixture.Free().Quiet();
        // Off every lane centre, in line with the rider.
        var car = t.Place(0, t.RiderX, ahead, oncoming);
        // The time already used is kept so that the next wait can end 4.9 s after the start,
        // however long the stop took.
        float stopped = t.StepUntil(() => car.speed == 0f, 2f);
        Assert.Equal(0, car.CurrentLane);

        // Nothing was scheduled to restore it: it stands until the first periodic check, 5 s after its start.
        t.StepSeconds(4.9f - stopped);
        Assert.Equal(0f, car.speed);
        t.StepSeconds(0.2f);
        Assert.Equal(oncoming ? 0f : car.orignalSpeed, car.speed);
        // Oncoming traffic has no periodic check, so nothing sets it moving again. The further 10
        // s run past 13 s, when a second check would have come.
        if (!oncoming) return;
        t.StepSeconds(10f);
        Assert.Equal(0f, car.speed);
    }

    [Fact]
    public void After_the_game_is_over_a_vehicle_that_meets_the_rider_or_traffic_in_front_stays_where_it_is()
    {
        var t = TrafficFixture.Free().Quiet();
        var car = t.Place(0, Car_Traffic_Script.Lane1X, 30f);
        var other = t.Place(0, Car_Traffic_Script.Lane2X, 30f);
        t.Step();
        t.Ride.Ride!.isGameOver = true;

        // One vehicle meets traffic and the other the rider, through the two separate handlers;
        // both must stop for good once the game is over.
        car.FrontObjectMethodForTraffic();
        other.FrontObjectMethodForPlayer();
        // The positions are taken after the handlers have run, so the comparison covers the 3 s
        // that follow and not the calls themselves.
        var at = (car.transform.position, other.transform.position);
        t.StepSeconds(3f);

        Assert.True(car.isCarStop && other.isCarStop);
        Assert.Equal(at, (car.transform.position, other.transform.position));
    }
}
