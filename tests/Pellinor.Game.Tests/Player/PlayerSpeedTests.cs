/*
 * Pins down how the bike gains and loses speed under throttle, boost, coasting and braking, along
 * with the engine pitch and brake strength derived from tables in PlayerMove. Most tests hold a
 * key or set currentSpeed directly, step the ride and compare against a range or a settled value.
 * Speed eases toward a target, so settled values are mostly compared with a small tolerance.
 */
using Pellinor.Engine;
using Pellinor.Game.Player;

namespace Pellinor.Game.Tests.Player;

public class PlayerSpeedTests
{
    [Fact]
    public void Full_throttle_takes_bike_0_to_its_top_speed_in_about_six_seconds()
    {
        var ride = RideFixture.Free();
        ride.Key(KeyCode.UpArrow, true);
        float shown100 = ride.StepUntil(() => ride.Move.speedText!.text == "100 Km/h", 10f);
        // StepUntil returns the seconds it took, so adding the first wait gives the time from the
        // start. The label already reads 100 from about 19.9, as 99.5 rounds up, so coming within
        // 0.01 of 20 takes longer.
        float within = ride.StepUntil(() => 20f - ride.Move.currentSpeed < 0.01f, 10f) + shown100;

        Assert.InRange(shown100, 4.5f, 6.5f);
        Assert.InRange(within, 5.5f, 7.5f);
        // The interpolation creeps at float precision: 19.99999 from about 8.5 s, 20 exactly at 90 s.
        ride.StepSeconds(2f);
        Assert.Equal(20f, ride.Move.currentSpeed, 0.0001f);
    }

    [Fact]
    public void At_top_speed_the_distance_grows_by_half_the_speed_each_second()
    {
        var ride = RideFixture.Free();
        ride.Key(KeyCode.UpArrow, true);
        ride.StepSeconds(12f);
        float before = ride.Move.distance;
        ride.StepSeconds(2f);
        // Speed 20 covers 20 units in these 2 seconds, which is 10 a second.
        Assert.Equal(20f, ride.Move.distance - before, 0.05f);
    }

    [Fact]
    public void A_held_throttle_outranks_a_held_boost_and_keeps_the_boost_time()
    {
        var ride = RideFixture.Free();
        float boost = ride.Move.boostTimer;
        ride.Key(KeyCode.UpArrow, true);
        ride.Key(KeyCode.RightControl, true);
        ride.StepSeconds(12f);

        // The boost flag is set, but with the throttle held no boost time is spent, the speed
        // stays at the normal top and no flame shows.
        Assert.True(ride.Move.isBoost);
        Assert.Equal(boost, ride.Move.boostTimer);
        Assert.Equal(ride.Move.maxSpeed, ride.Move.currentSpeed, 0.0001f);
        Assert.False(ride.Find("Nitro").activeSelf);
    }

    [Fact]
    public void A_boost_that_runs_dry_while_held_clears_itself_and_hides_the_flame()
    {
        var ride = RideFixture.Free();
        // Starting from top speed lets 30 frames of boost carry the bike past maxSpeed.
        ride.Move.currentSpeed = 20f;
        ride.Key(KeyCode.RightControl, true);
        ride.Step(30);
        Assert.True(ride.Move.isBoost);
        Assert.True(ride.Find("Nitro").activeSelf);
        Assert.True(ride.Move.currentSpeed > ride.Move.maxSpeed);

        ride.StepUntil(() => !ride.Move.isBoost, ride.Move.maxBoostTime + 1f);
        Assert.Equal(0f, ride.Move.boostTimer);
        Assert.Equal(0f, ride.Move.changeSpeedTimer);
        Assert.False(ride.Find("Nitro").activeSelf);
        // The key is still down, so it was the empty timer that ended the boost, not a release.
        Assert.True(Input.GetKey(KeyCode.RightControl));
    }

    [Fact]
    public void Boost_with_an_empty_timer_does_nothing()
    {
        var ride = RideFixture.Free();
        ride.Move.boostTimer = 0f;
        ride.Move.BoostDown();
        Assert.False(ride.Move.isBoost);
        Assert.Equal(0f, ride.Move.boostSpeed);
    }

    [Fact]
    public void Coasting_leaves_exactly_6_alone_and_decays_slowly_from_above()
    {
        var ride = RideFixture.Free();
        ride.Move.currentSpeed = 6f;
        ride.Step(120);
        Assert.Equal(6f, ride.Move.currentSpeed);
        // At the coasting speed there is nothing to ease toward, so the timer of the speed change
        // must not start either.
        Assert.Equal(0f, ride.Move.changeSpeedTimer);

        ride.Move.currentSpeed = 20f;
        ride.Step(60);
        Assert.InRange(ride.Move.currentSpeed, 19f, 20f);
        ride.StepSeconds(60f);
        Assert.Equal(PlayerMove.CoastSpeed, ride.Move.currentSpeed, 0.001f);
    }

    [Fact]
    public void Braking_settles_toward_2_and_dips_the_body()
    {
        var ride = RideFixture.Free();
        ride.Move.currentSpeed = 20f;
        ride.Key(KeyCode.Space, true);
        ride.Step(30);
        Assert.True(ride.Move.isBrake);
        float pitch = ride.Move.player!.localEulerAngles.X;
        // The body tips by more than nothing but by no more than one degree.
        Assert.InRange(pitch, 0.01f, 1f);

        ride.StepSeconds(10f);
        Assert.Equal(PlayerMove.BrakeSpeed, ride.Move.currentSpeed, 0.001f);
        ride.Key(KeyCode.Space, false);
        ride.Step();
        Assert.False(ride.Move.isBrake);
    }

    /// <summary>
    /// Rows from 5 to 30 fit 1 + speed / top of the band: 10 / 10 gives 2, then 10.5 / 20 falls to
    /// 1.525, and 21 / 30 gives 1.7. Speeds of 1 and below give 0.5, the value passed as the second
    /// argument.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0.5f)]
    [InlineData(5f, 1.5f)]
    [InlineData(10f, 2f)]
    [InlineData(10.5f, 1.525f)]
    [InlineData(20f, 2f)]
    [InlineData(21f, 1.7f)]
    [InlineData(30f, 2f)]
    [InlineData(35f, 1.7f)]
    public void The_engine_pitch_drops_at_each_band_edge(float speed, float pitch) =>
        Assert.Equal(pitch, PlayerMove.EnginePitchFor(speed, 0.5f), 0.0001f);

    /// <summary>
    /// Bikes 7 and 11 brake with the same strength of 1 as bike 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1.3f)]
    [InlineData(4, 1.55f)]
    [InlineData(6, 1.6f)]
    [InlineData(7, 1f)]
    [InlineData(11, 1f)]
    public void Each_bike_brakes_with_its_own_strength(int bike, float value) =>
        Assert.Equal(value, PlayerMove.BrakeValueOf(bike));
}
