/*
 * Checks how a held-up traffic vehicle slows, signals, waits and slides into the other lane of its
 * pair. Each test places vehicles through the traffic fixture and steps once so that they start,
 * then steps on until a state changes and compares the time taken. Lanes 1 and 2 form one pair, 3
 * and 4 the other. The last test calls the front-detector handler directly, so the wait is timed
 * without a second vehicle.
 */
using Pellinor.Engine;
using Pellinor.Game.World;

namespace Pellinor.Game.Tests.World;

public class CarTrafficLaneTests
{
    // Saloon (template speed 8) behind an estate (7.5); both start 3 slower for the slow rider.
    private const int Follower = 0, Leader = 8;

    [Theory]
    [InlineData(Car_Traffic_Script.Lane1X, 1, 2, "right", 1f)]
    [InlineData(Car_Traffic_Script.Lane2X, 2, 1, "left", 1f)]
    [InlineData(Car_Traffic_Script.Lane3X, 3, 4, "right", 1f)]
    [InlineData(Car_Traffic_Script.Lane4X, 4, 3, "left", 2f)]
    public void A_vehicle_held_up_signals_waits_2_s_and_slides_to_the_other_lane_of_its_pair(
        float x, int lane, int target, string indicator, float resetAfter)
    {
        var t = TrafficFixture.Free().Quiet();
        var car = t.Place(Follower, x, 20f);
        var ahead = t.Place(Leader, x, 23f);
        // The first step starts the vehicles. Only then are the lane, the starting speed and the
        // periodic check in place, so the cancel has to come after it.
        t.Step();
        // Keep the periodic check away from the speed reset after arrival.
        car.CancelInvoke(nameof(Car_Traffic_Script.ResetSpeedRepeat));
        Assert.Equal(lane, car.CurrentLane);

        // A speed below the slow start of 8 - 3 = 5 shows that the vehicle has reacted to the one
        // ahead. It then takes that one's speed less 0.5: 7.5 - 3 - 0.5 = 4.
        t.StepUntil(() => car.speed < car.orignalSpeed - 3f, 3f);
        Assert.Equal(ahead.speed - 0.5f, car.speed);
        var on = indicator == "right" ? car.rightIndicator! : car.leftIndicator!;
        var off = indicator == "right" ? car.leftIndicator! : car.rightIndicator!;
        Assert.True(on.activeSelf);
        Assert.False(off.activeSelf);

        // StepUntil returns the seconds it stepped, so this measures the wait between the signal
        // and the start of the slide.
        Assert.InRange(t.StepUntil(() => car.isChangeLane, 3f), 2f - 0.02f, 2f + 0.02f);
        float from = x, to = TargetX(target), last = from;
        float slide = t.StepUntil(() =>
        {
            float now = car.transform.position.X;
            // Multiplying by the sign of the direction makes progress positive for left and right
            // alike. The slide may not step back, nor jump more than 0.02 in a frame.
            Assert.InRange((now - last) * MathF.Sign(to - from), 0f, 0.02f);
            last = now;
            return !car.isChangeLane;
        }, 3f);
        Assert.InRange(slide, 2f - 0.04f, 2f + 0.04f);

        Assert.Equal(target, car.CurrentLane);
        Assert.Equal(to, car.transform.position.X, 4);
        Assert.False(car.rightIndicator!.activeSelf || car.leftIndicator!.activeSelf);
        float heldSpeed = car.speed;
        // The two steps bracket the reset: the speed is unchanged 0.05 s before it is due and
        // normal 0.05 s after. From lane 4 it is due after 2 s, from the other lanes after 1 s.
        t.StepSeconds(resetAfter - 0.05f);
        Assert.Equal(heldSpeed, car.speed);
        t.StepSeconds(0.1f);
        Assert.Equal(car.orignalSpeed, car.speed);
    }

    private static float TargetX(int lane) => lane switch
    {
        1 => Car_Traffic_Script.Lane1X,
        2 => Car_Traffic_Script.Lane2X,
        3 => Car_Traffic_Script.Lane3X,
        _ => Car_Traffic_Script.Lane4X,
    };

