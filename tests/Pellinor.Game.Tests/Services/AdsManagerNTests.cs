/*
 * Checks the advert service: how its banner, interstitial and rewarded slots load, show, close and
 * reload, what happens on failure or without internet, and what a watched video pays.
 * AdvertFixture supplies the service, its network and a log; tests act on the service, step time
 * forward, then compare log lines, slot handles and game flags. The reward kind must be put in
 * rewardId before ShowRewardedVideo, since payment arrives later, when the video has been watched.
 * The outcome lands in static flags and profile keys, which is why tests set those to known values
 * first.
 */
using Pellinor.Engine;
using Pellinor.Game.Menu;
using Pellinor.Game.Ride;
using Pellinor.Game.Services;

namespace Pellinor.Game.Tests.Services;

public class AdsManagerNTests
{
    [Theory]
    [InlineData(false, AdvertSettings.UnsetBannerId, AdvertSettings.UnsetInterstitialId, AdvertSettings.UnsetRewardedId)]
    [InlineData(true, AdvertTestUnits.Banner, AdvertTestUnits.Interstitial, AdvertTestUnits.RewardedVideo)]
    public void Start_loads_the_three_slots_from_the_unit_settings_or_in_test_mode_the_test_units(bool testing, string banner,
        string interstitial, string rewarded)
    {
        // The testing flag picks the column of ids: true expects the test units, false the ids of
        // the unset settings.
        var ads = AdvertFixture.Start(settings: [(AdvertSettings.TestingKey, testing ? "true" : "false"), (AdvertSettings.BannerIdKey, "")]);
        var events = new List<string>();
        ((LoggedAnalytics)ads.Host.Services.Analytics).Logged += events.Add;
        ads.StepSeconds(2f);

        Assert.Equal((banner, interstitial, rewarded), (ads.Ads.BannerId, ads.Ads.InterstitialId, ads.Ads.RewardAdId));
        var lines = ads.AdvertLines();
        Assert.Equal(["Loading the interstitial ad.", "Loading the rewarded ad."], lines[..2]);
        // The load responses are searched for anywhere in the log, so the test does not depend on
        // which slot answers first.
        Assert.Contains(lines, l => l.StartsWith("Banner view loaded an ad with response : ", StringComparison.Ordinal) && l.Contains(banner, StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Interstitial ad loaded with response : ", StringComparison.Ordinal) && l.Contains(interstitial, StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Rewarded ad loaded with response : ", StringComparison.Ordinal) && l.Contains(rewarded, StringComparison.Ordinal));
        Assert.Equal(["OnSplash"], events);
        // The banner has loaded by now but must stay hidden until the game asks for it.
        Assert.Null(ads.Network.VisibleBannerUnit);
    }

    [Fact]
    public void An_interstitial_slot_cycles_load_show_close_reload()
    {
        var ads = AdvertFixture.Ready();
        var first = ads.Ads.Interstitial;
        Assert.False(first.IsNone);
        // The log already holds the first load, so the cycle is read from this index on.
        int from = ads.Lines.Count;

        ads.Ads.ShowInterstitialAd();
        // The extra two seconds cover the close and the reload that follows, so the new advert is
        // ready when checked.
        ads.StepSeconds(GameAdvertNetwork.Options.InterstitialSeconds + 2f);

        var lines = ads.AdvertLines(from);
        Assert.Equal(["Showing interstitial ad.", "Interstitial ad full screen content opened.", "Interstitial ad recorded an impression.",
            "Interstitial ad paid 9000 USD.", "Interstitial ad full screen content closed.", "Loading the interstitial ad."], lines[..6]);
        Assert.StartsWith("Interstitial ad loaded with response : ", lines[6], StringComparison.Ordinal);
        Assert.False(ads.Ads.Interstitial.IsNone);
        // A different handle proves that the slot was refilled and not left holding the advert
        // already shown.
        Assert.NotEqual(first, ads.Ads.Interstitial);
        Assert.True(ads.Network.CanShow(ads.Ads.Interstitial));
    }

