/*
 * Checks the figures shown during a ride: speed, distance, the close call indicator and the
 * dashboard. The speed label is tested through static methods alone. The other tests set the
 * clock's timeScale to 0, put a speed or position in place by hand and step once, so the labels
 * refresh while the bike stays as it was set.
 */
using Pellinor.Engine;
using Pellinor.Game.Player;

namespace Pellinor.Game.Tests.Player;

public class PlayerLabelTests
{
    [Theory]
    [InlineData(20f, "100 Km/h")]
    [InlineData(3f, "15 Km/h")]
    [InlineData(0.3f, "02 Km/h")] // 1.5 rounds up
    [InlineData(0.1f, "01 Km/h")]
    [InlineData(0f, "00 Km/h")]
    public void Speed_reads_times_five_with_at_least_two_digits(float speed, string label) =>
        Assert.Equal(label, PlayerMove.SpeedLabel(PlayerMove.ShownSpeed(speed)));

    /// <summary>
    /// Digits are cut off, not rounded: 99.9 units are 0.0999 km and read 00.09, and 1234.6 gives 1
    /// km and 234 m.
    /// </summary>
    [Theory]
    [InlineData(1234.6f, "01.23 Km", 1, 234, 1.23f)]
    [InlineData(0f, "00.00 Km", 0, 0, 0f)]
    [InlineData(99.9f, "00.09 Km", 0, 99, 0.09f)]
    [InlineData(12345f, "12.34 Km", 12, 345, 12.34f)]
    public void Distance_reads_kilometres_and_hundredths(float ridden, string label, int km, int mtr, float disttopass)
    {
        var ride = RideFixture.Free();
        ride.Move.enabled = false;
        ride.Step();
        var p = ride.Move.transform.position;
        // Distance counts from z = -96, so this position reads as exactly the distance wanted. The
        // move script is off meanwhile and first sees the bike here with time stopped.
        ride.Move.transform.position = p with { Z = -96f + ridden };
        ride.Move.enabled = true;
        ride.Host.Clock.timeScale = 0f;
        ride.Step();

        Assert.Equal(label, ride.Move.distanceText!.text);
        Assert.Equal(km, ride.Move.km);
        Assert.Equal(mtr, ride.Move.mtr);
        Assert.Equal(disttopass, ride.Move.disttopass, 0.0001f);
        Assert.Equal(ridden, ride.Move.distance, 0.01f);
    }

    /// <summary>
    /// The same limit as for counting a close call: 15.9 itself is not enough.
    /// </summary>
    [Theory]
    [InlineData(16f, true)]
    [InlineData(15.9f, false)]
    public void The_close_call_indicator_turns_black_when_close_calls_count(float speed, bool counts)
    {
        var ride = RideFixture.Free();
        ride.Host.Clock.timeScale = 0f;
        ride.Move.currentSpeed = speed;
        ride.Step();
        Assert.Equal(counts ? PlayerMove.IndicatorOn : PlayerMove.IndicatorOff, ride.Move.closeCallIndicatorText!.color);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void Only_bikes_0_to_4_and_6_have_a_dashboard(int bike, bool has)
    {
        var ride = RideFixture.Free(bike);
        ride.Host.Clock.timeScale = 0f;
        // Five times 20.19 is 100.95, and the expected 100 shows that the fraction is dropped
        // here, whereas the speed label rounds 1.5 up to 2.
        ride.Move.currentSpeed = 20.19f;
        ride.Step();
        Assert.Equal(100, ride.Move.bikespeed);
        // Inactive children are searched too, so null means that the bike has no dashboard at all,
        // not that it is hidden.
        var dashboard = ride.Find($"bike {bike} first person").GetComponentInChildren<Text>(includeInactive: true);
        Assert.Equal(has, dashboard is not null);
        if (has) Assert.Equal("100", dashboard!.text);
    }
}
