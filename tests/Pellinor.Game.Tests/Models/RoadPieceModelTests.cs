/*
 * Builds road pieces for the different environments and checks the geometry that lets copies be
 * laid end to end and swapped for coarser far versions. The road's edges at X -3.9 and -0.4 and
 * its surface at Y 2.2 are the fixed measures behind most limits here. Near and far meshes are
 * matched through solidCentres, which holds one point per triangle, shared by the triangles of a
 * block or prop.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.Models;
using static Pellinor.Game.Tests.Models.ModelChecks;

namespace Pellinor.Game.Tests.Models;

public class RoadPieceModelTests
{
    /// <summary>
    /// Half of the 159.1 piece length: a piece is centred on Z 0 and meets its neighbours at plus
    /// and minus 79.55.
    /// </summary>
    private const float HalfLength = 79.55f;

    [Theory]
    [InlineData(RoadEnvironment.GreenHighway)]
    [InlineData(RoadEnvironment.Desert)]
    [InlineData(RoadEnvironment.City)]
    [InlineData(RoadEnvironment.Snow)]
    public void A_piece_is_one_length_long_with_the_road_at_its_height(RoadEnvironment environment)
    {
        var piece = RoadPieceModels.Build(environment);
        // Only windows, far windows and lamps may be empty, since not every environment has them.
        foreach (var mesh in piece.AllMeshes()) AssertWellFormed(mesh, mayBeEmpty: mesh == piece.windows || mesh == piece.windowsFar || mesh == piece.lamps);

        foreach (var mesh in new[] { piece.road, piece.ground, piece.markings, piece.centreDouble })
        {
            Assert.Equal(159.1f, Length(mesh), 2);
            Assert.Equal(0f, mesh.bounds.center.Z, 2);
        }
        // Nothing reaches far into the next piece.
        foreach (var mesh in piece.AllMeshes())
        {
            // An empty mesh has no extent to measure.
            if (mesh.vertexCount == 0) continue;
            Assert.InRange(mesh.bounds.min.Z, -HalfLength - 1f, HalfLength);
            Assert.InRange(mesh.bounds.max.Z, -HalfLength, HalfLength + 1f);
        }

        for (int i = 0; i < piece.road.vertexCount; i++)
        {
            // Picks the upward-facing vertices strictly between the road's edges, leaving out the
            // deck's sides.
            if (piece.road.normals[i].Y > 0.99f && piece.road.vertices[i].X is > -3.9f and < -0.4f)
                Assert.Equal(2.2f, piece.road.vertices[i].Y, 3);
        }
        Assert.True(piece.road.bounds.min.X <= -3.9f && piece.road.bounds.max.X >= -0.4f, "the road is narrower than its four lanes");
        // The outermost lines sit on the road's edges within 0.01, and the paint starts no more
        // than 0.01 above the surface.
        Assert.InRange(piece.markings.bounds.min.X, -3.91f, -3.89f);
        Assert.InRange(piece.markings.bounds.max.X, -0.41f, -0.39f);
        Assert.InRange(piece.markings.bounds.min.Y, 2.2f, 2.21f);
        // The middle of -3.9 and -0.4 is -2.15.
        Assert.InRange(piece.centreDouble.bounds.center.X, -2.16f, -2.13f);

        // Ground must reach 60 past each edge, to X -63.9 and 59.6 or beyond.
        Assert.True(piece.ground.bounds.min.X <= -3.9f - 60f && piece.ground.bounds.max.X >= -0.4f + 60f, "the ground stops short of the fog");
    }

    [Theory]
    [InlineData(RoadEnvironment.GreenHighway)]
    [InlineData(RoadEnvironment.Desert)]
    [InlineData(RoadEnvironment.Snow)]
    public void The_ground_meets_the_next_piece_and_stays_below_the_road_beside_it(RoadEnvironment environment)
    {
        var ground = RoadPieceModels.Build(environment).ground;
        // Heights at the far end, keyed by exact X. The near end must use bit-identical X values,
        // or the lookup below fails.
        var farEnd = new Dictionary<float, float>();
        foreach (var v in ground.vertices)
            if (MathF.Abs(v.Z - HalfLength) < 1e-3f) farEnd[v.X] = v.Y;

        int matched = 0;
        foreach (var v in ground.vertices)
        {
            // The road's centre is at X -2.15; half its width, the shoulder and the verge add up
            // to 1.75 + 0.4 + 1.5 = 3.65. Ground between X -5.8 and 1.5 must therefore stay under
            // the road's surface.
            if (MathF.Abs(v.X + 2.15f) < 1.75f + 0.4f + 1.5f) Assert.True(v.Y < 2.2f, $"ground at {v} rises through the verge");
            if (MathF.Abs(v.Z + HalfLength) > 1e-3f) continue;
            Assert.True(farEnd.TryGetValue(v.X, out float y), $"no ground at the far end for x = {v.X}");
            Assert.Equal(y, v.Y, 3);
            matched++;
        }
        // Without this, a mesh with no vertices at the near end would pass the loop unchecked.
        Assert.True(matched > 20);
        Assert.True(ground.bounds.max.Y > 4f, "no hills");
    }

    [Theory]
    [InlineData(RoadEnvironment.GreenHighway)]
    [InlineData(RoadEnvironment.City)]
    [InlineData(RoadEnvironment.Snow)]
    public void The_far_ground_is_the_same_blocks_coarser_and_no_ground_hides_under_the_deck(RoadEnvironment environment)
    {
        var piece = RoadPieceModels.Build(environment);
        // Many triangles share a block's centre, so the distinct centres count the blocks.
        var blocks = piece.ground.solidCentres.Distinct().ToHashSet();
        Assert.True(blocks.Count >= 60, "the ground is not cut into blocks about a cell each");
        Assert.True(blocks.SetEquals(piece.groundFar.solidCentres), "a far block would land in another cell than its full one");
        // At most six tenths of the full triangles: 1000 near allow 600 far.
        Assert.InRange(piece.groundFar.triangleCount, 1, piece.ground.triangleCount * 6 / 10);
        Assert.Equal(piece.ground.bounds.min.X, piece.groundFar.bounds.min.X);
        Assert.Equal(piece.ground.bounds.max.X, piece.groundFar.bounds.max.X);

        // The deck's top and sides cover everything between the shoulders; the verge beside them stays.
        foreach (var mesh in new[] { piece.ground, piece.groundFar })
        {
            // The small margin lets vertices lie on the shoulder lines, which the next two checks
            // require exactly.
            Assert.DoesNotContain(mesh.vertices, v => v.X > RoadLayout.LeftShoulder + 1e-4f && v.X < RoadLayout.RightShoulder - 1e-4f);
            Assert.Contains(mesh.vertices, v => v.X == RoadLayout.LeftShoulder);
            Assert.Contains(mesh.vertices, v => v.X == RoadLayout.RightShoulder);
        }
    }

    [Fact]
    public void Only_the_city_has_windows_and_pieces_come_out_the_same_every_time()
    {
        Assert.True(RoadPieceModels.Build(RoadEnvironment.City).windows.triangleCount > 100);
        Assert.Equal(0, RoadPieceModels.Build(RoadEnvironment.Snow).windows.vertexCount);
        Assert.True(RoadPieceModels.Build(RoadEnvironment.GreenHighway).lamps.triangleCount > 0);

        // Two separate builds are compared vertex by vertex, so any unseeded randomness in the
        // scenery would show here.
        var a = RoadPieceModels.Build(RoadEnvironment.GreenHighway).scenery.vertices;
        var b = RoadPieceModels.Build(RoadEnvironment.GreenHighway).scenery.vertices;
        Assert.Equal(a, b);
    }

    /// <summary>
    /// The fraction is the largest share of the near triangles the far scenery may keep; the city
    /// is allowed the most, 0.95.
    /// </summary>
    [Theory]
    [InlineData(RoadEnvironment.GreenHighway, 0.55f)]
    [InlineData(RoadEnvironment.Desert, 0.6f)]
    [InlineData(RoadEnvironment.City, 0.95f)]
    [InlineData(RoadEnvironment.Snow, 0.6f)]
    public void The_far_scenery_is_the_same_props_in_the_same_places_with_fewer_triangles(RoadEnvironment environment, float mostTriangles)
    {
        var piece = RoadPieceModels.Build(environment);
        var near = piece.scenery;
        var far = piece.sceneryFar;

        Assert.InRange(far.triangleCount, 1, (int)(near.triangleCount * mostTriangles));
        Assert.Equal(near.triangleCount, near.solidCentres.Length);
        Assert.Equal(far.triangleCount, far.solidCentres.Length);
        // Every prop of the stand-in stands where one of the full scenery does, so a cell of one lines up with the other.
        var places = near.solidCentres.ToHashSet();
        // This works one way only: a near prop may have no far counterpart, but a far prop needs a
        // near one.
        Assert.All(far.solidCentres, c => Assert.Contains(c, places));
        // As wide as the full scenery but for a thin post or two left out at an end.
        Assert.True(Vector3.Distance(near.bounds.min, far.bounds.min) < 2.5f && Vector3.Distance(near.bounds.max, far.bounds.max) < 2.5f,
            $"the far scenery spans {far.bounds.min}..{far.bounds.max}, the near {near.bounds.min}..{near.bounds.max}");
    }
}
