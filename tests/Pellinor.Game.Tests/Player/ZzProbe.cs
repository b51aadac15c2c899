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
        var cam = GameObject.Find("FrontCamera")!.GetComponent<Camera>()!;
        var view = cam.ViewMatrix;
        float f = 1f / MathF.Tan(60f * (MathF.PI / 360f));
        float near=0.05f, far=400f, range=far-near;
        var proj = new Matrix4x4(f/(16f/9f),0,0,0, 0,f,0,0, 0,0,(far+near)/range,1, 0,0,-2f*far*near/range,0);
        var vp = view*proj;
        foreach (var go in ride.Host.Objects.All)
        {
            var r = go.GetComponent<MeshRenderer>();
            if (r is null || !r.IsVisible) continue;
            var mesh = r.Filter!.mesh!;
            var b = mesh.bounds;
            var c = Vector3.Transform(b.center, go.transform.localToWorldMatrix);
            var clip = Vector4.Transform(new Vector4(c, 1f), vp);
            output.WriteLine($"{go.name} centre {c} radius {b.extents.Length()} clip {clip.X/clip.W:0.00} {clip.Y/clip.W:0.00} {clip.Z/clip.W:0.000} w {clip.W:0.0}");
        }
    }
}
