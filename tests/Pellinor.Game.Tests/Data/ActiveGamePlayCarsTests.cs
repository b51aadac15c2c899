/*
 * Checks which bike model a ride switches on and what top speed reaches the mover. Upgrades go
 * into the profile through the callback handed to RideFixture.Free, and the results are read from
 * maxSpeed and from the objects named by bike and level.
 */
using Pellinor.Engine;
using Pellinor.Game.Data;

namespace Pellinor.Game.Tests.Data;

public class ActiveGamePlayCarsTests
{
    /// <summary>
    /// The columns are bike, first upgrade, second upgrade, expected level and top speed. Bike 4
    /// starts at 28, so level 1 gives 29 and level 2 gives 30.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 20f)] // a fresh profile
    [InlineData(4, 1, 0, 1, 29f)]
    [InlineData(4, 1, 1, 2, 30f)]
    [InlineData(5, 0, 1, 0, 30f)] // a second upgrade without the first counts for nothing
    [InlineData(10, 1, 1, 2, 28f)]
    public void The_ride_shows_the_model_of_the_bikes_level_at_its_top_speed(int bike, int first, int second, int level, float top)
    {
        var ride = RideFixture.Free(bike, () =>
        {
            if (first == 1) PrefsStore.SetInt(BikeCatalogue.UpgradeKey(bike, 1), 1);
            if (second == 1) PrefsStore.SetInt(BikeCatalogue.UpgradeKey(bike, 2), 1);
        });
        ride.Step();

        Assert.Equal(top, ride.Move.maxSpeed);
        for (int l = 0; l <= 2; l++)
            Assert.Equal(l == level, ride.Find($"bike {bike} level {l}").activeSelf);
        // The modulo keeps the neighbour inside the twelve bikes, so bike 11 would look at bike 0.
        Assert.False(ride.Find($"bike {(bike + 1) % 12} level 0").activeSelf);
    }

    [Fact]
    public void A_bike_number_outside_the_catalogue_activates_nothing()
    {
        var ride = RideFixture.Free(12);
        Assert.Equal(0f, ride.Move.maxSpeed);
        for (int bike = 0; bike < BikeCatalogue.Count; bike++)
            for (int level = 0; level <= 2; level++)
                Assert.False(ride.Find($"bike {bike} level {level}").activeSelf);
    }
}
