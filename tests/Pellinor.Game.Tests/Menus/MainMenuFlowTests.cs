/*
 * Follows the main menu from entry to the start of a ride: the button strings the dispatcher
 * accepts, the events and toasts they cause, the way back from each panel, and the rewards and
 * videos. MenuFixture.Start takes one callback that prepares the profile and another that sets
 * static state before the menu is entered. The choices live in static MainMenu fields, so several
 * tests enter the menu with values left from earlier, or enter it again, to see what is kept and
 * what is cleared.
 */
using Pellinor.Engine;
using Pellinor.Game.Menu;
using Pellinor.Game.Ride;
using Pellinor.Game.Services;

namespace Pellinor.Game.Tests.Menus;

public class MainMenuFlowTests
{
    /// <summary>
    /// The full set of accepted strings. Adding or removing one in the dispatcher has to be matched
    /// here, while the order is free because both sides are sorted before they are compared.
    /// </summary>
    private static readonly string[] TableStrings =
    [
        "localize", "mode_panel", "career", "endless", "time_trial", "free_ride", "20%", "30%", "40%", "50%", "one_way_traffic",
        "two_way_traffic", "green_highway_track", "desert_track", "city_track", "winter_track", "purchase_desert", "purchase_city",
        "purchase_snow", "next_to_store", "next", "unlock_all_levels", "buy", "buycoins", "play", "sound_on", "sound_off", "wheel_panel",
        "giftsFromMenu", "giftsFromStore", "more", "Rate_us", "rateus", "share", "yes", "restart", "back", "tryit", "AD1", "AD2", "AD3",
    ];

    [Fact]
    public void The_dispatcher_answers_to_exactly_the_strings_of_its_table() =>
        Assert.Equal(TableStrings.Order(StringComparer.Ordinal), MainMenu.ButtonStrings.Order(StringComparer.Ordinal));

    // What a fresh title panel logs for each string; strings whose event needs a condition log nothing here.
    [Theory]
    [InlineData("mode_panel", "modepanel_opened")]
    [InlineData("career", "career_mode_clicked")]
    [InlineData("endless", "endless_mode_clicked")]
    [InlineData("one_way_traffic", "onewaytraffic_selected")]
    [InlineData("two_way_traffic", null)]
    [InlineData("desert_track", null)]
    [InlineData("next_to_store", null)]
    [InlineData("next", "store_opened")]
    [InlineData("buy", "buy_bike_clicked")]
    [InlineData("buycoins", "buy_coinsbundle_clicked")]
    [InlineData("giftsFromMenu", "gifts_from_menu")]
    [InlineData("giftsFromStore", "giftsFromStore")]
    [InlineData("more", "more_btn_clicked")]
    [InlineData("Rate_us", "likeus_btn_clicked")]
    [InlineData("rateus", null)]
    [InlineData("share", "share_btn_clicked")]
    [InlineData("time_trial", null)]
    [InlineData("AD2", null)]
    [InlineData("not a button", null)]
    public void Each_string_logs_its_event(string str, string? logged)
    {
        var m = MenuFixture.Start();
        // Events logged while the menu starts up are given time to arrive and then dropped, so the
        // comparison sees just the one string.
        m.StepSeconds(1.5f);
        m.Events.Clear();
        m.Send(str);
        Assert.Equal(logged is null ? [] : [logged], m.Events);
    }

    /// <summary>
    /// Road and traffic are tested in all four combinations, because having both missing has a
    /// toast of its own instead of two separate ones.
    /// </summary>
    [Theory]
    [InlineData(false, false, MainMenu.BothMissingToast)]
    [InlineData(true, false, MainMenu.TrafficMissingToast)]
    [InlineData(false, true, MainMenu.EnvironmentMissingToast)]
    [InlineData(true, true, null)]
    public void The_way_to_the_garage_names_what_is_missing(bool road, bool traffic, string? toast)
    {
        var m = MenuFixture.Start();
        m.Send("mode_panel", "free_ride");
        if (road) m.Send("green_highway_track");
        if (traffic) m.Send("one_way_traffic");
        m.Send("next_to_store");
        Assert.Equal(toast is null ? [] : [toast], m.Toasts);
        // With something missing the player stays on the environment panel; with both chosen the
        // garage opens and no toast appears.
        Assert.Equal(toast is null, m.Open("storePanel"));
        Assert.Equal(toast is not null, m.Open("environmentPanel"));
    }

