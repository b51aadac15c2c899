/*
 * Pins the numbers and profile keys that BikeCatalogue hands out: speeds, prices, video counts,
 * police speeds, showroom bars and upgrade previews. Most tests call the catalogue's static
 * lookups directly and need no engine. The last one reads upgrade and ownership state from the
 * profile, so it makes an engine host current first.
 */
using Pellinor.Engine;
using Pellinor.Game.Data;

namespace Pellinor.Game.Tests.Data;

public class BikeCatalogueTests
{
    [Fact]
    public void Bikes_0_to_6_follow_the_speed_rule_and_every_upgrade_adds_one()
    {
        // Bikes 7 to 11 skip the speed rule but still go through the upgrade check below, where
        // level 2 must be exactly two above level 0.
        for (int bike = 0; bike < BikeCatalogue.Count; bike++)
        {
            if (bike <= 6) Assert.Equal(20 + 2 * bike, BikeCatalogue.TopSpeed(bike, 0));
            for (int level = 1; level <= 2; level++)
                Assert.Equal(BikeCatalogue.TopSpeed(bike, 0) + level, BikeCatalogue.TopSpeed(bike, level));
        }
    }

    /// <summary>
    /// Bikes 7 to 11 need rows of their own because their speeds leave the rule: bike 7 would get
    /// 20 + 14 = 34 by it but holds 31, and bike 10 would get 40 but holds 26.
    /// </summary>
    [Theory]
    [InlineData(7, 31, 25000, 9, 28000, 32000)]
    [InlineData(8, 33, 35000, 10, 40000, 45000)]
    [InlineData(9, 35, 50000, 11, 60000, 70000)]
    [InlineData(10, 26, 10000, 6, 12000, 13000)]
    [InlineData(11, 27, 80000, 13, 90000, 100000)]
    [InlineData(0, 20, 0, 0, 1000, 2000)]
    [InlineData(2, 24, 7000, 0, 6000, 7000)]
    [InlineData(3, 26, 10000, 5, 8000, 9000)]
    public void Rows_hold_their_speed_price_videos_and_upgrade_prices(int bike, float top, int price, int videos, int up1, int up2)
    {
        Assert.Equal(top, BikeCatalogue.TopSpeed(bike, 0));
        Assert.Equal(price, BikeCatalogue.Price(bike));
        Assert.Equal(videos, BikeCatalogue.VideoCount(bike));
        Assert.Equal(up1, BikeCatalogue.UpgradePrice(bike, 1));
        Assert.Equal(up2, BikeCatalogue.UpgradePrice(bike, 2));
        // The preview carries its own price, which has to agree with UpgradePrice for the same
        // bike and level.
        Assert.Equal(up1, BikeCatalogue.Preview(bike, 1).Price);
        Assert.Equal(up2, BikeCatalogue.Preview(bike, 2).Price);
    }

    /// <summary>
    /// The police range does not climb with every bike: 5 and 6 share 15 to 15.8.
    /// </summary>
    [Theory]
    [InlineData(0, true, 10f, 10.5f)]
    [InlineData(4, true, 14f, 14.8f)]
    [InlineData(5, false, 15f, 15.8f)]
    [InlineData(6, true, 15f, 15.8f)]
    public void The_first_seven_bikes_set_the_police_speed_and_all_but_bike_5_have_a_dashboard(int bike, bool dashboard, float lowest, float highest)
    {
        Assert.Equal(dashboard, BikeCatalogue.HasDashboard(bike));
        Assert.Equal(new SpeedRange(lowest, highest), BikeCatalogue.PoliceSpeed(bike));
    }

    [Fact]
    public void Bikes_7_to_11_leave_the_police_speed_to_the_scene_and_have_no_dashboard()
    {
        for (int bike = 7; bike < BikeCatalogue.Count; bike++)
        {
            // Null, not a zero range, is how the catalogue says that it sets no police speed.
            Assert.Null(BikeCatalogue.PoliceSpeed(bike));
            Assert.False(BikeCatalogue.HasDashboard(bike));
        }
    }

    [Fact]
    public void Bars_and_previews_keep_their_odd_entries()
    {
        // Bike 6 at level 0 is the one entry whose brake and handling differ.
        Assert.Equal(new ShowroomBars(0.70f, 0.47f, 0.45f), BikeCatalogue.Bars(6, 0));
        // Bikes 7, 8 and 9 repeat the bars of the bikes five places below them, at each of the
        // three levels.
        for (int level = 0; level <= 2; level++)
        {
            Assert.Equal(BikeCatalogue.Bars(2, level), BikeCatalogue.Bars(7, level));
            Assert.Equal(BikeCatalogue.Bars(3, level), BikeCatalogue.Bars(8, level));
            Assert.Equal(BikeCatalogue.Bars(4, level), BikeCatalogue.Bars(9, level));
        }
        Assert.Equal(new ShowroomBars(0.32f, 0.22f, 0.22f), BikeCatalogue.Bars(10, 0));
        Assert.Equal(new UpgradePreview(13000, 0.35f, 0.24f), BikeCatalogue.Preview(4, 2));
        Assert.Equal(new UpgradePreview(1000, 0.11f, 0.09f), BikeCatalogue.Preview(0, 1));
    }

    [Fact]
    public void Keys_name_the_profile_entries_and_bad_numbers_are_refused()
    {
        Assert.Equal("car4update1", BikeCatalogue.UpgradeKey(4, 1));
        Assert.Equal("car11update2", BikeCatalogue.UpgradeKey(11, 2));
        Assert.Equal("car3", BikeCatalogue.OwnedKey(3));
        Assert.Equal("car11videoCount", BikeCatalogue.VideoCountKey(11));
        // Bike 0 has no ownership key because it counts as owned without one, and bike 2 has no
        // video count because a share unlocks it. The remaining calls step just outside the valid
        // ranges: bikes 0 to 11, speed levels 0 to 2, and upgrade prices from level 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => BikeCatalogue.OwnedKey(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => BikeCatalogue.VideoCountKey(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => BikeCatalogue.TopSpeed(12, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => BikeCatalogue.TopSpeed(0, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => BikeCatalogue.UpgradePrice(0, 0));
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(4, 1, 0, 1)]
    [InlineData(4, 1, 1, 2)]
    [InlineData(5, 0, 1, 0)]
    public void The_upgrade_level_needs_the_first_upgrade(int bike, int first, int second, int level)
    {
        // A new host is made current before the profile is touched, so a case does not build on
        // the upgrades of the one before.
        var host = new EngineHost(new EngineOptions { Seed = 1 });
        EngineHost.Current = host;
        PrefsStore.SetInt(BikeCatalogue.UpgradeKey(bike, 1), first);
        PrefsStore.SetInt(BikeCatalogue.UpgradeKey(bike, 2), second);
        Assert.Equal(level, BikeCatalogue.UpgradeLevelOf(bike));
        Assert.True(BikeCatalogue.IsOwned(0));
        // Bike 0 is owned from the start, so its case asks about bike 1 instead. For bike 4 this
        // also shows that having upgrades does not make a bike owned.
        Assert.False(BikeCatalogue.IsOwned(bike == 0 ? 1 : bike));
    }
}
