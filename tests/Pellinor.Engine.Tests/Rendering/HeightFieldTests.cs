/*
 * Checks the ground mesh that AddHeightField makes from grid lines, a height function and blocks,
 * at full and coarse detail. Blocks of either detail may lie side by side, so their common borders
 * must match point for point, and no ground may lie under the covered band. Build makes both
 * meshes from the same static inputs, and the centre stored for each triangle in solidCentres
 * tells which block it belongs to.
 */
using System.Numerics;
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Rendering;

public class HeightFieldTests
{
    // Uneven lines, blocks of different sizes (one a single column), steep hills and a covered band.
    private static readonly float[] Xs = [-20f, -14f, -9f, -5f, -2f, -1f, 1f, 2f, 5f, 9f, 14f, 20f];
    private static readonly float[] Zs = [0f, 3f, 6f, 9f, 12f, 15f, 18f, 21f, 24f];
    /// <summary>
    /// The lists are indices into Xs and Zs. Columns 3 to 5 run from x -5 to -1 and are cut at
    /// -1.5, while column 5 to 6, from -1 to 1, lies wholly under the cover.
    /// </summary>
    private static readonly HeightFieldBlocks Blocks = new([0, 3, 5, 6, 8, 11], [0, 4, 8], -1.5f, 1.5f);

    /// <summary>
    /// The height is 0 at the grid lines -1 and 1 and hilly from -2 and 2 outwards, so the cover's
    /// sides at -1.5 and 1.5 cut through sloping faces.
    /// </summary>
    private static float Hill(float x, float z) => MathF.Abs(x) < 2f ? 0f : 3f * MathF.Sin(0.9f * x) * MathF.Cos(0.7f * z) + 0.05f * x * x;

    private static Mesh Build(MeshDetail detail)
    {
        var builder = new MeshBuilder(4096, detail);
        builder.AddHeightField(Xs, Zs, Hill, (c, n) => new Color(n.Y, c.Y * 0.1f, 0f), Blocks);
        return builder.Build(detail.ToString());
    }

    public static TheoryData<string> Mixes => ["full", "coarse", "checkerboard", "one full block", "seed 1", "seed 2", "seed 3"];

