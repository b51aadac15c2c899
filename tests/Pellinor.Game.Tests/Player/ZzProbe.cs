using System.Numerics;
using Pellinor.Engine;
using Xunit.Abstractions;
namespace Pellinor.Game.Tests.Player;
public class ZzProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var ride = RideFixture.Free();
        ride.Step(10);
        ride.Key(KeyCode.RightControl, true);
        ride.Step(60);
        var nitro = ride.Find("Nitro");
        output.WriteLine($"nitro active {nitro.activeInHierarchy} at {nitro.transform.position}");
        var flame = ride.Find("flame");
        output.WriteLine($"flame visible {flame.GetComponent<MeshRenderer>()!.IsVisible} verts {flame.GetComponent<MeshFilter>()!.mesh!.vertexCount} bounds {flame.GetComponent<MeshFilter>()!.mesh!.bounds.center} {flame.GetComponent<MeshFilter>()!.mesh!.bounds.size}");
        var ps = ride.Find("streaks").GetComponent<ParticleSystem>()!;
        output.WriteLine($"particles {ps.particleCount} playing {ps.isPlaying}");
        output.WriteLine($"count Nitro objects: {ride.Host.Objects.All.Count(o => o.name == "Nitro")}");
    }
}
