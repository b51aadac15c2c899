/*
 * Exercises the garage: browsing bikes, buying them with cash, unlocking them by video or share,
 * and previewing and buying upgrades. Tests reach it by the free-ride route and press the scene's
 * buttons, then check the profile entries, the cash and the visible panels and models. One test
 * goes on into a ride to see that a bought upgrade raises the bike's speed there.
 */
using Pellinor.Engine;
using Pellinor.Game.Menu;
using Pellinor.Game.Player;

namespace Pellinor.Game.Tests.Menus;

public class GarageTests
{
    /// <summary>
    /// Opens the garage with the given cash and presses RightButton once per bike. This lands on
    /// the wanted number because a profile that owns nothing starts at bike 0.
    /// </summary>
    private static MenuFixture GarageOn(int bike, int cash)
    {
        var m = MenuFixture.Start(() => PrefsStore.SetInt("cash", cash));
        m.OpenFreeRideGarage();
        for (int i = 0; i < bike; i++) m.Click("RightButton");
        return m;
    }

    /// <summary>
    /// Each price is tried exactly and one short: 18000 buys bike 5 and leaves 0, while 17999 buys
    /// nothing, stays untouched and brings up the cash panel.
    /// </summary>
    [Theory]
    [InlineData(5, 18000, true, 0)]
    [InlineData(5, 17999, false, 17999)]
    [InlineData(1, 4500, true, 0)]
    [InlineData(1, 4499, false, 4499)]
    public void A_bike_is_bought_with_its_price_and_one_cash_less_opens_the_cash_panel(int bike, int cash, bool bought, int left)
    {
        var m = GarageOn(bike, cash);
        Assert.False(m.Open("playBtn"));
        m.Click("buy");
        Assert.Equal((bought, left), (PrefsStore.GetInt($"car{bike}") == 1, MenuFixture.Cash));
        Assert.Equal(bought, m.Open("playBtn") && m.Open("storePanel"));
        Assert.Equal(!bought, m.Open("coinsBundlePanel"));
        Assert.True(m.Menu.playerCars[bike]!.activeSelf);
    }

    /// <summary>
    /// The garage holds bikes 0 to 6, so Right from 6 returns to 0 and Left from 0 goes to 6,
    /// although the catalogue has more bikes.
    /// </summary>
    [Theory]
    [InlineData(6, "RightButton", 0)]
    [InlineData(0, "LeftButton", 6)]
    [InlineData(3, "RightButton", 4)]
    public void Browsing_wraps_round_the_seven_garage_bikes_and_the_camera_glides_to_the_spot(int from, string button, int to)
    {
        var m = GarageOn(from, 0);
        m.Click(button);
        Assert.Equal(to, MainMenu.carSelected);
        // The selection changes at once but the camera takes time to arrive. When movecam has gone
        // false, the camera has to stand on the spot whose child index is the bike number.
        m.StepSeconds(2f);
        Assert.False(MainMenu.movecam);
        var spot = m.Field("storecampos").transform.GetChild(to).position;
        Assert.True(System.Numerics.Vector3.Distance(spot, m.Field("StoreCamera").transform.position) < 1e-4f);
    }

    [Fact]
    public void Video_counts_survive_a_menu_visit_and_the_last_video_unlocks_the_bike_with_the_cash_unchanged()
    {
        var m = GarageOn(3, 700);
        // The count runs downwards: five at first, three after two videos, and the last three
        // after the new visit bring the unlock.
        Assert.Equal(5, PrefsStore.GetInt("car3videoCount"));
        Assert.Equal("5 videos", m.Menu.tempUnlockCarByWatchVideoImage!.sprite!.name);
        m.WatchOneVideo(() => m.Click("unlockCarByWatchVideo"));
        m.WatchOneVideo(() => m.Click("unlockCarByWatchVideo"));
        Assert.Equal(3, PrefsStore.GetInt("car3videoCount"));

        m.Reenter();
        m.OpenFreeRideGarage();
        // A new visit starts again from bike 0, since no bike is owned yet, so bike 3 has to be
        // browsed to once more.
        for (int i = 0; i < 3; i++) m.Click("RightButton");
        Assert.Equal("3 videos", m.Menu.tempUnlockCarByWatchVideoImage!.sprite!.name);
        for (int i = 0; i < 3; i++) m.WatchOneVideo(() => m.Click("unlockCarByWatchVideo"));
        Assert.Equal((1, 700), (PrefsStore.GetInt("car3"), MenuFixture.Cash));
        Assert.True(m.Open("playBtn"));
    }

