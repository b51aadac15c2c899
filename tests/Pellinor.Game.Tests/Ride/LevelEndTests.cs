/*
 * Checks the order of events once a ride has ended and that an end counts once. A completed level
 * goes through the rate dialog or straight to the complete panel, which freezes the world. Later
 * crashes, fails and completions must then open no offer, pay nothing and log no second event.
 * Most tests start a career ride through the Career helper, and some end it with Complete.
 */
using Pellinor.Engine;
using Pellinor.Game.Ride;
using Pellinor.Game.Scenes;

namespace Pellinor.Game.Tests.Ride;

public class LevelEndTests
{
    private static ReviveFixture Career(int level, Action? profile = null) =>
        ReviveFixture.Start(new RideChoice(RideMode.Career, Level: level), profile);

    /// <summary>Completes the level as the finish line does and waits out the end panels' delays.</summary>
    private static void Complete(ReviveFixture r)
    {
        // The flag has to be up before LevelComplete is called, because that is the state in which
        // the finish line leaves the ride.
        r.Ride.isGameComplete = true;
        r.Ride.LevelComplete();
        r.Run(1.5f);
    }

    public static TheoryData<int> AllLevels()
    {
        var levels = new TheoryData<int>();
        for (int level = 1; level <= 15; level++) levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_rate_dialog_comes_before_the_complete_panel_except_after_levels_1_3_5_7_and_9(int level)
    {
        var r = Career(level);
        // The list stops at 9, so the odd levels 11, 13 and 15 do show the rate dialog.
        bool rated = level is not (1 or 3 or 5 or 7 or 9);

        r.Ride.isGameComplete = true;
        r.Ride.LevelComplete();
        Assert.False(RideFixture.Shown(r.Ride.gamePlayPanel));
        Assert.False(RideFixture.Shown(r.Ride.frontCamera), "the view swings round to the follow camera");
        r.Run(1.5f);

        Assert.Equal(rated, RideFixture.Shown(r.Ride.RateusPanel));
        Assert.Equal(!rated, RideFixture.Shown(r.Ride.completePanel));
        if (rated)
        {
            // The world still runs behind the rate dialog; it freezes once callfromrateus has
            // closed the dialog and the complete panel is up.
            Assert.Equal(1f, Time.timeScale);
            r.Ride.callfromrateus();
            r.Run(0.4f);
            Assert.False(RideFixture.Shown(r.Ride.RateusPanel));
            Assert.True(RideFixture.Shown(r.Ride.completePanel));
        }
        Assert.True(RideFixture.Shown(r.Ride.scorePanel));
        Assert.Equal(0f, Time.timeScale);
    }

    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    public void The_fortieth_close_call_completes_levels_13_and_14_two_seconds_later(int level)
    {
        var r = Career(level);
        // One short of the goal, held for half a second to show that 39 does not complete the
        // level.
        r.Contacts.closeCalls = 39;
        r.Run(0.5f);
        Assert.False(r.Ride.isGameComplete);

        r.Contacts.closeCalls = 40;
        // One frame is enough for the ride to notice the count. It raises the goal flag at once,
        // but the end itself follows two seconds later: the display is still there after 1.9 s and
        // gone after 2.1 s.
        r.Session.Fixture.Step();
        Assert.True(r.Ride.isGameComplete);
        Assert.False(r.Ride.isCloseCallLevel);
        r.Run(1.9f);
        Assert.True(RideFixture.Shown(r.Ride.gamePlayPanel));

        r.Run(0.2f);
        Assert.False(RideFixture.Shown(r.Ride.gamePlayPanel));
        Assert.Equal(level, PrefsStore.GetInt("level"));
        r.Run(1.5f);
        // The count stays at 40 all this time, yet the level is completed a single time.
        Assert.Single(r.Events, e => e == "level_completed");
    }

    [Fact]
    public void A_crash_after_the_level_is_complete_offers_no_revive()
    {
        var r = Career(2);
        Complete(r);
        r.Ride.callfromrateus();
        r.Run(0.4f);
        // The complete panel has frozen the world. It is set running by hand so that the crash can
        // happen, and the last assertion then shows that no offer froze it again.
        Time.timeScale = 1f;

        r.Crash();
        // Asks for the offer directly as well, so the refusal is tested even if the crash itself
        // did not ask for one.
        r.Ride.RevivePanelActive();

        Assert.False(RideFixture.Shown(r.Ride.freerevivalPanel));
        Assert.False(RideFixture.Shown(r.Ride.revivalPanel));
        Assert.False(r.Ride.isRevivalTime);
        Assert.True(RideFixture.Shown(r.Ride.completePanel));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void After_a_fail_no_crash_opens_an_offer_and_no_end_pays_again()
    {
        var r = ReviveFixture.Free(() => PrefsStore.SetInt("cash", 0));
        r.Contacts.closeCalls = 1;
        // As an opponent contact or the police would: the fail leaves the world running.
        r.Ride.levelFail();
        int paid = r.Cash;
        // The close call is worth 50; the rest is the distance ridden so far, which the test does
        // not fix.
        Assert.True(paid >= 50);

        // A crash, a second fail and both ways of completing are tried in turn, and the run gives
        // any delayed payout or panel time to appear.
        r.Crash();
        r.Ride.levelFail();
        r.Ride.LevelComplete();
        r.Ride.levelComplete_2();
        r.Run(2f);

        Assert.False(RideFixture.Shown(r.Ride.freerevivalPanel));
        Assert.False(RideFixture.Shown(r.Ride.revivalPanel));
        Assert.False(RideFixture.Shown(r.Ride.completePanel));
        Assert.Equal(paid, r.Cash);
        Assert.Single(r.Events, e => e == "level_failed");
        Assert.DoesNotContain("level_completed", r.Events);
    }

    [Fact]
    public void The_complete_score_is_paid_once_even_when_the_outro_ends_the_level_again()
    {
        // Starting from no cash, the balance afterwards is exactly what the end paid.
        var r = Career(1, () => PrefsStore.SetInt("cash", 0));
        // The clock has run since the start; level 1 with its full 150 s pays 1000 + 1500.
        r.Ride.levelTime = 150f;
        Complete(r);
        int paid = r.Cash;
        Assert.Equal(2500, paid);

        // The level-complete outro calls this when it ends.
        r.Ride.levelComplete_2();
        // A fail after the completion must lose against it: no payout, no event and no fail panel.
        r.Ride.levelFail();
        r.Run(1f);

        Assert.Equal(paid, r.Cash);
        Assert.Single(r.Events, e => e == "level_completed");
        Assert.DoesNotContain("level_failed", r.Events);
        Assert.False(RideFixture.Shown(r.Ride.failPanel));
    }
}
