/*
 * Pins down how MeshCombiner.Combine joins several meshes, each with its own transform, into one.
 * Part builds a small known mesh, and the tests compare the combined arrays, bounds and sub-mesh
 * ranges with values worked out from the sources. The order of the parts matters, because the
 * second part's vertices are looked up after all of the first's.
 */
using System.Numerics;
using Pellinor.Engine;
using static Pellinor.Engine.Tests.Rendering.MeshChecks;

namespace Pellinor.Engine.Tests.Rendering;

public class MeshCombinerTests
{
    /// <summary>
    /// The box gives 12 triangles (36 indices) and the plane 2 (6 indices), so a part has 42
    /// indices in one sub-mesh, or 36 and 6 in two.
    /// </summary>
    private static Mesh Part(Color color, bool twoSubMeshes = false)
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, Vector3.One, color);
        if (twoSubMeshes) builder.BeginSubMesh();
        builder.AddPlane(new Vector3(0f, 1f, 0f), Vector2.One, color);
        return builder.Build("part");
    }

    [Fact]
    public void Combining_concatenates_and_moves_each_part()
    {
        var a = Part(Color.red);
        var b = Part(Color.blue);
        var turn = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var combined = MeshCombiner.Combine([(a, Matrix4x4.Identity), (b, turn)]);

        Assert.Equal(a.vertexCount + b.vertexCount, combined.vertexCount);
        Assert.Equal(a.triangleCount + b.triangleCount, combined.triangleCount);
        Assert.Equal(1, combined.subMeshCount);
        for (int i = 0; i < b.vertexCount; i++)
        {
            int k = a.vertexCount + i;
            Assert.True(Vector3.Distance(Vector3.Transform(b.vertices[i], turn), combined.vertices[k]) < 1e-5f);
            Assert.True(Vector3.Distance(Vector3.TransformNormal(b.normals[i], turn), combined.normals[k]) < 1e-5f);
            Assert.Equal(Color.blue, combined.colors[k]);
        }
        // The turned unit box reaches half a unit either side of x = 10, while the unmoved first
        // part sets the minimum at -0.5.
        Assert.Equal(10.5f, combined.bounds.max.X, 4);
        Assert.Equal(-0.5f, combined.bounds.min.X, 4);
    }

    [Fact]
    public void Scaled_and_mirrored_parts_still_face_outward()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, Vector3.One, Color.white);
        var box = builder.Build("box");
        // One negative scale gives a negative determinant, which flips the winding, so the
        // triangles must be reversed to agree with their normals. The uneven scale also changes
        // the normals' length unless they are normalised again.
        var mirror = Matrix4x4.CreateScale(-1f, 3f, 0.5f) * Matrix4x4.CreateTranslation(0f, 5f, 0f);
        var combined = MeshCombiner.Combine([(box, mirror)]);

        AssertFacesOutward(combined, new Vector3(0f, 5f, 0f));
        foreach (var n in combined.normals) Assert.Equal(1f, n.Length(), 4);
    }

    [Fact]
    public void Unmerged_combining_keeps_every_source_sub_mesh()
    {
        var combined = MeshCombiner.Combine([(Part(Color.red, twoSubMeshes: true), Matrix4x4.Identity), (Part(Color.blue), Matrix4x4.Identity)], mergeSubMeshes: false);

        Assert.Equal(3, combined.subMeshCount);
        Assert.Equal(new SubMeshRange(0, 36), combined.GetSubMeshRange(0));
        Assert.Equal(new SubMeshRange(36, 6), combined.GetSubMeshRange(1));
        Assert.Equal(new SubMeshRange(42, 42), combined.GetSubMeshRange(2));
    }

    [Fact]
    public void A_singular_transform_is_refused()
    {
        // A scale of zero flattens everything to a point and has no inverse.
        Assert.Throws<ArgumentException>(() => MeshCombiner.Combine([(Part(Color.red), Matrix4x4.CreateScale(0f))]));
    }
}
