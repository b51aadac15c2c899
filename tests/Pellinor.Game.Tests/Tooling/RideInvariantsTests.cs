using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.Player;
using Pellinor.Game.World;
using Pellinor.Tooling;

namespace Pellinor.Game.Tests.Tooling;

public class RideInvariantsTests
{
    [Theory]
    [InlineData("none", 0)]
    [InlineData("count off by one", 1)]
    [InlineData("position not finite", 1)]
    [InlineData("ride ends twice", 1)]
    public void Each_kind_of_break_is_reported_and_a_sound_ride_reports_none(string fault, int breaks)
    {
        var r = RideFixture.Free();
        var lines = new List<string>();
        using var invariants = new RideInvariants(r.Host, lines.Add);
        r.StepSeconds(3f);

        switch (fault)
        {
            case "count off by one":
                TrafficGenrator._instance!.carLimitForTraffic++;
                break;
            case "position not finite":
                PlayerMove._instance!.transform.position = new Vector3(float.NaN, 2f, 0f);
                break;
            case "ride ends twice":
                r.Host.Services.Analytics.LogEvent("level_failed");
                r.Host.Services.Analytics.LogEvent("level_failed");
                break;
        }
        r.Step(RideInvariants.CheckEvery);

        Assert.Equal(breaks, invariants.Breaks);
        Assert.Equal(breaks, lines.Count);
    }
}
