/*
 * Checks the repeat of a held horn through hornRate, the clock time at which it is next due: each
 * sounding moves it on by the clip's length plus a margin that depends on the bike, and a release
 * leaves it alone.
 */
using Pellinor.Game.Sounds;

namespace Pellinor.Game.Tests.Player;

public class PlayerHornTests
{
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(11, -0.5f)] // the truck horn repeats before it ends
    public void A_held_horn_sounds_again_after_its_length_plus_the_bikes_margin(int bike, float margin)
    {
        var ride = RideFixture.Free(bike);
        ride.Step();
        var clip = bike == 11 ? SoundLibrary.TruckHorn : SoundLibrary.CarHorn;
        ride.Move.HornPressed();
        ride.Step();
        float first = ride.Move.hornRate;
        Assert.Equal(ride.Host.Clock.time + clip.length + margin, first, 0.001f);

        float second = 0f;
        ride.StepUntil(() => (second = ride.Move.hornRate) != first, clip.length + 2f);
        // A repeat can only happen on a frame, so it may come up to one frame late.
        Assert.Equal(clip.length + margin, second - first, RideFixture.Frame * 1.01f);

        ride.Move.HornReleased();
        ride.StepSeconds(clip.length + 1f);
        Assert.Equal(second, ride.Move.hornRate);
    }
}