    [Fact]
    public void A_rewarded_slot_cycles_and_is_requested_again_at_once_when_closed_early_paying_nothing()
    {
        var ads = AdvertFixture.Ready(playerCloses: true);
        var first = ads.Ads.rewardedAd;
        // The extra life request starts as pending, so finding it still true at the end, with
        // extralife at 0, shows that an early close paid nothing.
        MainMenu.isextralife = true;
        ads.Ads.rewardId = AdsManagerN.ExtraLifeReward;
        int from = ads.Lines.Count;

        ads.Ads.ShowRewardedVideo();
        ads.StepSeconds(2f);
        Assert.True(ads.Network.Close());
        ads.Step();
        // One frame after closing, the old handle is gone and the new one has not arrived; the
        // next two seconds let it load.
        Assert.True(ads.Ads.rewardedAd.IsNone);
        ads.StepSeconds(2f);

        // Here the reload is logged before the close, the reverse of the interstitial's order.
        Assert.Equal(["Rewarded ad full screen content opened.", "Rewarded ad recorded an impression.", "Rewarded ad paid 15000 USD.",
            "Loading the rewarded ad.", "Rewarded ad full screen content closed."], ads.AdvertLines(from)[..5]);
        Assert.NotEqual(first, ads.Ads.rewardedAd);
        Assert.True(ads.Network.CanShow(ads.Ads.rewardedAd));
        Assert.Equal((0, true), (MainMenu.extralife, MainMenu.isextralife));
    }

