/*
 * Takes rides to the revive offers and through the ways out of them: cash, a watched video, the
 * free revival, declining, or letting the ten seconds run out. AtPaidOffer crashes a free ride
 * with a local advert network installed, and AssertRevived checks the state after a successful
 * revive. A video pays out through the static GameManager.isRewardedVideoComplete, which the ride
 * reads and clears in its next step, so most tests act, step a frame and then look. The last test
 * shows that a flag raised after the ride was left does not leak into the next one.
 */
using Pellinor.Engine;
using Pellinor.Game.Menu;
using Pellinor.Game.Ride;
using Pellinor.Game.Scenes;
using Pellinor.Game.Services;

namespace Pellinor.Game.Tests.Ride;

public class ReviveTests
{
    /// <summary>Crashes with the free revival already spent, so the paid offer opens; adverts come from a local network.</summary>
    private static ReviveFixture AtPaidOffer(Action? profile = null, AdvertNetworkMode ads = AdvertNetworkMode.Normal, bool playerCloses = false)
    {
        var r = ReviveFixture.Start(new RideChoice(RideMode.Free), () =>
        {
            // The network is installed in the profile callback, where the host of this ride is
            // current, and before the caller's own profile, which may then change other services.
            var host = EngineHost.Current;
            host.Services.Adverts = new LocalAdvertNetwork(host, ads, playerCloses, seed: 1, GameAdvertNetwork.Options);
            profile?.Invoke();
        });
        // Loading takes a moment; the fixture's start has given it time.
        r.Ride.freerivival = 0;
        r.Crash();
        Assert.True(r.Ride.isRevivalTime);
        return r;
    }

    /// <summary>
    /// Relies on AtPaidOffer having installed the local network; with another kind in place the
    /// cast throws.
    /// </summary>
    private static LocalAdvertNetwork Network => (LocalAdvertNetwork)EngineHost.Current.Services.Adverts;