    [Fact]
    public void A_traffic_direction_from_an_earlier_ride_still_counts_but_mode_and_road_do_not()
    {
        // All three statics are set before entry. Entry clears the mode and the road but keeps the
        // traffic direction.
        var m = MenuFixture.Start(before: () =>
        {
            MainMenu.isTwoWayTraffic = true;
            MainMenu.isFreeMode = MainMenu.isDesert = true;
        });
        Assert.True(MainMenu.isTwoWayTraffic);
        Assert.False(MainMenu.isFreeMode || MainMenu.isDesert);
        // No traffic string is sent here, so reaching the garage without a toast depends on the
        // direction kept from before.
        m.Send("mode_panel", "free_ride", "green_highway_track", "next_to_store");
        Assert.Empty(m.Toasts);
        Assert.True(m.Open("storePanel"));
    }

    // Which panel is open (and a flag), and where back leads.
    [Theory]
    [InlineData("ticketBundlePanel", null, "wheelGiftPanel")]
    [InlineData("wheelGiftPanel", null, "mainMenuPanel")]
    [InlineData("mainMenuPanel", null, "quitPanel")]
    [InlineData("modePanel", null, "mainMenuPanel")]
    [InlineData("environmentPanel", null, "modePanel")]
    [InlineData("giftPanel", "giftFromMainMenu", "mainMenuPanel")]
    [InlineData("giftPanel", "giftFromStore", "storePanel")]
    [InlineData("coinsBundlePanel", null, "storePanel")]
    [InlineData("unLocklevelPanel", null, "levelsPanel")]
    [InlineData("quitPanel", null, "mainMenuPanel")]
    [InlineData("morePanel", null, "mainMenuPanel")]
    [InlineData("levelsPanel", null, "modePanel")]
    [InlineData("storePanel", "storeFromLevels", "levelsPanel")]
    [InlineData("storePanel", "storeFromEnvironment", "environmentPanel")]
    [InlineData("SelectlanguagePanel", null, "mainMenuPanel")]
    public void Back_leads_from_each_panel_to_the_one_before(string open, string? flag, string then)
    {
        var m = MenuFixture.Start();
        // The fixture starts on the title panel, so that is closed first and the panel under test
        // is opened directly, without the route that normally leads to it.
        m.Field("mainMenuPanel").SetActive(false);
        m.Field(open).SetActive(true);
        // The flag records where the panel was opened from. The gift panel and the garage have
        // more than one way in, and the flag decides where back leads.
        if (flag is not null) typeof(MainMenu).GetField(flag)!.SetValue(m.Menu, true);
        // The key is held for exactly one step and then released, so it counts as a single press.
        m.Host.Input.SetKey(KeyCode.Escape, true);
        m.Step();
        m.Host.Input.SetKey(KeyCode.Escape, false);
        Assert.False(m.Open(open));
        Assert.True(m.Open(then));
        // Going back also uses up the flag, so it cannot steer a later visit to the same panel.
        if (flag is not null) Assert.False((bool)typeof(MainMenu).GetField(flag)!.GetValue(m.Menu)!);
    }

    [Fact]
    public void Back_on_the_title_asks_to_quit_with_an_interstitial_a_second_later_only_after_some_play_and_back_again_hides_the_banner()
    {
        // Level 0 stands for a profile without progress and level 1 for one with some. Only the
        // second may show an interstitial.
        foreach (int level in new[] { 0, 1 })
        {
            var m = MenuFixture.Start(() => PrefsStore.SetInt("level", level));
            m.StepSeconds(2f);
            m.Send("back");
            Assert.True(m.Open("quitPanel"));
            // The advert follows the quit panel by a second, so checking straight after the press
            // would miss it.
            m.StepSeconds(1.2f);
            var network = (LocalAdvertNetwork)m.Host.Services.Adverts;
            Assert.Equal(level > 0, network.OnScreen is not null);
            // The interstitial has to run its full length before the second back is sent. The
            // extra second is a margin.
            m.StepSeconds(GameAdvertNetwork.Options.InterstitialSeconds + 1f);
            m.Send("back");
            Assert.True(m.Open("mainMenuPanel"));
            Assert.Null(network.VisibleBannerUnit);
        }
    }

