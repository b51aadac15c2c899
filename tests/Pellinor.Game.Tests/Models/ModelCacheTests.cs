/*
 * Loads the menu and then the ride on one host and checks that the ride uses the very mesh objects
 * the showroom did. The showroom's meshes must be collected before the second load replaces the
 * scene.
 */
using Pellinor.Engine;
using Pellinor.Game.Menu;

namespace Pellinor.Game.Tests.Models;

public class ModelCacheTests
{
    [Fact]
    public void The_showroom_and_the_ride_show_the_same_bike_and_rider_meshes()
    {
        GameBoot.ResetClassWideState();
        var host = new EngineHost(new EngineOptions { RethrowComponentErrors = true, Seed = 1 });
        EngineHost.Current = host;
        GameBoot.Install(host);

        host.Scenes.LoadNow(GameBoot.MainMenuScene);
        var showroom = MainMenu._instance!.playerCars.SelectMany(model => MeshesUnder(model!)).ToHashSet();
        Assert.NotEmpty(showroom);

        RideLauncher.Apply(new RideChoice());
        host.Scenes.LoadNow(GameBoot.GamePlayScene);
        var ride = MeshesUnder("PlayerRoot");

        // Every level-0 bike and its rider in the showroom is a mesh the ride already draws.
        Assert.Subset(ride, showroom);
    }

    private static HashSet<Mesh> MeshesUnder(string rootName) =>
        MeshesUnder(GameObject.Find(rootName) ?? throw new InvalidOperationException($"No object named {rootName}"));

    /// <summary>
    /// Inactive objects count too, and filters without a mesh are dropped. The set compares by
    /// reference, so two meshes with equal contents but built separately would count as different
    /// and fail the subset check.
    /// </summary>
    private static HashSet<Mesh> MeshesUnder(GameObject root)
    {
        return root.GetComponentsInChildren<MeshFilter>(includeInactive: true)
            .Select(filter => filter.sharedMesh)
            .OfType<Mesh>()
            .ToHashSet(ReferenceEqualityComparer.Instance as IEqualityComparer<Mesh>);
    }
}
