/*
 * Lets a BotRider answer three crashes in a row from 2500 cash: it takes the free revival, then
 * pays 2000, then waits because 500 is too little.
 */
using Pellinor.Engine;
using Pellinor.Tooling;

namespace Pellinor.Game.Tests.Ride;

public class ReviveBotTests
{
    [Fact]
    public void The_bot_takes_the_free_revival_then_pays_while_it_has_2000_cash()
    {
        var r = ReviveFixture.Free(() => PrefsStore.SetInt("cash", 2500));
        using var bot = new BotRider(r.Session.Host);
        // The bot acts before the game steps, so its choice takes effect within the same frame.
        void Frame()
        {
            bot.Drive();
            r.Session.Fixture.Step();
        }

        r.Crash();
        Frame();
        Assert.False(RideFixture.Shown(r.Ride.freerevivalPanel));
        Assert.Equal(0, r.Ride.freerivival);
        Assert.Equal(1f, Time.timeScale);

        r.Crash();
        Assert.True(r.Ride.isRevivalTime);
        Frame();
        Assert.False(r.Ride.isRevivalTime);
        Assert.Equal(500, r.Cash);

        r.Crash();
        for (int i = 0; i < 30; i++) Frame();
        Assert.True(r.Ride.isRevivalTime);
        Assert.Equal(500, r.Cash);

        // Waiting at the offer costs the bot nothing per frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The game is not stepped here, so the measurement covers the bot's own work at an offer
        // it has already met for 30 frames.
        for (int i = 0; i < 30; i++) bot.Drive();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
