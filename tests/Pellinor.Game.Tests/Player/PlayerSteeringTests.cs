/*
 * Checks how a tilt reading steers the bike, turns it and leans the rider. Each test builds its
 * own ride with RideFixture.Free, writes speed or position straight onto ride.Move, then feeds a
 * tilt and steps frames before reading the result. Those values must be set before the steps that
 * use them, because nothing moves until the ride is stepped.
 */
using Pellinor.Engine;
using Pellinor.Game.Player;
using Pellinor.Game.Ride;

namespace Pellinor.Game.Tests.Player;

public class PlayerSteeringTests
{
    [Fact]
    public void Below_speed_3_a_tilt_runs_only_the_lane_timer()
    {
        var ride = RideFixture.Free();
        float x = ride.Move.transform.position.X;
        ride.Tilt(1f);
        ride.StepSeconds(2f);
        Assert.Equal(3f, ride.Move.currentSpeed, 0.0001f);
        Assert.Equal(x, ride.Move.transform.position.X);
        Assert.True(ride.Move.changeLaneTimer > 0f);

        // A tilt of exactly DeadZone already counts as level, so one step puts the timer back to
        // 0.
        ride.Tilt(PlayerMove.DeadZone);
        ride.Step();
        Assert.Equal(0f, ride.Move.changeLaneTimer);
    }

    [Theory]
    [InlineData(0.5f, -2.59f, -1.7f)]
    [InlineData(-0.5f, -1.7f, -2.59f)]
    public void At_speed_a_full_tilt_crosses_one_lane_in_about_half_a_second(float tilt, float lane, float nextLane)
    {
        var ride = RideFixture.Free();
        ride.Move.currentSpeed = 20f;
        ride.Move.transform.position = ride.Move.transform.position with { X = lane };
        ride.Tilt(tilt);
        float seconds = ride.StepUntil(() => tilt > 0f ? ride.Move.transform.position.X >= nextLane : ride.Move.transform.position.X <= nextLane, 2f);
        Assert.InRange(seconds, 0.4f, 0.6f);
        // DeltaAngle brings the yaw into -180..180, so a left turn stored as 350 reads as -10 and
        // can be compared with the signed turnAngle.
        float yaw = Mathf.DeltaAngle(0f, ride.Move.player!.localEulerAngles.Y);
        Assert.Equal(MathF.Sign(tilt) * ride.Move.turnAngle, yaw, 2f);
    }

    [Theory]
    [InlineData(-6f, PlayerMove.MinX)]
    [InlineData(1f, PlayerMove.MaxX)]
    [InlineData(-2f, -2f)]
    public void The_bike_stays_within_the_road(float x, float held)
    {
        var ride = RideFixture.Free();
        ride.Move.transform.position = ride.Move.transform.position with { X = x };
        ride.Step();
        Assert.Equal(held, ride.Move.transform.position.X, 0.0001f);
    }

    [Fact]
    public void In_a_follow_view_the_tilt_leans_the_rider_and_a_level_reading_changes_nothing()
    {
        var ride = RideFixture.Free();
        ride.Step();
        GameManager.issecondcontrol = true;
        var rider = ride.Move.bikerone!;
        ride.Move.currentSpeed = 20f;

        ride.Tilt(0.5f);
        ride.Step(20);
        Assert.True(rider.GetBool("moveleft"));
        Assert.False(rider.GetBool("moveright"));
        float roll = ride.Move.transform.eulerAngles.Z;
        // The roll is stored as roughly 339 to 345 degrees, which DeltaAngle turns into -21 to
        // -15.
        Assert.InRange(Mathf.DeltaAngle(0f, roll), -21f, -15f);

        ride.Tilt(0f);
        ride.Step(10);
        Assert.True(rider.GetBool("moveleft"));
        Assert.Equal(roll, ride.Move.transform.eulerAngles.Z, 0.01f);

        // Unlike a reading of 0, this slight opposite tilt clears the lean flag, and it is too
        // small to set the other one.
        ride.Tilt(-0.05f);
        ride.Step();
        Assert.False(rider.GetBool("moveleft"));
        Assert.False(rider.GetBool("moveright"));
    }
}
