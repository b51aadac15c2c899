/*
 * Covers the parts of Mesh that callers use after a build: recalculating normals and bounds, the
 * version counter, and Validate. The first two tests start from a rotated box made by MeshBuilder,
 * the last from a mesh filled in by hand.
 */
using System.Numerics;
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Rendering;

public class MeshTests
{
    private static Mesh Box()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, new Vector3(1f, 2f, 3f), Color.white, Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f));
        return builder.Build("box");
    }

    [Fact]
    public void Recalculated_normals_match_the_flat_normals_the_builder_gave()
    {
        var mesh = Box();
        // The copy keeps the builder's values even if the recalculation writes into the same
        // array.
        var built = (Vector3[])mesh.normals.Clone();
        mesh.RecalculateNormals();
        for (int i = 0; i < built.Length; i++) Assert.True(Vector3.Distance(built[i], mesh.normals[i]) < 1e-5f);
    }

    [Fact]
    public void Changes_raise_the_version_and_bounds_follow_moved_vertices()
    {
        var mesh = Box();
        int before = mesh.version;
        // Writing an element bypasses the property setter, so the change has to be announced with
        // MarkModified.
        mesh.vertices[0] = new Vector3(10f, -10f, 0f);
        mesh.MarkModified();
        mesh.RecalculateBounds();

        Assert.True(mesh.version > before);
        Assert.Equal(10f, mesh.bounds.max.X);
        Assert.Equal(-10f, mesh.bounds.min.Y);
    }

    [Fact]
    public void Validate_names_what_is_inconsistent()
    {
        // Three vertices allow indices 0 to 2, so 3 is out of range. Later steps try one colour
        // for three vertices, then a range of 6 indices over 3.
        var mesh = new Mesh("broken") { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], triangles = [0, 1, 3] };
        var error = Assert.Throws<InvalidOperationException>(mesh.Validate);
        Assert.Contains("broken", error.Message);

        mesh.triangles = [0, 1, 2];
        mesh.colors = [Color.white];
        Assert.Throws<InvalidOperationException>(mesh.Validate);

        Assert.Throws<ArgumentException>(() => mesh.SetSubMeshes([new SubMeshRange(0, 6)]));
    }
}
