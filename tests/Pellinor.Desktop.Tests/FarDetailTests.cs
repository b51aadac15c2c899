using System.Numerics;
using Pellinor.Desktop.Rendering;
using Pellinor.Engine;
using Pellinor.Game.Data;
using Pellinor.Game.Models;

namespace Pellinor.Desktop.Tests;

public class FarDetailTests
{
    [Theory]
    [InlineData(RoadEnvironment.GreenHighway)]
    [InlineData(RoadEnvironment.Snow)]
    public void A_stand_in_is_cut_on_the_full_meshs_cells_and_no_prop_is_split(RoadEnvironment environment)
    {
        var piece = RoadPieceModels.Build(environment);
        var (near, far) = MeshClusters.Make(piece.scenery, piece.sceneryFar);

        Assert.NotNull(far);
        // It must be the same array, not an equal one, so a cluster number means the same cell in
        // both plans.
        Assert.Same(near.Clusters, far.Clusters);
        // A single huge cell would pass the checks below, so the piece must really be cut up.
        Assert.True(near.Clusters.Length > 20, $"{near.Clusters.Length} cells");
        // Each solid's middle (a prop's place) is in one cell, whichever mesh its faces come from.
        var cellOf = new Dictionary<Vector3, int>();
        foreach (var (mesh, plan) in new[] { (piece.scenery, near), (piece.sceneryFar, far) })
        {
            // The plan lists triangles in an order of its own, so each is traced back to its
            // number in the mesh by its three vertex indices. Of triangles with the same three,
            // the first is kept.
            var triangleAt = new Dictionary<(int, int, int), int>();
            for (int t = 0; t < mesh.triangleCount; t++) triangleAt.TryAdd((mesh.triangles[3 * t], mesh.triangles[3 * t + 1], mesh.triangles[3 * t + 2]), t);
            int drawn = 0;
            foreach (var run in plan.Runs)
            {
                var cell = plan.Clusters[run.Cluster];
                for (int i = run.IndexStart; i < run.IndexStart + run.IndexCount; i += 3)
                {
                    int t = triangleAt[(plan.Indices[i], plan.Indices[i + 1], plan.Indices[i + 2])];
                    Assert.Equal(run.Cluster, cellOf.TryAdd(mesh.solidCentres[t], run.Cluster) ? run.Cluster : cellOf[mesh.solidCentres[t]]);
                    // The small margin allows for float rounding at the edge of the sphere.
                    for (int k = 0; k < 3; k++)
                        Assert.True(Vector3.Distance(mesh.vertices[plan.Indices[i + k]], cell.Centre) <= cell.Radius + 1e-3f, "a face reaches out of its cell's bounds");
                    drawn++;
                }
            }
            // The lookup above throws for a triangle the mesh lacks; this count catches triangles
            // left out of the plan.
            Assert.Equal(mesh.triangleCount, drawn);
        }
    }

    [Fact]
    public void Each_cell_is_drawn_from_the_full_mesh_or_the_stand_in_by_its_nearest_point()
    {
        // The camera at the origin looking down +z; cells of radius 5 along the view, one behind it.
        var frustum = new Frustum();
        frustum.Set(ViewMath.Perspective(60f, 16f / 9f, 0.05f, 400f));
        ReadOnlySpan<float> depths = [-50f, 10f, 50f, 84f, 86f, 200f];
        var clusters = new ClusterBounds[depths.Length];
        for (int i = 0; i < depths.Length; i++) clusters[i] = new ClusterBounds(new Vector3(0f, 0f, depths[i]), 5f);
        var cells = new CellDetail[clusters.Length];

        // The nearest point is the depth less the radius of 5, held against 80: depth 84 gives 79
        // and stays near, depth 86 gives 81 and goes far.
        Assert.True(CellChoice.Choose(cells, clusters, Matrix4x4.Identity, 1f, frustum, Vector3.Zero, hasFar: true, farDistance: 80f, lights: default));
        Assert.Equal([CellDetail.Hidden, CellDetail.Near, CellDetail.Near, CellDetail.Near, CellDetail.Far, CellDetail.Far], cells);

        // Moved and scaled with its object: twice the size, so the radius reaches 10.
        Assert.True(CellChoice.Choose(cells, clusters, Matrix4x4.CreateScale(2f), 2f, frustum, Vector3.Zero, hasFar: true, farDistance: 80f, lights: default));
        // Depth 50 becomes 100 with its nearest point at 90, so it is now far; depth 10 becomes
        // 20, nearest 10, and stays near.
        Assert.Equal([CellDetail.Hidden, CellDetail.Near, CellDetail.Far, CellDetail.Far, CellDetail.Far, CellDetail.Far], cells);

        // Without a stand-in every cell in view is drawn full.
        CellChoice.Choose(cells, clusters, Matrix4x4.Identity, 1f, frustum, Vector3.Zero, hasFar: false, farDistance: 80f, lights: default);
        Assert.Equal([CellDetail.Hidden, CellDetail.Near, CellDetail.Near, CellDetail.Near, CellDetail.Near, CellDetail.Near], cells);

        var behind = new CellDetail[2];
        // The result says whether any cell is left to draw; with both cells behind the camera it
        // is false.
        Assert.False(CellChoice.Choose(behind, [clusters[0], clusters[0]], Matrix4x4.Identity, 1f, frustum, Vector3.Zero, true, 80f, default));
    }

    /// <summary>
    /// The nearest point is the distance less the radius of 1, and the limit is 40: 40.9 gives 39.9
    /// and stays near, 41.1 gives 40.1 and goes far.
    /// </summary>
    [Theory]
    [InlineData(30f, false)]
    [InlineData(40.9f, false)]
    [InlineData(41.1f, true)]
    public void A_small_mesh_switches_whole_at_its_distance(float distance, bool drawnFar)
    {
        // A car's body: one cell of radius 1, whose bounds the caller has found in view.
        var frustum = new Frustum();
        frustum.Set(ViewMath.Perspective(60f, 16f / 9f, 0.05f, 400f));
        var cells = new CellDetail[1];
        // The cell's bounds sit at the object's own origin, so only this matrix puts it at the
        // tested distance.
        var model = Matrix4x4.CreateTranslation(0f, 0f, distance);
        Assert.True(CellChoice.Choose(cells, [new ClusterBounds(Vector3.Zero, 1f)], model, 1f, frustum, Vector3.Zero, hasFar: true, farDistance: 40f, lights: default));
        Assert.Equal(drawnFar ? CellDetail.Far : CellDetail.Near, cells[0]);
    }
}
