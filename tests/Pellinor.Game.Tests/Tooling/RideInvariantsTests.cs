/*
 * Breaks a running ride in one chosen way and checks that RideInvariants notices. It watches the
 * host from its creation and passes each report to the lines list. The "none" case matches no
 * branch of the switch, so it shows that a sound ride stays quiet.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.Player;
using Pellinor.Game.World;
using Pellinor.Tooling;

namespace Pellinor.Game.Tests.Tooling;

public class RideInvariantsTests
{
    [Theory]
    [InlineData("none")]
    [InlineData("count off by one")]
    [InlineData("position not finite")]
    [InlineData("ride ends twice")]
    public void Each_kind_of_break_is_reported_and_a_sound_ride_reports_none(string fault)
    {
        var r = RideFixture.Free();
        var lines = new List<string>();
        using var invariants = new RideInvariants(r.Host, lines.Add);
        r.StepSeconds(3f);

        switch (fault)
        {
            case "count off by one":
                // Changes the counter without touching any vehicle, so the two no longer agree.
                TrafficGenrator._instance!.carLimitForTraffic++;
                break;
            case "position not finite":
                PlayerMove._instance!.transform.position = new Vector3(float.NaN, 2f, 0f);
                break;
            case "ride ends twice":
                // Two end events are logged directly, without the ride really ending.
                r.Host.Services.Analytics.LogEvent("level_failed");
                r.Host.Services.Analytics.LogEvent("level_failed");
                break;
        }
        // Twice the checking pace: a check falling on a frame with a fresh vehicle waits a frame.
        r.Step(2 * RideInvariants.CheckEvery);

        Assert.Equal(fault != "none", invariants.Breaks > 0);
        // Each counted break must write exactly one line.
        Assert.Equal(invariants.Breaks, lines.Count);
    }
}