    [Theory]
    [MemberData(nameof(Mixes))]
    public void Full_and_coarse_blocks_meet_without_a_crack_in_any_mix(string mix)
    {
        var full = Build(MeshDetail.Full);
        var coarse = Build(MeshDetail.Coarse);
        // Sorting gives each block a fixed place in the list, on which the single full block and
        // the seeded picks depend. Both meshes must give the same centres, since a centre is the
        // key that selects a block in either.
        var blocks = full.solidCentres.Distinct().OrderBy(c => c.X).ThenBy(c => c.Z).ToList();
        Assert.Equal(blocks, coarse.solidCentres.Distinct().OrderBy(c => c.X).ThenBy(c => c.Z).ToList());
        // The last character is the seed ('1' counts as 49), so a seeded mix can be repeated.
        var random = mix.StartsWith("seed") ? new System.Random(mix[^1]) : null;
        var fine = new HashSet<Vector3>();
        for (int k = 0; k < blocks.Count; k++)
        {
            bool useFull = mix switch
            {
                "full" => true,
                "coarse" => false,
                "checkerboard" => (Array.IndexOf(Xs, Xs.First(x => x > blocks[k].X)) + (int)(blocks[k].Z / 12f)) % 2 == 0,
                "one full block" => k == blocks.Count / 2,
                _ => random!.Next(2) == 0,
            };
            if (useFull) fine.Add(blocks[k]);
        }

        // Every edge inside the ground is walked once each way by the triangles either side of it:
        // a point of one side missing on the other (a crack) leaves edges walked one way only.
        var walked = new Dictionary<(Vector3, Vector3), int>();
        float area = 0f;
        // The full mesh supplies the chosen blocks and the coarse mesh the others, so each block
        // is laid once.
        foreach (var (mesh, keep) in new[] { (full, true), (coarse, false) })
        {
            for (int t = 0; t < mesh.triangleCount; t++)
            {
                if (fine.Contains(mesh.solidCentres[t]) != keep) continue;
                var a = mesh.vertices[mesh.triangles[3 * t]];
                var b = mesh.vertices[mesh.triangles[3 * t + 1]];
                var c = mesh.vertices[mesh.triangles[3 * t + 2]];
                Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"a triangle at {a} faces down");
                // Half the upward part of the cross product is the triangle's area seen from
                // above, so slopes do not enlarge the sum.
                area += Vector3.Cross(b - a, c - a).Y * 0.5f;
                // Edges are keyed by direction and exact position, not by vertex index, because
                // neighbouring triangles may keep separate vertices at the same point.
                foreach (var edge in new[] { (a, b), (b, c), (c, a) }) walked[edge] = walked.GetValueOrDefault(edge) + 1;
            }
        }
        foreach (var ((from, to), count) in walked)
        {
            // A count of two would mean that triangles overlap or are laid twice.
            Assert.Equal(1, count);
            if (OnOutline(from, to)) continue;
            Assert.True(walked.ContainsKey((to, from)), $"{mix}: the edge {from} -> {to} has nothing beside it");
        }
        // Nothing under the cover, and nothing missing elsewhere.
        Assert.Equal((Xs[^1] - Xs[0] - (Blocks.coveredTo - Blocks.coveredFrom)) * (Zs[^1] - Zs[0]), area, 1);
    }

    [Fact]
    public void A_coarse_field_keeps_its_heights_and_outline_with_fewer_triangles()
    {
        var full = Build(MeshDetail.Full);
        var coarse = Build(MeshDetail.Coarse);
        Assert.InRange(coarse.triangleCount, full.triangleCount / 4, full.triangleCount * 7 / 10);
        // Cut faces beside the cover keep their slope; every other corner is a grid point.
        foreach (var p in coarse.vertices.Where(v => v.X != Blocks.coveredFrom && v.X != Blocks.coveredTo)) Assert.Equal(Hill(p.X, p.Z), p.Y, 4);
        Assert.Equal(full.bounds.min.X, coarse.bounds.min.X);
        Assert.Equal(full.bounds.max.Z, coarse.bounds.max.Z);
    }

    [Fact]
    public void The_ground_beside_a_cover_keeps_the_colours_of_the_faces_it_was_cut_from()
    {
        var builder = new MeshBuilder();
        // The grid is a single cell of two triangles with the cover through its middle. Colour
        // depends on position, so a cut piece coloured by its own centre would show a colour the
        // whole field lacks.
        builder.AddHeightField([-2f, 2f], [0f, 4f], (_, _) => 0f, (c, _) => new Color(c.X, c.Z, 0f), new HeightFieldBlocks([0, 1], [0, 1], -1f, 1f));
        var cut = builder.Build("cut");
        var whole = new MeshBuilder();
        whole.AddHeightField([-2f, 2f], [0f, 4f], (_, _) => 0f, (c, _) => new Color(c.X, c.Z, 0f));
        var colours = whole.Build("whole").colors.Distinct().ToHashSet();
        Assert.All(cut.colors, c => Assert.Contains(c, colours));
        Assert.All(cut.vertices, v => Assert.True(v.X <= -1f || v.X >= 1f, $"{v} lies under the cover"));
    }

    /// <summary>
    /// The comparison is exact, so a border corner that is even slightly off its line counts as a
    /// crack.
    /// </summary>
    private static bool OnOutline(Vector3 a, Vector3 b) =>
        (a.X == b.X && (a.X == Xs[0] || a.X == Xs[^1] || a.X == Blocks.coveredFrom || a.X == Blocks.coveredTo))
        || (a.Z == b.Z && (a.Z == Zs[0] || a.Z == Zs[^1]));
}