    [Theory]
    [InlineData(AdvertNetworkMode.Fail)]
    [InlineData(AdvertNetworkMode.Off)]
    public void After_a_failed_load_the_slots_stay_empty_with_no_retry_and_nothing_shows_or_pays(AdvertNetworkMode mode)
    {
        var ads = AdvertFixture.Ready(mode);
        // Twenty seconds leave ample time for a retry, so a single "Loading" line per slot shows
        // that there is none.
        ads.StepSeconds(20f);
        var lines = ads.Lines;
        Assert.Equal(1, lines.Count(l => l.line == "Loading the interstitial ad."));
        Assert.Equal(1, lines.Count(l => l.line == "Loading the rewarded ad."));
        // The expected text is 50 characters long, so lines are cut to 50 before comparing;
        // Math.Min keeps shorter lines from throwing.
        Assert.Contains((LogLevel.Error, "interstitial ad failed to load an ad with error : "), lines.Select(l => (l.level, l.line[..Math.Min(l.line.Length, 50)])));
        Assert.Contains(lines, l => l.level == LogLevel.Error && l.line.StartsWith("Rewarded ad failed to load an ad with error : ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.level == LogLevel.Error && l.line.StartsWith("Banner view failed to load an ad with error : ", StringComparison.Ordinal));
        Assert.True(ads.Ads.Interstitial.IsNone && ads.Ads.rewardedAd.IsNone);

        int from = lines.Count;
        MainMenu.isextralife = true;
        ads.Ads.rewardId = AdsManagerN.ExtraLifeReward;
        ads.Ads.ShowRewardedVideo();
        ads.Ads.ShowInterstitialAd();
        ads.StepSeconds(10f);

        // Exactly one new line is allowed: the interstitial reports that it is not ready, while
        // the rewarded request stays silent.
        Assert.Equal([(LogLevel.Error, "Interstitial ad is not ready yet.")], lines.Skip(from));
        Assert.Null(ads.Network.OnScreen);
        Assert.Equal((0, true), (MainMenu.extralife, MainMenu.isextralife));
    }

    [Fact]
    public void A_rewarded_video_asked_for_before_it_has_loaded_does_nothing_and_pays_nothing()
    {
        var ads = AdvertFixture.Start();
        // A single frame is too short for the video to load, so the request below meets an empty
        // slot.
        ads.Step();
        ads.Ads.rewardId = AdsManagerN.ReviveReward;
        ads.Ads.ShowRewardedVideo();
        // Waiting longer than a full video would run also rules out the request being remembered
        // and played once loading finishes.
        ads.StepSeconds(GameAdvertNetwork.Options.RewardedSeconds + 2f);

        Assert.Null(ads.Network.OnScreen);
        Assert.False(GameManager.isRewardedVideoComplete);
        Assert.DoesNotContain(ads.AdvertLines(), l => l.StartsWith("Rewarded ad full screen", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_internet_nothing_loads_and_the_first_ShowBanner_makes_a_hidden_banner_that_the_second_shows()
    {
        var ads = AdvertFixture.Start(reachable: false);
        ads.StepSeconds(2f);
        Assert.True(ads.Ads.bannerView.IsNone && ads.Ads.Interstitial.IsNone && ads.Ads.rewardedAd.IsNone);
        Assert.DoesNotContain(ads.Lines, l => l.line.StartsWith("Loading the", StringComparison.Ordinal));
        var backdrop = ads.Ads.BannerBG!;

        // The internet comes back: the banner the first call makes can load, and still stays out of sight.
        ads.Host.Services.Reachability = new FixedReachability(true);
        // With no banner view yet, this call creates one and leaves it hidden; the second call
        // finds it and shows it.
        ads.Ads.ShowBanner();
        ads.StepSeconds(2f);
        Assert.False(ads.Ads.bannerView.IsNone);
        Assert.StartsWith("Banner view loaded an ad with response : ", ads.AdvertLines()[^1], StringComparison.Ordinal);
        Assert.Null(ads.Network.VisibleBannerUnit);
        Assert.False(backdrop.activeSelf);

        ads.Ads.ShowBanner();
        ads.Step();
        Assert.Equal(AdvertSettings.UnsetBannerId, ads.Network.VisibleBannerUnit);
        Assert.True(backdrop.activeSelf);

        ads.Ads.hideBanner();
        ads.Step();
        Assert.Null(ads.Network.VisibleBannerUnit);
        Assert.False(backdrop.activeSelf);
    }

    [Fact]
    public void Offline_a_shown_banner_that_never_loads_draws_no_empty_backdrop()
    {
        var ads = AdvertFixture.Start(reachable: false);
        ads.StepSeconds(1f);
        // The first call makes the view and the second asks to show it, but offline nothing loads,
        // so the backdrop must stay off.
        ads.Ads.ShowBanner();
        ads.StepSeconds(2f);
        ads.Ads.ShowBanner();
        ads.Step();
        Assert.False(ads.Ads.BannerBG!.activeSelf);
    }

    /// <summary>
    /// The second value names the effect that the test's switch turns into expected state; 7
    /// matches no reward kind and must change nothing.
    /// </summary>
    public static TheoryData<int, string> RewardKinds => new()
    {
        { AdsManagerN.MenuReward, "menu flag" },
        { AdsManagerN.ReviveReward, "ride flag" },
        { AdsManagerN.ExtraLifeReward, "extra life" },
        { AdsManagerN.UnlockNextReward, "unlock step" },
        { 7, "nothing" },
    };

    [Theory]
    [MemberData(nameof(RewardKinds))]
    public void A_watched_rewarded_video_pays_the_reward_kind_it_was_asked_for(int rewardId, string paid)
    {
        var ads = AdvertFixture.Ready();
        // The unlock reward is paid through this panel, so it must exist and have had a frame to
        // start before the video runs.
        var unlock = new GameObject("unLocklevelPanel").AddComponent<Classunlocknext>();
        ads.Step();
        // Both request flags start as true, so a reward that uses one up shows as false while the
        // others leave it alone.
        MainMenu.isextralife = true;
        Classunlocknext.isunlocknext = true;
        int from = ads.Lines.Count;

        ads.Ads.rewardId = rewardId;
        ads.Ads.ShowRewardedVideo();
        ads.StepSeconds(GameAdvertNetwork.Options.RewardedSeconds + 0.1f);

        var state = (MainMenu.isRewardedVideoComplete, GameManager.isRewardedVideoComplete, MainMenu.extralife, MainMenu.isextralife,
            PrefsStore.GetInt(Classunlocknext.ProgressKey), Classunlocknext.isunlocknext);
        // The tuple holds menu flag, ride flag, extra lives, extra life pending, unlock count and
        // unlock pending. The unlock count goes from 0 to 2 because it counts down the videos
        // still needed.
        var expected = paid switch
        {
            "menu flag" => (true, false, 0, true, 0, true),
            "ride flag" => (false, true, 0, true, 0, true),
            "extra life" => (false, false, 1, false, 0, true),
            "unlock step" => (false, false, 0, true, 2, false),
            _ => (false, false, 0, true, 0, true),
        };
        Assert.Equal(expected, state);
        // The network's reward line is expected for all kinds, even 7, so the kind decides the
        // payment and not whether the video counted.
        Assert.Contains("Rewarded ad rewarded the user. Type: coins, amount: 10.", ads.AdvertLines(from));
        Assert.Same(unlock, Classunlocknext.instance);
    }

    [Fact]
    public void A_reward_that_arrives_after_its_scene_was_left_touches_nothing_of_that_scene()
    {
        var ads = AdvertFixture.Ready();
        var service = ads.Ads;
        var panel = new GameObject("unLocklevelPanel").AddComponent<Classunlocknext>();
        ads.Step();
        // This marks an unlock as pending and starts its video, which is still running when the
        // scene is replaced below.
        panel.watchvieo_fn();
        Assert.True(Classunlocknext.isunlocknext);

        ads.Host.Scenes.LoadNow(AdvertFixture.SceneB);
        ads.StepSeconds(GameAdvertNetwork.Options.RewardedSeconds + 2f);

        Assert.True(panel.IsDestroyed);
        Assert.Equal(0, PrefsStore.GetInt(Classunlocknext.ProgressKey));
        // The pending mark is cleared although nothing was paid, so a later video cannot be taken
        // for this unlock.
        Assert.False(Classunlocknext.isunlocknext);
        Assert.Contains(ads.Lines, l => l.level == LogLevel.Warning && l.line.Contains("nothing to unlock", StringComparison.Ordinal));
        // One service across the load: the new scene's copy stepped aside, the old one reloaded its video.
        Assert.Same(service, AdsManagerN._instance);
        Assert.Single(ads.Host.Objects.FindObjectsOfType<AdsManagerN>());
        Assert.True(ads.Network.CanShow(service.rewardedAd));
    }

    /// <summary>
    /// The count runs 0, 2, 1, 0: the first video sets two to go, the second leaves one, and the
    /// third returns to 0 and raises the level from 3 to 4. A count outside that cycle, such as 5,
    /// stays as it is and unlocks nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(5, 5, 0)]
    public void Each_unlock_video_moves_the_three_video_count_one_step_and_the_third_unlocks_a_level(int before, int after, int levelsUnlocked)
    {
        // The fixture is not kept, but starting it sets up the host that the objects and profile
        // keys below rely on.
        AdvertFixture.Start();
        MainMenu._instance = new GameObject("MainMenu").AddComponent<MainMenu>();
        var panel = new GameObject("unLocklevelPanel").AddComponent<Classunlocknext>();
        PrefsStore.SetInt(Classunlocknext.ProgressKey, before);
        PrefsStore.SetInt("level", 3);

        // The unlock step is called directly, without playing a video, so the counting is tested
        // apart from the adverts.
        panel.unlocknextlevel_fn();

        Assert.Equal((after, 3 + levelsUnlocked), (PrefsStore.GetInt(Classunlocknext.ProgressKey), PrefsStore.GetInt("level")));
    }
}
