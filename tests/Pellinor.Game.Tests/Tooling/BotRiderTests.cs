using Pellinor.Engine;
using Pellinor.Game.Data;
using Pellinor.Game.Player;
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
}