    [Fact]
    public void A_fresh_profile_opens_on_the_title_with_sound_on_no_cash_and_bike_0()
    {
        var m = MenuFixture.Start();
        Assert.True(m.Open("mainMenuPanel"));
        // The fresh profile already holds 1 for sound, so entering the menu writes that default.
        Assert.Equal((1, 0, 0), (PrefsStore.GetInt("sound"), MenuFixture.Cash, MainMenu.carSelected));
        Assert.True(m.Open("soundOnBtn"));
        Assert.False(m.Open("soundOffBtn"));
        Assert.Equal(1f, AudioListener.volume);

        m.Send("sound_off");
        Assert.Equal((0, 0f), (PrefsStore.GetInt("sound"), AudioListener.volume));
        Assert.True(m.Open("soundOffBtn"));

        // Free ride preselects the lowest density, 20, and lights the first of the density images.
        m.Send("mode_panel", "free_ride");
        Assert.Equal(20, m.Menu.freeModeTrafficDensity);
        Assert.True(m.Menu.trafficDensityGlowImages[0]!.activeSelf);
    }

    /// <summary>
    /// Owning 2 and 5 moves the selection up from 2 to 5. Bike 8 lies outside the searched range,
    /// so owning it alone falls back to bike 0, as owning nothing does.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 5 }, 2, 5)]
    [InlineData(new[] { 8 }, 8, 0)]
    [InlineData(new int[0], 3, 0)]
    public void Entering_the_menu_selects_the_highest_owned_of_bikes_6_down_to_1(int[] owned, int selectedBefore, int selected)
    {
        MenuFixture.Start(() =>
        {
            foreach (int bike in owned) PrefsStore.SetInt($"car{bike}", 1);
        }, () => MainMenu.carSelected = selectedBefore);
        Assert.Equal(selected, MainMenu.carSelected);
    }

    [Fact]
    public void Endless_selects_one_way_traffic_even_after_two_way_and_hides_the_densities()
    {
        var m = MenuFixture.Start(() => PrefsStore.SetInt("two_way_traffic_unlock", 1));
        // Back leads from the environment panel to the mode panel, so endless is chosen with
        // two-way traffic still set from the free ride.
        m.Send("mode_panel", "free_ride", "two_way_traffic", "back", "endless");
        Assert.True(MainMenu.isOneWayTraffic && !MainMenu.isTwoWayTraffic && MainMenu.isEndlessMode);
        Assert.All(m.Menu.trafficDensityBtn, b => Assert.False(b!.activeSelf));
        // Endless merely starts with one-way traffic; the direction can still be changed
        // afterwards.
        m.Send("two_way_traffic");
        Assert.True(MainMenu.isTwoWayTraffic);
    }

    [Fact]
    public void A_social_reward_pays_once_on_the_press()
    {
        var m = MenuFixture.Start();
        // The first call pays 500 and marks the reward as taken in the profile. The second finds
        // the mark and answers with a toast alone.
        m.Menu.LikeUsOnFb();
        m.Menu.LikeUsOnFb();
        Assert.Equal(500, MenuFixture.Cash);
        Assert.Equal(1, PrefsStore.GetInt("likeUsOnFb"));
        // Toasts about links that are not configured are filtered out, to compare just the two
        // reward messages and their order.
        Assert.Equal([MainMenu.SocialCashToast, MainMenu.AlreadyTakenToast],
            m.Toasts.Where(t => t != GameLinks.NotConfiguredToast));
    }