    [Fact]
    public void A_vehicle_off_every_lane_centre_slows_behind_traffic_but_never_signals_or_changes_lane()
    {
        var t = TrafficFixture.Free().Quiet();
        var car = t.Place(Follower, -3.0f, 20f);
        var ahead = t.Place(Leader, -3.0f, 23f);
        t.Step();
        Assert.Equal(0, car.CurrentLane);

        t.StepUntil(() => car.speed < car.orignalSpeed - 3f, 3f);
        Assert.Equal(ahead.speed - 0.5f, car.speed);
        // Long enough for the 2 s wait and a 2 s slide. The flag does go up, but with no lane to
        // go to the vehicle keeps its exact X.
        t.StepSeconds(4.5f);
        Assert.True(car.isChangeLane);
        Assert.Equal(-3.0f, car.transform.position.X);
        Assert.False(car.rightIndicator!.activeSelf || car.leftIndicator!.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_vehicle_beside_blocks_the_lane_change_until_it_has_gone(bool oncoming)
    {
        var t = TrafficFixture.Free().Quiet();
        // Oncoming vehicles drive towards lower Z, so "ahead" and "onward" change sign with them.
        float dir = oncoming ? -1f : 1f;
        var car = t.Place(Follower, Car_Traffic_Script.Lane1X, 40f, oncoming);
        var ahead = t.Place(Leader, Car_Traffic_Script.Lane1X, 40f + dir * 2.8f, oncoming);
        var beside = t.Place(Follower, Car_Traffic_Script.Lane2X, 40f, oncoming);
        t.Step();
        foreach (var c in new[] { car, ahead, beside }) c.CancelInvoke(nameof(Car_Traffic_Script.ResetSpeedRepeat));
        // The one beside keeps pace with the held-up vehicle.
        car.speed = 4f;
        // The held-up vehicle will drop to 3.5 - 0.5 = 3, the speed of the one beside it, so the
        // two stay level and the gap never opens by itself.
        ahead.speed = 3.5f;
        beside.speed = 3f;

        t.StepUntil(() => car.speed == 3f, 2f);
        // It blinks on the side it wants to go, facing either way.
        var lit = car.rightIndicator!;
        Assert.True(lit.activeSelf);
        var lamps = lit.GetComponent<MeshFilter>()!.mesh!;
        // The lamp's own position in the world is compared, not its name, because an oncoming
        // vehicle is turned round and its left and right are swapped.
        Assert.True(lit.transform.TransformPoint(lamps.bounds.center).X > car.transform.position.X);
        // Past the 2 s wait: the change is pending, but isRight stays false and the vehicle holds
        // its lane while the other is beside it.
        t.StepSeconds(3f);
        Assert.True(car.isChangeLane);
        Assert.False(car.isRight);
        Assert.Equal(Car_Traffic_Script.Lane1X, car.transform.position.X);

        // Moves the blocker 12 onward, after which the pending change goes through without a new
        // wait.
        beside.transform.position += new System.Numerics.Vector3(0f, 0f, dir * 12f);
        t.StepUntil(() => !car.isChangeLane, 2.5f);
        Assert.Equal(2, car.CurrentLane);
    }

    [Fact]
    public void Each_vehicle_that_enters_the_front_detector_restarts_the_wait()
    {
        var t = TrafficFixture.Free().Quiet();
        var car = t.Place(Follower, Car_Traffic_Script.Lane3X, 20f);
        t.Step();

        car.FrontObjectMethodForTraffic();
        t.StepSeconds(1.5f);
        // Without a restart the change would begin 2 s after the first call. The second call at
        // 1.5 s moves it to 3.5 s, so it is still off at 3.4 s and on at 3.6 s.
        car.FrontObjectMethodForTraffic();
        t.StepSeconds(1.9f);
        Assert.False(car.isChangeLane);
        t.StepSeconds(0.2f);
        Assert.True(car.isChangeLane);
    }
}
