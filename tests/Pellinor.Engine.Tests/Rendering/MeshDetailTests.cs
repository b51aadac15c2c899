/*
 * Checks what MeshBuilder makes at full and at coarse detail, and the solid centre it stores for
 * each triangle. Most tests feed the same calls to two builders, one of them coarse, and compare
 * triangle counts, bounds and facing. Others cover the thin solids that a coarse build drops, and
 * how centres survive nesting and MeshCombiner. Positions are offset by Centre, so a solid built
 * around the origin by mistake would show up.
 */
using System.Numerics;
using Pellinor.Engine;
using static Pellinor.Engine.Tests.Rendering.MeshChecks;

namespace Pellinor.Engine.Tests.Rendering;

public class MeshDetailTests
{
    private static readonly Vector3 Centre = new(1f, 2f, -3f);

    /// <summary>
    /// Counts follow from the sides: a closed prism of n sides has 2n side triangles and n - 2 on
    /// each cap, so 6 sides give 12 + 8 = 20, and 8 is what 3 sides give. A cone has n + (n - 2),
    /// so 7 sides give 12 and 4 give 6. The frustum and the box are expected to keep their full
    /// count.
    /// </summary>
    public static TheoryData<string, int, int> Solids => new()
    {
        // name, full triangles, coarse triangles
        { "cylinder of 6", 20, 8 },
        { "cone of 7", 12, 6 },
        { "sphere 8x4", 48, 8 },
        { "icosahedron", 20, 12 },
        { "big frustum of 9", 32, 32 },
        { "box", 12, 12 },
    };

    private static void Add(MeshBuilder b, string solid)
    {
        switch (solid)
        {
            case "cylinder of 6": b.AddCylinder(Centre, 0.1f, 1f, Vector3.UnitY, 6, Color.red); break;
            case "cone of 7": b.AddCone(Centre, 0.8f, 1.2f, Vector3.UnitY, 7, Color.green); break;
            case "sphere 8x4": b.AddSphere(Centre, new Vector3(0.5f, 0.2f, 1.8f), 8, 4, Color.white); break;
            case "icosahedron": b.AddIcosahedron(Centre, new Vector3(1f, 0.9f, 1.1f), Color.green); break;
            case "big frustum of 9": b.AddFrustum(Centre, 10f, 8f, 8f, Vector3.UnitY, 9, Color.red); break;
            case "box": b.AddBox(Centre, new Vector3(0.05f, 0.3f, 0.5f), Color.blue); break;
        }
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void A_coarse_solid_has_fewer_faces_in_the_same_place_facing_out(string solid, int full, int coarse)
    {
        var fine = new MeshBuilder();
        Add(fine, solid);
        var near = fine.Build(solid);
        var rough = new MeshBuilder(detail: MeshDetail.Coarse);
        Add(rough, solid);
        var far = rough.Build(solid);

        Assert.Equal(full, near.triangleCount);
        Assert.Equal(coarse, far.triangleCount);
        // The centre of the fine mesh serves as the inside point for the coarse one, so this also
        // fails if the coarse solid has moved far enough to leave that point outside.
        AssertFacesOutward(far, near.bounds.center);
        // Fewer sides put the corners elsewhere on the same round: the box stays nearly the same.
        Assert.True(Vector3.Distance(near.bounds.center, far.bounds.center) < 0.05f * near.bounds.size.Length(), $"{solid} moved");
        // Fewer sides can cut a solid's extent on an axis, so down to half is accepted, but growth
        // is held to a tenth.
        Assert.All([0, 1, 2], axis => Assert.InRange(Axis(far.bounds.size, axis), 0.5f * Axis(near.bounds.size, axis), 1.1f * Axis(near.bounds.size, axis)));
        // Bounds may shift a little, but the stored centre must be exactly the same at both
        // details.
        Assert.All(far.solidCentres, c => Assert.Equal(near.solidCentres[0], c));
    }

    [Fact]
    public void Seen_down_the_road_the_coarse_icosahedron_keeps_its_outline()
    {
        var fine = new MeshBuilder();
        fine.AddIcosahedron(Centre, new Vector3(1f, 0.9f, 1.1f), Color.green);
        var rough = new MeshBuilder(detail: MeshDetail.Coarse);
        rough.AddIcosahedron(Centre, new Vector3(1f, 0.9f, 1.1f), Color.green);
        var near = fine.Build("crown");
        var far = rough.Build("crown");

        // X and Y are the outline as seen along the Z axis. The depth in Z is left unchecked here.
        Assert.Equal(near.bounds.min.X, far.bounds.min.X, 4);
        Assert.Equal(near.bounds.max.X, far.bounds.max.X, 4);
        Assert.Equal(near.bounds.min.Y, far.bounds.min.Y, 4);
        Assert.Equal(near.bounds.max.Y, far.bounds.max.Y, 4);
    }

    [Theory]
    [InlineData(0.04f, 0.04f, 2f, true)]   // a lamp arm
    [InlineData(0.02f, 0.05f, 1f, true)]   // a fence rail
    [InlineData(0.05f, 0.3f, 0.06f, true)] // a rail post
    [InlineData(0.025f, 0.1f, 10f, false)] // a guard rail: a tenth of a unit tall
    [InlineData(1.1f, 0.07f, 0.01f, false)]
    public void A_coarse_build_leaves_out_solids_thinner_than_a_pixel_both_ways(float x, float y, float z, bool dropped)
    {
        // The middle one of the three sizes separates the cases: 0.04, 0.05 and 0.06 are dropped,
        // 0.07 and 0.1 are kept. A solid with one very thin side therefore stays if its other two
        // are large enough, as with 1.1 x 0.07 x 0.01.
        var rough = new MeshBuilder(detail: MeshDetail.Coarse);
        rough.AddBox(Centre, new Vector3(x, y, z), Color.white, Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f));
        rough.AddBeam(Centre, Centre + new Vector3(0f, 0f, z), x, y, Color.white);
        // Box and beam have 12 triangles each, so 24 means both were kept and 0 that both were
        // dropped.
        Assert.Equal(dropped ? 0 : 24, rough.Build("thin").triangleCount);
    }

