/*
 * Checks the window materials of the city road pieces on a day level (1) and a night level (13),
 * for both the near and the far mesh.
 */
using Pellinor.Engine;
using Pellinor.Game.Models;
using Pellinor.Game.Ride;

namespace Pellinor.Game.Tests.Ride;

public class CityWindowLightTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(13, true)]
    public void The_city_windows_light_up_at_night_near_and_far_and_stay_cut_into_panes_from_afar(int level, bool night)
    {
        RideSession.Start(new RideChoice(RideMode.Career, Level: level));

        var windows = EngineObject.FindObjectsOfType<MeshRenderer>().Where(r => r.gameObject.name == "windows").ToList();
        // Assert.All passes on an empty list, so the windows must be shown to exist first.
        Assert.NotEmpty(windows);
        Assert.All(windows, w =>
        {
            var far = w.GetComponent<MeshFilter>()!.farMesh!;
            // The far mesh leaves submesh 0 empty and puts all its triangles in FarWindowsSubMesh,
            // so one renderer can use a separate material from afar. Only that one has the grid
            // texture that draws the panes.
            Assert.Equal(0, far.GetSubMeshRange(0).indexCount);
            Assert.Equal(far.triangles.Length, far.GetSubMeshRange(RoadPieceModels.FarWindowsSubMesh).indexCount);
            Assert.Null(w.MaterialFor(0)!.gridTexture);
            Assert.NotNull(w.MaterialFor(RoadPieceModels.FarWindowsSubMesh)!.gridTexture);
            foreach (var material in new[] { w.MaterialFor(0)!, w.MaterialFor(RoadPieceModels.FarWindowsSubMesh)! })
            {
                Assert.Equal(night, material.unlit);
                Assert.Equal(night, material.emission.r > 0f);
            }
        });
    }
}
