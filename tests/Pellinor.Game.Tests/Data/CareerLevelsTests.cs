/*
 * Checks the career level table and its effect on a ride. Levels are looked up by number, counting
 * from 1, and compared on progress bar, opponent speed, weak-bike hints and wrap-around stepping.
 * The last test starts a career ride and reads the static road flags of Track_Genrator to see
 * which road was laid.
 */
using Pellinor.Game.World;

namespace Pellinor.Game.Tests.Data;

public class CareerLevelsTests
{
    [Theory]
    [InlineData(1, 1f, 9.2f, 9.5f, 0)]
    [InlineData(2, 1f, 9.5f, 10f, 0)]
    [InlineData(3, 2f, 10.5f, 11.2f, 1)]
    [InlineData(5, 2f, 11f, 12f, 2)]
    [InlineData(6, 3f, 11f, 12f, 2)]
    [InlineData(8, 3f, 12f, 13.5f, 3)]
    [InlineData(9, 4f, 13.5f, 14.5f, 4)]
    [InlineData(10, 4f, 13.5f, 14.5f, 5)]
    public void Race_levels_1_to_10_set_the_progress_bar_the_opponent_speed_and_the_weak_bikes(
        int number, float km, float lowest, float highest, int weakBikes)
    {
        var level = CareerLevels.Get(number)!;
        Assert.Equal(km, CareerLevels.ProgressBarRangeKm(number));
        Assert.Equal(new SpeedRange(lowest, highest), level.OpponentSpeed);
        // The hint covers the lowest bikes up to a count: with weakBikes at 2, as on level 5,
        // bikes 0 and 1 get it and bike 2 onwards do not.
        for (int bike = 0; bike < BikeCatalogue.Count; bike++) Assert.Equal(bike < weakBikes, level.HintsWeakBike(bike));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(15)]
    public void Levels_past_10_keep_the_scenes_bar_and_opponent_speed_and_give_no_hint(int number)
    {
        var level = CareerLevels.Get(number)!;
        // Null means that the level sets no value of its own and the scene's stays in force.
        Assert.Null(level.ProgressBarKm);
        Assert.Null(level.OpponentSpeed);
        Assert.False(level.HintsWeakBike(0));
        Assert.Equal(5, level.Opponents);
    }

    [Fact]
    public void Stepping_through_the_levels_wraps_at_both_ends()
    {
        Assert.Equal(1, CareerLevels.Next(CareerLevels.Count));
        Assert.Equal(CareerLevels.Count, CareerLevels.Previous(1));
        Assert.Equal(8, CareerLevels.Next(7));
        Assert.Equal(6, CareerLevels.Previous(7));
    }

    [Theory]
    [InlineData(1, RoadEnvironment.City)]
    [InlineData(2, RoadEnvironment.GreenHighway)]
    [InlineData(5, RoadEnvironment.Desert)]
    [InlineData(11, RoadEnvironment.Snow)]
    [InlineData(14, RoadEnvironment.City)]
    public void A_career_ride_lays_its_levels_road_whatever_the_menu_chose(int number, RoadEnvironment road)
    {
        // The menu's choice is Snow throughout, so a row expecting another road passes only if the
        // level overrides it. The four checks below also require the other three flags to be off.
        RideFixture.Start(new RideChoice(RideMode.Career, RoadEnvironment.Snow, Level: number));
        Assert.Equal(road == RoadEnvironment.City, Track_Genrator.isCity);
        Assert.Equal(road == RoadEnvironment.GreenHighway, Track_Genrator.isHighway);
        Assert.Equal(road == RoadEnvironment.Desert, Track_Genrator.isDessert);
        Assert.Equal(road == RoadEnvironment.Snow, Track_Genrator.isSnow);
    }
}
