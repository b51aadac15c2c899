using Pellinor.Engine;
using Pellinor.Game.Data;
using Pellinor.Game.Player;
using Pellinor.Game.Ride;
using Pellinor.Game.World;
using Pellinor.Game.Scenes;
using Pellinor.Tooling;

namespace Pellinor.Game.Tests.Tooling;

public class BotRiderTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void Over_five_minutes_at_density_20_the_bot_averages_at_least_70_percent_of_top_speed(int bike)
    {
        var r = RideFixture.Start(new RideChoice(RideMode.Free, RoadEnvironment.GreenHighway, TwoWayTraffic: false, Density: 20, Bike: bike));
        using var bot = new BotRider(r.Host);
        const float seconds = 300f;
        for (int i = 0; i < seconds / RideFixture.Frame; i++)
        {
            bot.Drive();
            r.Step();
        }
        // Speed units move half a unit a second each.
        float average = 2f * r.Move.distance / seconds;
        Assert.True(average >= 0.7f * BikeCatalogue.TopSpeed(bike, 0), $"averaged {average:F1} of a top speed of {BikeCatalogue.TopSpeed(bike, 0)}");
    }

    /// <summary>
    /// Chased by the police or racing the clock, the bench's rider must still be riding at the
    /// end of a whole bench run (warm-up and measured frames), with room in hand: a lead over the
    /// police car, time on the clock that only collected clocks can have put there.
    /// </summary>
    [Theory]
    [InlineData(RideMode.Endless, false)]
    [InlineData(RideMode.TimeTrial, false)]
    [InlineData(RideMode.TimeTrial, true)]
    public void Chased_or_against_the_clock_the_bot_rides_a_whole_bench_run(RideMode mode, bool twoWay)
    {
        const int frames = 1200 + 3600;
        var host = BenchRide.CreateBenchHost(1, new RideChoice(mode, TwoWayTraffic: twoWay));
        using var health = new RideHealth(host);
        try
        {
            for (int frame = 0; frame < frames && health.Problem is null; frame++)
            {
                BenchRide.StepFrame(host);
                health.Check();
            }
            Assert.Null(health.Problem);
            var ride = GameManager._instance!;
            var rider = PlayerMove._instance!.transform.position;
            if (mode == RideMode.Endless)
                Assert.True(rider.Z - ride.chaser!.transform.position.Z > 10f, $"the police car is {rider.Z - ride.chaser!.transform.position.Z:F1} behind");
            else
                Assert.True(ride.levelTime > 60f - frames / 60f + ClockPickup.SecondsAdded, $"{ride.levelTime:F1} s left");
        }
        finally
        {
            host.Shutdown();
        }
    }
}
