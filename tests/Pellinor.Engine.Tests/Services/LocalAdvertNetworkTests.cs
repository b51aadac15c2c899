/*
 * Drives LocalAdvertNetwork through an EngineHost stepped by hand, with no real waiting. Network
 * subscribes to Notice and stores each notice in heard with the unscaled time it came at. Load,
 * Show and Destroy return before their notices are raised, so a test calls them, steps the host,
 * and then reads heard or OnScreen. Full-screen adverts go from loaded to shown to closed and can
 * be shown once, while banners can be hidden and shown again.
 */
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Services;

public class LocalAdvertNetworkTests
{
    private const float Frame = 1f / 60f;

    // The game's values reach the network as options; these are the test's own.
    private const float InterstitialSeconds = 5f, RewardedSeconds = 6f;
    private const string RewardType = "coins", TestUnit = "test unit";
    private const double RewardAmount = 10;

    private static readonly LocalAdvertNetworkOptions Options = new()
    {
        InterstitialSeconds = InterstitialSeconds,
        RewardedSeconds = RewardedSeconds,
        RewardType = RewardType,
        RewardAmount = RewardAmount,
        Currency = "USD",
        TestUnits = [TestUnit],
    };

    private readonly EngineHost host = new(new EngineOptions { RethrowComponentErrors = true, Seed = 3 });
    private readonly List<(double at, AdvertNoticeArgs notice)> heard = [];

    /// <summary>
    /// With playerCloses false an advert closes itself when its countdown ends; with true it waits
    /// for Close. The fixed seed makes the drawn delays repeat from run to run.
    /// </summary>
    private LocalAdvertNetwork Network(AdvertNetworkMode mode = AdvertNetworkMode.Normal, bool playerCloses = false)
    {
        var network = new LocalAdvertNetwork(host, mode, playerCloses, seed: 11, Options);
        network.Notice += n => heard.Add((host.Clock.unscaledTime, n));
        return network;
    }

