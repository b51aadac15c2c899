namespace Pellinor.Desktop.Rendering;

/// <summary>How one cell of a mesh is drawn this frame.</summary>
internal enum CellDetail : byte
{
    Hidden,
    Near,
    Far,
}

/// <summary>
/// Decides, cell by cell, whether a mesh is drawn and from which of its two meshes: out of
/// view, the full mesh, or the far stand-in once all of the cell is beyond the switch distance.
/// A mesh of one cell switches whole.
/// </summary>
internal static class CellChoice
{
    /// <param name="farDistance">Beyond this (in world units) a cell is drawn from the stand-in; only with <paramref name="hasFar"/>.</param>
    /// <returns>False when no cell is in view.</returns>
    public static bool Choose(Span<CellDetail> cells, ReadOnlySpan<ClusterBounds> clusters, in Matrix4x4 model, float scale,
        in Frustum frustum, Vector3 camera, bool hasFar, float farDistance)
    {
        bool any = false;
        for (int k = 0; k < clusters.Length; k++)
        {
            var centre = Vector3.Transform(clusters[k].Centre, model);
            float radius = clusters[k].Radius * scale;
            // One cell is the whole mesh, whose bounds the caller has tested already.
            if (clusters.Length > 1 && !frustum.Intersects(centre, radius))
            {
                cells[k] = CellDetail.Hidden;
                continue;
            }
            float reach = farDistance + radius;
            cells[k] = hasFar && Vector3.DistanceSquared(centre, camera) > reach * reach ? CellDetail.Far : CellDetail.Near;
            any = true;
        }
        return any;
    }
}
