using Pellinor.Engine;
using Pellinor.Game.Ride;

namespace Pellinor.Game.Tests.Ride;

public class CityWindowLightTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(13, true)]
    public void The_city_windows_light_up_at_night_and_stay_cut_into_panes(int level, bool night)
    {
        RideSession.Start(new RideChoice(RideMode.Career, Level: level));

        var windows = EngineObject.FindObjectsOfType<MeshRenderer>().Where(r => r.gameObject.name == "windows").ToList();
        Assert.NotEmpty(windows);
        Assert.All(windows, w =>
        {
            Assert.NotNull(w.material!.gridTexture);
            Assert.Equal(night, w.material.unlit);
            Assert.Equal(night, w.material.emission.r > 0f);
        });
    }
}