    [Fact]
    public void Play_offers_an_extra_life_which_holds_the_load_until_answered_and_a_new_visit_loses_it()
    {
        var m = MenuFixture.Start();
        m.OpenFreeRideGarage();
        m.StepSeconds(2f);
        m.Click("play");
        Assert.True(m.Open("loadingPanel"));
        // The offer appears a moment after the loading panel, so the test waits before looking for
        // it.
        m.StepSeconds(1.6f);
        Assert.True(m.Open("extraLifePanel"));
        Assert.Equal(MainMenu.OfferTimeScale, Time.timeScale);
        // Ten seconds is ample for a load that was running, so still being in the menu scene shows
        // that the open offer holds it.
        m.StepSeconds(10f);
        Assert.Equal(GameBoot.MainMenuScene, m.Host.Scenes.ActiveScene.name);

        m.Click("WatchVideoForExtraLife");
        Assert.Equal(1f, Time.timeScale);
        // The load waits for the video too. Once its length and a second more have passed, the
        // life is granted and the ride scene is active.
        m.StepSeconds(GameAdvertNetwork.Options.RewardedSeconds + 1f);
        Assert.Equal(1, MainMenu.extralife);
        Assert.Equal(GameBoot.GamePlayScene, m.Host.Scenes.ActiveScene.name);
        // The ride picks up the extra life from the static field, which gives two free revivals
        // here.
        Assert.Equal(2, GameManager._instance!.freerivival);

        // Entering the menu again resets the extra life, so it counts for one ride at most.
        m.Reenter();
        Assert.Equal(0, MainMenu.extralife);
    }

    [Fact]
    public void Escape_on_the_extra_life_offer_is_no_thanks_and_leaves_the_garage_beneath_alone()
    {
        var m = MenuFixture.Start();
        m.OpenFreeRideGarage();
        m.StepSeconds(2f);
        m.Click("play");
        m.StepSeconds(1.6f);
        Assert.True(m.Open("extraLifePanel"));

        // The garage is still open beneath the offer, and by itself would answer Escape by going
        // back to the environment panel. The offer has to take the key alone.
        m.Host.Input.TapKey(KeyCode.Escape);
        m.Step();
        Assert.False(m.Open("extraLifePanel"));
        Assert.True(m.Open("storePanel"));
        Assert.False(m.Open("environmentPanel"));
        Assert.Equal(1f, Time.timeScale);
        // Declining releases the load as well, but the ride starts without the extra life.
        m.StepSeconds(10f);
        Assert.Equal(GameBoot.GamePlayScene, m.Host.Scenes.ActiveScene.name);
        Assert.Equal(0, MainMenu.extralife);
    }

    [Theory]
    [InlineData("buycoins", "rewardcash", "cash", 1000, MainMenu.CashAddedToast, "coinsBundlePanel")]
    [InlineData("wheel_panel", "rewardticket", "ticket", 1, MainMenu.TicketAddedToast, "wheelGiftPanel")]
    public void The_cash_and_ticket_videos_pay_through_the_advert_network(string opener, string button, string key, int paid, string toast,
        string openAfter)
    {
        var m = MenuFixture.Start();
        m.Send(opener);
        // The ticket button sits on the ticket bundle panel, which the opening string does not
        // show, so the panels are swapped by hand.
        if (button == "rewardticket")
        {
            m.Field("wheelGiftPanel").SetActive(false);
            m.Field("ticketBundlePanel").SetActive(true);
        }
        // The balance is read after the panel is open, so the check is on what the video adds and
        // not on a starting amount.
        int before = PrefsStore.GetInt(key);
        m.WatchOneVideo(() => m.Click(button));
        Assert.Equal(before + paid, PrefsStore.GetInt(key));
        Assert.Contains(toast, m.Toasts);
        // The ticket video leads back to the wheel panel, while the cash video leaves the cash
        // panel open.
        Assert.True(m.Open(openAfter));
    }

    [Fact]
    public void Offline_a_menu_video_button_says_there_is_no_video_and_pays_nothing()
    {
        // The current host's reachability is replaced before the menu is entered, so the menu
        // starts up offline.
        var m = MenuFixture.Start(before: () => EngineHost.Current.Services.Reachability = new FixedReachability(false));
        m.Send("buycoins");
        int cash = MenuFixture.Cash;
        m.Click("rewardcash");
        // The wait covers the length of a rewarded video, so a reward that was paid late would
        // still be caught.
        m.StepSeconds(GameAdvertNetwork.Options.RewardedSeconds + 1f);
        // The filtered list must hold exactly one entry: the press gives the message once,
        // whatever other toasts appear.
        Assert.Equal([AdsManagerN.OfflineVideoToast], m.Toasts.Where(t => t == AdsManagerN.OfflineVideoToast));
        Assert.Equal(cash, MenuFixture.Cash);
        Assert.True(m.Open("coinsBundlePanel"));
    }
}
