/*
 * Covers what opens up in the free-ride environment panel: roads bought with cash, and two-way
 * traffic earned by distance ridden. Each test prepares the profile before the menu starts, sends
 * button strings, then compares the profile, the visible lock objects, the static choice flags and
 * the logged events or toasts.
 */
using Pellinor.Engine;
using Pellinor.Game.Menu;

namespace Pellinor.Game.Tests.Menus;

public class EnvironmentLockTests
{
    /// <summary>
    /// The index follows MainMenu.EnvironmentLocks: desert 0, city 1, snow 2. A desert purchase
    /// succeeds without logging an event, unlike the other two.
    /// </summary>
    [Theory]
    [InlineData("purchase_desert", 0, 25000, true, null)]
    [InlineData("purchase_city", 1, 50000, true, "city_purchased")]
    [InlineData("purchase_snow", 2, 100000, true, "snow_purchased")]
    [InlineData("purchase_snow", 2, 99999, false, null)]
    public void An_environment_is_bought_with_its_price_and_not_with_one_less(string str, int index, int cash, bool bought, string? logged)
    {
        var m = MenuFixture.Start(() => PrefsStore.SetInt("cash", cash));
        m.Send("mode_panel", "free_ride");
        Assert.True(m.Menu.EnvironmentLockImages[index]!.activeSelf && m.Menu.EnvironmentPurchaseBtn[index]!.activeSelf);
        // Opening the panels logs events too, so the list is emptied to leave just what the
        // purchase adds.
        m.Events.Clear();
        m.Click(str);
        string key = MainMenu.EnvironmentLocks[index].Key;
        Assert.Equal((bought ? 1 : 0, bought ? 0 : cash), (PrefsStore.GetInt(key), MenuFixture.Cash));
        Assert.Equal(!bought, m.Menu.EnvironmentLockImages[index]!.activeSelf);
        Assert.Equal(!bought, m.Menu.EnvironmentPurchaseBtn[index]!.activeSelf);
        Assert.Equal(logged is null ? [] : [logged], m.Events);
        // Buying does not choose; a locked road's button does nothing and says nothing.
        Assert.False(MainMenu.isDesert || MainMenu.isCity || MainMenu.isSnow);
        m.Send(new[] { "desert_track", "city_track", "winter_track" }[index]);
        Assert.Equal(bought, MainMenu.isDesert || MainMenu.isCity || MainMenu.isSnow);
        Assert.Empty(m.Toasts);
    }

    /// <summary>
    /// The limit is exclusive: exactly 10 stays locked and 10.01 opens.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(10.01f, true)]
    public void Two_way_traffic_opens_after_more_than_10_km(float ridden, bool open)
    {
        var m = MenuFixture.Start(() => PrefsStore.SetFloat("totaldist", ridden));
        // The unlock is already in the profile before any button is sent, so it is written while
        // the menu starts.
        Assert.Equal(open ? 1 : 0, PrefsStore.GetInt(MainMenu.TwoWayUnlockKey));
        Assert.Equal(!open, m.Open("twoWayTrafficLockImg"));
        m.Send("mode_panel", "free_ride", "two_way_traffic");
        Assert.Equal(open, MainMenu.isTwoWayTraffic);
        Assert.Equal(open ? [] : [MainMenu.TwoWayLockedToast], m.Toasts);
        Assert.Equal(open, m.Events.Contains("twowaytraffic_selected"));
    }
}