    [Fact]
    public void Every_face_knows_the_middle_of_its_solid_and_keeps_it_through_a_move()
    {
        var b = new MeshBuilder();
        b.AddCylinder(Centre, 0.5f, 2f, Vector3.UnitX, 8, Color.red);
        b.AddTriangle(Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Color.white);
        using (b.Solid(new Vector3(5f, 0f, 0f)))
        {
            // A solid made inside another stays part of it.
            b.AddBox(new Vector3(5f, 1f, 0f), Vector3.One, Color.blue);
        }
        var mesh = b.Build("parts");
        Assert.Equal(mesh.triangleCount, mesh.solidCentres.Length);
        // The 8-sided cylinder fills the first 28 entries (16 side triangles and 6 on each cap).
        // Entry 28 is the loose triangle, whose centre is the mean of its corners, and the box
        // follows from 29 with the centre given to Solid, not its own (5, 1, 0).
        Assert.All(mesh.solidCentres[..28], c => Assert.Equal(Centre, c));
        Assert.Equal(new Vector3(1f, 1f, 0f) / 3f, mesh.solidCentres[28]);
        Assert.All(mesh.solidCentres[29..], c => Assert.Equal(new Vector3(5f, 0f, 0f), c));

        var moved = MeshCombiner.Combine([(mesh, Matrix4x4.CreateTranslation(0f, 0f, 10f))]);
        Assert.Equal(Centre + new Vector3(0f, 0f, 10f), moved.solidCentres[0]);
        Assert.Equal(new Vector3(5f, 0f, 10f), moved.solidCentres[^1]);

        // Assigning new triangles must empty the centres, since they are matched to triangles by
        // index and would describe the wrong faces.
        mesh.triangles = [0, 1, 2];
        Assert.Empty(mesh.solidCentres);
    }

    private static float Axis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