    /// <summary>
    /// To be called soon after the revive: the bike sets off again at a speed of 3, and the
    /// tolerance of 0.5 leaves room for the little it has gained since.
    /// </summary>
    private static void AssertRevived(ReviveFixture r, GameObject hit)
    {
        Assert.False(r.Ride.isRevivalTime);
        Assert.False(RideFixture.Shown(r.Ride.revivalPanel));
        Assert.False(RideFixture.Shown(r.Ride.freerevivalPanel));
        Assert.True(RideFixture.Shown(r.Ride.gamePlayPanel));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(3f, r.Move.currentSpeed, 0.5f);
        Assert.True(hit.IsDestroyed, "the vehicle hit is taken away");
        Assert.True(r.Session.Fixture.Find("engineloopsound").GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void The_paid_offer_counts_down_in_real_time_while_the_world_is_frozen_then_fails_the_ride()
    {
        var r = AtPaidOffer();
        var ride = r.Ride;
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(GameManager.CrashedTitle, ride.revivalTitleText!.text);
        Assert.Equal("10", ride.revivalCountdownText!.text);
        float z = r.Move.transform.position.Z;

        // The countdown rounds up: after 4.5 s the 5.5 left read 6, and after 9.9 s the last tenth
        // still reads 1. The next 0.2 s cross the ten-second deadline.
        r.Run(4.5f);
        Assert.Equal("6", ride.revivalCountdownText.text);
        r.Run(5.4f);
        Assert.True(ride.isRevivalTime);
        Assert.Equal("1", ride.revivalCountdownText.text);
        Assert.Equal(z, r.Move.transform.position.Z);
        Assert.DoesNotContain("level_failed", r.Events);

        r.Run(0.2f);
        Assert.True(ride.isGameOver);
        Assert.True(RideFixture.Shown(ride.failPanel));
        Assert.False(RideFixture.Shown(ride.revivalPanel));
        Assert.Equal(1f, Time.timeScale);
        Assert.Single(r.Events, e => e == "level_failed");
    }

    [Fact]
    public void Declining_fails_the_ride_at_once_and_the_deadline_never_fails_it_again()
    {
        var r = AtPaidOffer(() => PrefsStore.SetInt("cash", 100));
        r.Contacts.closeCalls = 2;

        r.Click("BackFromRevival");

        Assert.True(r.Ride.isGameOver);
        Assert.True(RideFixture.Shown(r.Ride.failPanel));
        Assert.True(RideFixture.Shown(r.Ride.scorePanel));
        Assert.Equal(1f, Time.timeScale);
        int paid = r.Cash;
        // The distance is paid in whole units. It is read before the run below, because the world
        // moves again after the fail.
        Assert.Equal(100 + (int)r.Move.distance + 2 * GameManager.CloseCallScore, paid);
        // Longer than the whole offer, so a deadline that had survived the decline would fire in
        // this time.
        r.Run(11f);
        Assert.Equal(paid, r.Cash);
        Assert.Single(r.Events, e => e == "level_failed");
    }

    [Theory]
    [InlineData(2000, true, 0)]
    [InlineData(5000, true, 3000)]
    [InlineData(1999, false, 1999)]
    public void Paying_takes_2000_cash_for_the_revive_or_says_there_is_not_enough(int cash, bool revived, int left)
    {
        var r = AtPaidOffer(() => PrefsStore.SetInt("cash", cash));
        // Fetched before the revive, which takes the vehicle away.
        var hit = r.Contacts.tempTrafficCar!;
        r.Run(3f);

        r.Click("PayCashToCountinue");
        // The click makes the payment; the frame after it lets the revive and the removal of the
        // vehicle take effect.
        r.Session.Fixture.Step();

        Assert.Equal(left, r.Cash);
        Assert.Equal(!revived, r.Lines.Contains("toast: " + GameManager.NotEnoughCashToast));
        if (revived)
        {
            AssertRevived(r, hit);
            // No video is forced on a player who paid cash, and the deadline was stopped.
            Assert.Null(Network.OnScreen);
            r.Run(10f);
            Assert.False(r.Ride.isGameOver);
            Assert.DoesNotContain("level_failed", r.Events);
        }
        else
        {
            // The offer stays open and the wait runs on to its end.
            Assert.True(r.Ride.isRevivalTime);
            // Three seconds passed before the click, so these bring the wait to about 10.2 s: a
            // refused payment neither stops nor restarts the countdown.
            r.Run(7.2f);
            Assert.True(RideFixture.Shown(r.Ride.failPanel));
        }
    }

    [Fact]
    public void A_revive_video_watched_to_its_end_revives_the_bike_the_frame_after_it_pays()
    {
        var r = AtPaidOffer();
        var hit = r.Contacts.tempTrafficCar!;

        r.Click("watchVideoToContinue");
        Assert.Contains("watchvideotoreply_ingameplay_clicked", r.Events);
        // The reward id tells the advert service what the video pays for, here a revive.
        Assert.Equal(AdsManagerN.ReviveReward, AdsManagerN._instance!.rewardId);
        Assert.NotNull(Network.OnScreen);
        // The reward arrives at the start of a frame; the ride's step in that frame applies it.
        float took = r.Session.Fixture.StepUntil(() => !r.Ride.isRevivalTime, GameAdvertNetwork.Options.RewardedSeconds + 0.5f);
        Assert.True(took >= GameAdvertNetwork.Options.RewardedSeconds - 0.05f, $"revived after {took} s, before the video ended");
        // The ride must have cleared the flag, or a later offer would be accepted without a video.
        Assert.False(GameManager.isRewardedVideoComplete);
        AssertRevived(r, hit);
        r.Run(5f);
        Assert.DoesNotContain("level_failed", r.Events);
    }

    [Fact]
    public void A_revive_video_started_with_three_seconds_left_still_revives_the_clock_waits_while_it_plays()
    {
        var r = AtPaidOffer();
        var hit = r.Contacts.tempTrafficCar!;
        r.Run(7f);
        Assert.Equal("3", r.Ride.revivalCountdownText!.text);

        r.Click("watchVideoToContinue");
        // Stops half a second before the video ends. The countdown has to read the same 3 as at
        // the click, because the wait is held while the video plays.
        r.Run(GameAdvertNetwork.Options.RewardedSeconds - 0.5f);
        Assert.True(r.Ride.isRevivalTime, "still watching");
        Assert.Equal("3", r.Ride.revivalCountdownText.text);
        Assert.DoesNotContain("level_failed", r.Events);

        r.Session.Fixture.StepUntil(() => !r.Ride.isRevivalTime, 1f);
        AssertRevived(r, hit);
        // More than the three seconds that were left, so a deadline still pending would fail the
        // ride here.
        r.Run(5f);
        Assert.DoesNotContain("level_failed", r.Events);
    }

    [Fact]
    public void A_revive_video_closed_early_brings_the_offer_back_with_the_time_it_had_left()
    {
        var r = AtPaidOffer(playerCloses: true);
        // Four of the ten seconds remain when the video starts, and the three spent watching do
        // not count. After closing, 3.5 s leave half a second, shown as 1, and the next 0.7 s end
        // the offer.
        r.Run(6f);
        r.Click("watchVideoToContinue");
        r.Run(3f);
        Assert.True(Network.Close(), "a rewarded video may be closed at any time");
        r.Run(3.5f);
        Assert.True(r.Ride.isRevivalTime, "the four seconds left when the video started are not all gone");
        Assert.Equal("1", r.Ride.revivalCountdownText!.text);
        r.Run(0.7f);
        Assert.True(RideFixture.Shown(r.Ride.failPanel));
    }

    [Theory]
    [InlineData(AdvertNetworkMode.Fail, true, GameManager.NoVideoToast)]
    [InlineData(AdvertNetworkMode.Normal, false, GameManager.OfflineVideoToast)]
    public void Without_a_loaded_video_watching_says_why_and_the_offer_runs_out(AdvertNetworkMode ads, bool online, string toast)
    {
        // The two rows separate the reasons: in one the player is online but the network fails to
        // load, in the other the network is normal but there is no connection.
        var r = AtPaidOffer(() => EngineHost.Current.Services.Reachability = new FixedReachability(online), ads);

        r.Click("watchVideoToContinue");
        Assert.Contains("toast: " + toast, r.Lines);
        // Being refused a video does not hold the countdown: 9.5 s is still inside the offer and
        // 0.6 s more is past it.
        r.Run(9.5f);
        Assert.True(r.Ride.isRevivalTime);
        Assert.Null(Network.OnScreen);
        r.Run(0.6f);

        Assert.True(RideFixture.Shown(r.Ride.failPanel));
        Assert.True(r.Ride.isGameOver);
    }

    [Fact]
    public void A_time_over_revive_puts_twenty_seconds_on_the_clock_instead_of_reviving_the_bike()
    {
        var r = ReviveFixture.Start(new RideChoice(RideMode.TimeTrial));
        // Almost empty, so the next few frames run the clock out without a minute of riding.
        r.Ride.levelTime = 0.05f;
        r.Run(0.1f);
        Assert.True(r.Ride.isRevivalTime);
        Assert.Equal(GameManager.TimeOverTitle, r.Ride.revivalTitleText!.text);
        // Clearly different from the 3 that a revive after a crash sets, so the check below shows
        // that the bike was left alone.
        r.Move.currentSpeed = 12f;

        // What the advert service does once a revive video (reward kind 1) has been watched.
        GameManager.isRewardedVideoComplete = true;
        r.Session.Fixture.Step();

        Assert.False(r.Ride.isRevivalTime);
        Assert.False(r.Ride.isTimeOver);
        // The revive clears isTimeOver but leaves onceTimeOver set.
        Assert.True(r.Ride.onceTimeOver);
        Assert.Equal(GameManager.TimeOverExtraSeconds, r.Ride.levelTime, 0.1f);
        Assert.Equal(12f, r.Move.currentSpeed, 0.5f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_revive_video_paying_out_after_the_offer_closed_changes_nothing()
    {
        var r = AtPaidOffer();
        r.Click("BackFromRevival");
        int cash = r.Cash;

        GameManager.isRewardedVideoComplete = true;
        r.Run(0.5f);

        // The flag is cleared even though there is no offer to accept, so it cannot revive a later
        // crash.
        Assert.False(GameManager.isRewardedVideoComplete);
        Assert.True(RideFixture.Shown(r.Ride.failPanel));
        Assert.False(RideFixture.Shown(r.Ride.gamePlayPanel));
        Assert.Equal(cash, r.Cash);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Each_ride_has_one_free_revival_plus_one_per_extra_life_then_the_paid_offer(int extraLives)
    {
        // The extra lives are set before the ride loads, since the ride takes its count of free
        // revivals from them at the start.
        var r = ReviveFixture.Free(() => MainMenu.extralife = extraLives);
        Assert.Equal(extraLives + 1, r.Ride.freerivival);

        // With two extra lives the ride starts with 3 free revivals and the loop crashes three
        // times, leaving 2, 1 and then 0; the crash after the loop gets the paid offer.
        for (int used = 0; used <= extraLives; used++)
        {
            var hit = r.Crash();
            Assert.True(RideFixture.Shown(r.Ride.freerevivalPanel));
            Assert.False(RideFixture.Shown(r.Ride.gamePlayPanel));
            // isRevivalTime belongs to the paid offer and its deadline; the free one freezes the
            // world without setting it.
            Assert.False(r.Ride.isRevivalTime);
            Assert.Equal(0f, Time.timeScale);

            r.Click("freerivivalfn");
            r.Session.Fixture.Step();
            AssertRevived(r, hit);
            Assert.Equal(extraLives - used, r.Ride.freerivival);
        }

        r.Crash();
        Assert.False(RideFixture.Shown(r.Ride.freerevivalPanel));
        Assert.True(RideFixture.Shown(r.Ride.revivalPanel));
        Assert.True(r.Ride.isRevivalTime);
    }

    [Fact]
    public void Declining_the_free_revival_opens_the_paid_offer_with_its_deadline()
    {
        var r = ReviveFixture.Free();
        r.Crash();

        r.Click("DeclineFreeRevival");

        Assert.False(RideFixture.Shown(r.Ride.freerevivalPanel));
        Assert.True(RideFixture.Shown(r.Ride.revivalPanel));
        Assert.True(r.Ride.isRevivalTime);
        // Declining does not use up the free revival.
        Assert.Equal(1, r.Ride.freerivival);
        r.Run(10.1f);
        Assert.True(RideFixture.Shown(r.Ride.failPanel));
    }

    [Fact]
    public void A_revive_notification_after_the_ride_was_left_touches_nothing_of_it()
    {
        // Enough cash for a revive, so a payment taken by the old ride would show in the balance.
        var r = AtPaidOffer(() => PrefsStore.SetInt("cash", 5000));
        // Kept because the static reference is cleared when the scene goes, while a late callback
        // could still hold the old object.
        var old = r.Ride;
        r.Session.Host.Scenes.LoadNow(GameBoot.MainMenuScene);
        r.Session.Fixture.Step();
        Assert.Null(GameManager._instance);
        // Neither frozen nor normal speed, so whichever of the two the old ride might set would be
        // noticed.
        Time.timeScale = 0.5f;

        GameManager.isRewardedVideoComplete = true;
        old.PlayAgainAfterReviveVideoComplete();
        old.PayCashToCountinue();
        r.Session.Fixture.Step();

        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(5000, r.Cash);

        // Left pending into the next ride, it is dropped there: a career ride still waits for its tap.
        MainMenu.isCareerMode = true;
        MainMenu.isFreeMode = false;
        r.Session.Host.Scenes.LoadNow(GameBoot.GamePlayScene);
        r.Session.Fixture.Step(3);
        var next = GameManager._instance!;
        Assert.False(GameManager.isRewardedVideoComplete);
        // A revive applied by mistake would set time running and show the game display; the frozen
        // world and the info panel show that the ride is still waiting.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(RideFixture.Shown(next.infoPanel));
        Assert.False(RideFixture.Shown(next.gamePlayPanel));
    }
}
