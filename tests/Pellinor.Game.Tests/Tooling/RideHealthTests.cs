using Pellinor.Game.Player;
using Pellinor.Game.Ride;
using Pellinor.Tooling;

namespace Pellinor.Game.Tests.Tooling;

public class RideHealthTests
{
    public enum Fault { None, Frozen, Stalled, Error }

    [Theory]
    [InlineData(Fault.None, null)]
    [InlineData(Fault.Frozen, "time stood still")]
    [InlineData(Fault.Stalled, "the rider stalled")]
    [InlineData(Fault.Error, "error in the log: boom")]
    public void A_benchmarked_ride_that_stops_being_a_ride_is_named_for_what_went_wrong(Fault fault, string? problem)
    {
        var host = BenchRide.CreateBenchHost(1, BenchRide.Stock);
        using var health = new RideHealth(host);
        try
        {
            for (int frame = 0; frame < 1500; frame++)
            {
                if (frame == 300)
                {
                    // The bike stops dead and stays where it is; time stops; something logs an error.
                    if (fault == Fault.Stalled) PlayerMove._instance!.enabled = false;
                    if (fault == Fault.Frozen) host.Clock.timeScale = 0f;
                    if (fault == Fault.Error) host.Log.Error("boom");
                }
                BenchRide.StepFrame(host);
                health.Check();
            }
            if (problem is null) Assert.Null(health.Problem);
            else Assert.StartsWith(problem, health.Problem);
        }
        finally
        {
            host.Shutdown();
        }
    }

    /// <summary>A run that ends says how, so a bench failure tells the rider's fault from the rules' limit.</summary>
    [Theory]
    [InlineData(RideMode.Endless, "the police busted the rider")]
    [InlineData(RideMode.TimeTrial, "(the clock ran out)")]
    public void A_benchmarked_ride_that_ends_says_how(RideMode mode, string how)
    {
        var host = BenchRide.CreateBenchHost(1, new RideChoice(mode));
        using var health = new RideHealth(host);
        try
        {
            for (int frame = 0; frame < 2400 && health.Problem is null; frame++)
            {
                // Once the chase is on the police car draws level; the clock is all but spent.
                var ride = GameManager._instance!;
                if (frame == 900 && mode == RideMode.TimeTrial) ride.levelTime = 0.5f;
                if (frame == 900 && mode == RideMode.Endless)
                    ride.chaser!.transform.position = ride.chaser.transform.position with { Z = PlayerMove._instance!.transform.position.Z + 1f };
                BenchRide.StepFrame(host);
                health.Check();
            }
            Assert.Contains(how, health.Problem);
        }
        finally
        {
            host.Shutdown();
        }
    }
}