    [Fact]
    public void Bike_2s_share_unlocks_it_without_changing_the_balance()
    {
        var m = GarageOn(2, 300);
        Assert.Equal("share", m.Menu.tempUnlockCarByWatchVideoImage!.sprite!.name);
        m.Click("unlockCarByWatchVideo");
        Assert.Equal((1, 300), (PrefsStore.GetInt("car2"), MenuFixture.Cash));
        // A single press logs both events, in this order.
        Assert.Equal(["watchvideo_clicked_forbike", "watchvideo_clicked_forlevels"], m.Events.Where(e => e.StartsWith("watchvideo", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void The_first_upgrade_of_bike_0_costs_1000_and_the_next_ride_follows_it(int cash, bool bought)
    {
        var m = GarageOn(0, cash);
        m.Click("UpgradeCheckBtn");
        // The first press opens a preview: it sets the price and swaps in the upgraded model, but
        // takes no cash until UpgradeDoneBtn is pressed.
        Assert.Equal(1000, m.Menu.upgradeCarPrice);
        Assert.True(m.Menu.update1PlayerCars[0]!.activeSelf);
        Assert.True(m.Open("UpgradeDoneBtn"));
        Assert.False(m.Open("playBtn"));
        Assert.Equal(0.11f, m.Menu.imgSpeedUpgrade!.fillAmount);
        m.Click("UpgradeDoneBtn");
        Assert.Equal((bought, bought ? 0 : 999), (PrefsStore.GetInt("car0update1") == 1, MenuFixture.Cash));
        Assert.Equal(bought, m.Open("playBtn"));
        if (!bought) return;

        // Play first brings up the extra-life offer, which holds the load. It is declined after
        // 1.6 seconds, and the next seven leave time for the ride to start.
        m.StepSeconds(2f);
        m.Click("play");
        m.StepSeconds(1.6f);
        m.Click("cancel_fn");
        m.StepSeconds(7f);
        // Bike 0 starts at 20 and the first upgrade adds one.
        Assert.Equal(21f, PlayerMove._instance!.maxSpeed);
    }

    [Fact]
    public void A_bike_at_its_last_upgrade_shows_the_badge_and_no_upgrade_button_each_time_it_is_shown()
    {
        var m = GarageOn(0, 0);
        // The upgrades are written when the garage is already open, so the bike has to be left and
        // shown again before the display follows the profile.
        PrefsStore.SetInt("car0update1", 1);
        PrefsStore.SetInt("car0update2", 1);
        m.Events.Clear();
        m.Click("RightButton");
        m.Click("LeftButton");
        Assert.True(m.Open("maxImage"));
        Assert.False(m.Open("UpgradeCheckBtn"));
        Assert.True(m.Menu.update2PlayerCars[0]!.activeSelf);
        Assert.Contains("bike_max_upgraded", m.Events);
    }

    [Fact]
    public void Pressing_upgrade_twice_returns_to_the_showroom_with_play()
    {
        var m = GarageOn(0, 0);
        // The same button opens and closes the preview, and its caption names what the next press
        // will do.
        m.Click("UpgradeCheckBtn");
        Assert.Equal(MainMenu.ClosePreviewCaption, m.Menu.upgradeCheckText!.text);
        m.Click("UpgradeCheckBtn");
        Assert.Equal(MainMenu.OpenPreviewCaption, m.Menu.upgradeCheckText.text);
        Assert.True(m.Open("playBtn"));
        Assert.False(m.Open("UpgradeDoneBtn"));
        Assert.True(m.Menu.playerCars[0]!.activeSelf);
        Assert.False(m.Menu.update1PlayerCars[0]!.activeSelf);
    }
}