    /// <summary>
    /// Rounding matters because the float division can land just under a whole number, and
    /// truncating would lose a frame. Step(2f) runs 120 frames and Step(Frame) runs one.
    /// </summary>
    private void Step(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) host.Step(Frame);
    }

    private AdvertNotice[] NoticesOf(AdvertHandle advert) => heard.Where(h => h.notice.Advert == advert).Select(h => h.notice.Notice).ToArray();

    /// <summary>
    /// Two seconds outlast the longest load in Normal mode, 1.5 seconds. The Loaded notice stays in
    /// heard, so tests that count entries clear the list afterwards.
    /// </summary>
    private AdvertHandle Loaded(LocalAdvertNetwork network, AdvertKind kind)
    {
        var advert = network.Load(kind, "unit", "");
        Step(2f);
        Assert.True(network.CanShow(advert));
        return advert;
    }

    /// <summary>
    /// Each row gives the mode, the shortest and longest delay in seconds, the outcome, and text
    /// the notice must contain. An empty text matches any notice.
    /// </summary>
    [Theory]
    [InlineData(AdvertNetworkMode.Normal, 0.5, 1.5, AdvertNotice.Loaded, "")]
    [InlineData(AdvertNetworkMode.Slow, 4.0, 6.0, AdvertNotice.Loaded, "")]
    [InlineData(AdvertNetworkMode.Fail, 0.5, 1.5, AdvertNotice.FailedToLoad, "No fill")]
    [InlineData(AdvertNetworkMode.Off, 0.1, 0.3, AdvertNotice.FailedToLoad, "not initialised")]
    public void A_load_ends_later_in_a_frame_of_its_own_after_the_mode_s_delay(AdvertNetworkMode mode, double earliest, double latest,
        AdvertNotice outcome, string error)
    {
        var network = Network(mode);
        var times = new List<double>();
        for (int i = 0; i < 8; i++)
        {
            // Clearing each round lets Assert.Single prove that this load raised exactly one
            // notice.
            heard.Clear();
            double asked = host.Clock.unscaledTime;
            var advert = network.Load(AdvertKind.Interstitial, "unit", "");
            // The outcome must not arrive inside Load itself, since the caller does not yet have
            // the handle to match it with.
            Assert.Empty(heard);
            // Seven seconds outlast the slowest case, which ends by 6.
            Step(7f);
            var (at, notice) = Assert.Single(heard);
            Assert.Equal(advert, notice.Advert);
            Assert.Equal(outcome, notice.Notice);
            Assert.Contains(error, notice.Text, StringComparison.Ordinal);
            Assert.Equal(outcome == AdvertNotice.Loaded, network.CanShow(advert));
            times.Add(at - asked);
        }
        // A notice can come only when a frame runs, so it may be up to one frame later than the
        // drawn delay.
        Assert.All(times, t => Assert.InRange(t, earliest, latest + Frame));
        // Drawn, not fixed: a real network keeps nobody waiting the same time twice.
        Assert.True(times.Distinct().Count() > 1);
    }

    /// <summary>
    /// Fail mode still reports a usable network, because there it is the loads that fail; Off is
    /// the one reported unusable.
    /// </summary>
    [Theory]
    [InlineData(AdvertNetworkMode.Normal, true)]
    [InlineData(AdvertNetworkMode.Fail, true)]
    [InlineData(AdvertNetworkMode.Off, false)]
    public void Initialisation_reports_later_whether_the_network_is_usable(AdvertNetworkMode mode, bool usable)
    {
        var network = Network(mode);
        bool? result = null;
        network.Initialize(ok => result = ok);
        Assert.Null(result);
        Step(2f);
        Assert.Equal(usable, result);
    }

    [Fact]
    public void Without_internet_every_load_fails()
    {
        // The network runs in Normal mode, where loads otherwise succeed, so the failure comes
        // from reachability alone.
        host.Services.Reachability = new FixedReachability(false);
        var network = Network();
        var advert = network.Load(AdvertKind.Banner, "unit", "");
        Step(2f);
        Assert.Equal([AdvertNotice.FailedToLoad], NoticesOf(advert));
        Assert.Null(network.VisibleBannerUnit);
    }

    [Fact]
    public void An_unattended_interstitial_opens_next_frame_and_closes_itself_after_its_countdown_once()
    {
        var network = Network();
        var advert = Loaded(network, AdvertKind.Interstitial);
        // Dropping the Loaded notice makes index 2 the Paid notice and leaves four in total:
        // Opened, Impression, Paid and Closed.
        heard.Clear();
        double shown = host.Clock.unscaledTime;
        network.Show(advert);
        Assert.Empty(heard);
        // The advert is spent as soon as Show is called, before its Opened notice arrives in the
        // next frame.
        Assert.False(network.CanShow(advert));
        Step(Frame);
        Assert.Equal([AdvertNotice.Opened, AdvertNotice.Impression, AdvertNotice.Paid], NoticesOf(advert));
        Assert.Equal("USD", heard[2].notice.Text);

        Step(InterstitialSeconds + 0.5f);
        Assert.Null(network.OnScreen);
        Assert.Equal(AdvertNotice.Closed, heard[^1].notice.Notice);
        // Time runs from the call to Show, so the frames used to open and to report the close are
        // allowed for on top of the countdown.
        Assert.InRange(heard[^1].at - shown, InterstitialSeconds, InterstitialSeconds + 3 * Frame);
        Assert.Equal(4, heard.Count);
    }

    [Theory]
    [InlineData("unit", false)]
    [InlineData(TestUnit, true)]
    public void An_advert_from_one_of_the_games_test_units_says_so(string unit, bool test)
    {
        var network = Network(playerCloses: true);
        var advert = network.Load(AdvertKind.Interstitial, unit, "");
        Step(2f);
        network.Show(advert);
        Step(Frame);
        Assert.Equal(test, network.OnScreen!.IsTest);
    }

    [Fact]
    public void A_player_can_close_an_interstitial_only_once_its_countdown_is_over()
    {
        var network = Network(playerCloses: true);
        var advert = Loaded(network, AdvertKind.Interstitial);
        network.Show(advert);
        Step(InterstitialSeconds - 0.5f);
        Assert.False(network.Close());
        // Half a second remains after 4.5 of 5 seconds, and it is shown rounded up to 1.
        Assert.Equal(1, network.OnScreen!.SecondsLeft);

        Step(2f);
        // The countdown is over by now, but with playerCloses set the advert stays until Close is
        // called.
        Assert.NotNull(network.OnScreen);
        Assert.True(network.Close());
        Step(Frame);
        Assert.Equal(AdvertNotice.Closed, NoticesOf(advert)[^1]);
    }

    /// <summary>
    /// The rows are an advert left to close itself, one closed after 3 of its 6 seconds, and one
    /// closed a second after its end. Just the middle one earns no reward.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, 3f)]
    [InlineData(true, RewardedSeconds + 1f)]
    public void A_rewarded_video_pays_only_when_watched_to_its_end(bool playerCloses, float? closeAfter)
    {
        var network = Network(playerCloses: playerCloses);
        var advert = Loaded(network, AdvertKind.RewardedVideo);
        network.Show(advert);
        if (closeAfter is { } seconds)
        {
            Step(seconds);
            Assert.True(network.Close());
        }
        // Running on past the full length after an early close shows that no late reward arrives.
        Step(RewardedSeconds + 1f);

        bool watchedToTheEnd = closeAfter is null || closeAfter >= RewardedSeconds;
        var notices = NoticesOf(advert);
        Assert.Equal(AdvertNotice.Closed, notices[^1]);
        Assert.Equal(watchedToTheEnd ? 1 : 0, notices.Count(n => n == AdvertNotice.Rewarded));
        if (watchedToTheEnd)
        {
            var reward = heard.Single(h => h.notice.Notice == AdvertNotice.Rewarded).notice;
            Assert.Equal((RewardType, RewardAmount), (reward.Text, reward.Amount));
        }
        Assert.Null(network.OnScreen);
    }

    [Fact]
    public void A_second_full_screen_advert_fails_to_open_and_is_spent_while_the_first_is_up()
    {
        var network = Network();
        var interstitial = Loaded(network, AdvertKind.Interstitial);
        var video = Loaded(network, AdvertKind.RewardedVideo);
        network.Show(interstitial);
        // Both Show calls come before any frame runs, so the first must claim the screen at once
        // for the second to be refused.
        network.Show(video);
        Step(Frame);
        Assert.Equal([AdvertNotice.Loaded, AdvertNotice.FailedToShow], NoticesOf(video));
        Assert.False(network.CanShow(video));
        Assert.Equal(interstitial, network.OnScreen!.Advert);

        // Showing an advert that was already shown fails the same way.
        Step(InterstitialSeconds + 1f);
        // The interstitial has closed itself by now, so the screen is free and the refusal comes
        // from the advert being spent.
        network.Show(interstitial);
        Step(Frame);
        Assert.Equal(AdvertNotice.FailedToShow, NoticesOf(interstitial)[^1]);
        Assert.Contains("already been shown", heard[^1].notice.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_destroyed_advert_is_heard_of_no_more_and_leaves_the_screen()
    {
        var network = Network();
        var loading = network.Load(AdvertKind.Interstitial, "unit", "");
        network.Destroy(loading);
        var shown = Loaded(network, AdvertKind.RewardedVideo);
        network.Show(shown);
        // Destroy follows Show within the same frame, so the Opened notice still to come must be
        // dropped too. The earlier Destroy does the same to a pending load.
        network.Destroy(shown);
        Step(RewardedSeconds + 2f);

        Assert.Empty(NoticesOf(loading));
        Assert.DoesNotContain(heard, h => h.notice.Advert == shown && h.notice.Notice != AdvertNotice.Loaded);
        Assert.Null(network.OnScreen);
        Assert.False(network.CanShow(shown));
    }

    [Fact]
    public void A_banner_is_visible_as_made_until_hidden_and_records_one_impression_when_first_seen_loaded()
    {
        var network = Network();
        var banner = network.Load(AdvertKind.Banner, "banner unit", "");
        // Hiding a banner while it loads does not stop the load, but no impression counts until it
        // is seen.
        network.Hide(banner);
        Step(2f);
        Assert.Null(network.VisibleBannerUnit);
        Assert.Equal([AdvertNotice.Loaded], NoticesOf(banner));

        network.Show(banner);
        Step(Frame);
        Assert.Equal("banner unit", network.VisibleBannerUnit);
        // Hiding and showing again must not add a second impression or payment; the last three
        // notices come from the click.
        network.Hide(banner);
        network.Show(banner);
        network.ClickBanner();
        Step(1f);
        Assert.Equal([AdvertNotice.Loaded, AdvertNotice.Impression, AdvertNotice.Paid, AdvertNotice.Clicked, AdvertNotice.Opened,
            AdvertNotice.Closed], NoticesOf(banner));
    }

    [Fact]
    public void Notices_run_the_clock_in_real_time_while_the_game_is_frozen()
    {
        var network = Network();
        // A time scale of zero stops game time, so both the load and the countdown have to run on
        // unscaled time to finish.
        host.Clock.timeScale = 0f;
        var advert = Loaded(network, AdvertKind.RewardedVideo);
        network.Show(advert);
        Step(RewardedSeconds + 1f);
        Assert.Contains(AdvertNotice.Rewarded, NoticesOf(advert));
    }
}
