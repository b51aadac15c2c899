/*
 * Runs rides frame by frame through RideSession and reads the level clock on the GameManager. In a
 * time trial the clock starts at a minute, opens the paid revive offer when it runs out, and is
 * set to 20 seconds by a paid revive. The last test runs all four modes to show that the others
 * leave levelTime alone.
 */
using Pellinor.Engine;
using Pellinor.Game.Scenes;

namespace Pellinor.Game.Tests.Ride;

public class LevelClockTests
{
    [Fact]
    public void A_time_trial_counts_down_from_a_minute_and_time_over_opens_the_revive_offer_once()
    {
        var s = RideSession.Start(new RideChoice(RideMode.TimeTrial));
        var ride = s.Ride;
        Assert.True(RideFixture.Shown(ride.timeDisplayImage));
        // The start has already taken one frame off the 60 seconds and the text drops the
        // fraction, so 59.98 reads 00:59; ten seconds later 49.98 reads 00:49.
        Assert.Equal("00:59", ride.timerText!.text);

        s.Run(10f);
        Assert.Equal(50f - RideSession.Frame, ride.levelTime, 1);
        Assert.Equal("00:49", ride.timerText.text);
        Assert.False(RideFixture.Shown(ride.revivalPanel));

        s.Run(50f);
        Assert.True(ride.isTimeOver);
        Assert.True(ride.isRevivalTime);
        Assert.True(RideFixture.Shown(ride.revivalPanel));
        Assert.False(RideFixture.Shown(ride.gamePlayPanel));
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("00:00", ride.timerText.text);

        s.Click("BackFromRevival");
        Assert.True(ride.isGameOver);
        Assert.True(RideFixture.Shown(ride.failPanel));
        Assert.Contains("level_failed", s.Events);
        s.Run(1f);
        Assert.False(RideFixture.Shown(ride.revivalPanel));
    }

    [Fact]
    public void A_paid_revive_after_time_over_gives_twenty_more_seconds()
    {
        var s = RideSession.Start(new RideChoice(RideMode.TimeTrial));
        var ride = s.Ride;
        s.Run(60.1f);
        Assert.True(ride.isRevivalTime);

        // A revive video that has been watched raises this static flag. The ride picks it up in
        // its next step and lowers it again, so one frame is enough.
        Pellinor.Game.Ride.GameManager.isRewardedVideoComplete = true;
        s.Run(RideSession.Frame);
        Assert.False(Pellinor.Game.Ride.GameManager.isRewardedVideoComplete);
        Assert.False(ride.isRevivalTime);
        Assert.False(ride.isTimeOver);
        Assert.False(RideFixture.Shown(ride.revivalPanel));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(20f, ride.levelTime, 1);
    }

    [Theory]
    [InlineData(RideMode.Free, false)]
    [InlineData(RideMode.Endless, false)]
    [InlineData(RideMode.TimeTrial, true)]
    [InlineData(RideMode.Career, false)]
    public void Only_time_trials_have_a_clock(RideMode mode, bool clock)
    {
        var s = RideSession.Start(new RideChoice(mode), () => PrefsStore.SetInt("playingfirsttime", 1));
        s.SkipIntro();
        float start = s.Ride.levelTime;
        // These two modes wait for a tap before the ride begins; without it their unchanged clock
        // would prove nothing.
        if (mode is RideMode.Career or RideMode.Endless) s.Click("TapToStartLevel");
        s.Run(2f);

        Assert.Equal(clock, RideFixture.Shown(s.Ride.timeDisplayImage));
        Assert.False(RideFixture.Shown(s.Ride.revivalPanel));
        if (clock) Assert.True(s.Ride.levelTime < start - 0.5f);
        else Assert.Equal(start, s.Ride.levelTime);
    }
}
