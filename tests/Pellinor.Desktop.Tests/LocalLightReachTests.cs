using System.Numerics;
using Pellinor.Desktop.Rendering;
using Pellinor.Engine;


namespace Pellinor.Desktop.Tests;

public class LocalLightReachTests
{
    private static Light MakeLight(LightType type, Vector3 position, float range, float spotAngle = 50f, float pitch = 0f)
    {
        var light = new GameObject("lamp").AddComponent<Light>();
        light.type = type;
        light.range = range;
        light.spotAngle = spotAngle;
        light.transform.position = position;
        light.transform.localEulerAngles = new Vector3(pitch, 0f, 0f);
        return light;
    }

    private static FrameLighting Gather(params Light[] lights)
    {
        var f = new FrameLighting();
        LightGatherer.Fill(f, null, lights, Vector3.Zero);
        return f;
    }

    [Theory]
    // A lamp of range 10 at the origin, beam (for a spot) down +z; a sphere on the z axis.
    [InlineData(LightType.Point, 50f, 12f, 1.9f, false)] // just short of the range
    [InlineData(LightType.Point, 50f, 12f, 2.1f, true)]
    [InlineData(LightType.Point, 50f, -5f, 1f, true)]   // a point light shines every way
    [InlineData(LightType.Spot, 50f, 5f, 1f, true)]
    [InlineData(LightType.Spot, 50f, -5f, 1f, false)]   // wholly behind the lamp
    [InlineData(LightType.Spot, 50f, -5f, 6f, true)]    // reaching past the lamp's plane
    [InlineData(LightType.Spot, 200f, -5f, 1f, true)]   // a beam wider than a half space
    public void A_light_reaches_a_sphere_inside_its_range_and_ahead_of_a_spot(LightType type, float spotAngle, float z, float radius, bool reached)
    {
        GameHostFactory.Create(profileFolder: null, seed: 1, echoLog: false);
        var f = Gather(MakeLight(type, Vector3.Zero, 10f, spotAngle));

        Assert.Equal(1, f.LightCount);
        Assert.Equal(reached ? 1 : 0, LightReach.Reaching(f.Reaches, new Vector3(0f, 0f, z), radius));
    }

    [Fact]
    public void A_split_road_takes_the_lit_build_only_in_the_cells_its_lights_reach_and_only_with_those_lights()
    {
        GameHostFactory.Create(profileFolder: null, seed: 1, echoLog: false);
        // The camera at the origin looking down +z, a 16-unit cell every 16 units along the view.
        var frustum = new Frustum();
        frustum.Set(ViewMath.Perspective(60f, 16f / 9f, 0.05f, 400f));
        ReadOnlySpan<float> depths = [-16f, 0f, 16f, 32f, 48f, 64f, 96f];
        var clusters = new ClusterBounds[depths.Length];
        for (int i = 0; i < depths.Length; i++) clusters[i] = new ClusterBounds(new Vector3(0f, 0f, depths[i]), 11.4f);
        var cells = new CellDetail[clusters.Length];
        // The bike's beam (range 22, tipped down a little) and its small lamp, 20 units ahead of the camera.
        var beam = MakeLight(LightType.Spot, new Vector3(0f, 0.42f, 20f), 22f, pitch: 9f);
        var lamp = MakeLight(LightType.Point, new Vector3(0f, 0.4f, 20.1f), 2.5f);

        var lit = Gather(beam, lamp);
        Assert.Equal(2, lit.LightCount);
        CellChoice.Choose(cells, clusters, Matrix4x4.Identity, 1f, frustum, Vector3.Zero, hasFar: true, farDistance: 80f, lit.Reaches);
        // Gathered nearest the camera first: the beam is light 0, the lamp light 1.
        var both = CellChoice.WithLights(CellDetail.Near, 0b11);
        var beamOnly = CellChoice.WithLights(CellDetail.Near, 0b01);
        // Behind the beam, by the lamp, by the lamp still, in the beam's range only, beyond it, and drawn far.
        Assert.Equal([CellDetail.Hidden, CellDetail.Near, both, both, beamOnly, CellDetail.Near, CellDetail.Far], cells);
        Assert.Equal((CellDetail.Near, 0b01), (CellChoice.MeshOf(beamOnly), CellChoice.LightsOf(beamOnly)));

        // A frame whose lights are off: every cell as if no light existed.
        beam.gameObject.SetActive(false);
        lamp.gameObject.SetActive(false);
        var dark = Gather(beam, lamp);
        Assert.Equal(0, dark.LightCount);
        CellChoice.Choose(cells, clusters, Matrix4x4.Identity, 1f, frustum, Vector3.Zero, hasFar: true, farDistance: 80f, dark.Reaches);
        Assert.Equal([CellDetail.Hidden, CellDetail.Near, CellDetail.Near, CellDetail.Near, CellDetail.Near, CellDetail.Near, CellDetail.Far], cells);
        Assert.DoesNotContain(cells, c => CellChoice.LightsOf(c) != 0);
    }
}
