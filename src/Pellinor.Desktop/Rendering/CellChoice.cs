namespace Pellinor.Desktop.Rendering;

/// <summary>
/// How one cell of a mesh is drawn this frame: which mesh (the low bits), and above them the
/// gathered local lights that reach it, one bit each (see <see cref="CellChoice.LightsOf"/>).
/// </summary>
internal enum CellDetail : byte
{
    Hidden = 0,
    Near = 1,
    Far = 2,
}

/// <summary>
/// Decides, cell by cell, whether a mesh is drawn and from which of its two meshes: out of
/// view, the full mesh, or the far stand-in once all of the cell is beyond the switch distance;
/// and whether a local light reaches the cell (elsewhere the cheap build gives the same
/// colours, since a light adds nothing past its range). A mesh of one cell switches whole.
/// </summary>
internal static class CellChoice
{
    /// <param name="farDistance">Beyond this (in world units) a cell is drawn from the stand-in; only with <paramref name="hasFar"/>.</param>
    /// <param name="lights">the frame's gathered local lights.</param>
    /// <returns>False when no cell is in view.</returns>
    public static bool Choose(Span<CellDetail> cells, ReadOnlySpan<ClusterBounds> clusters, in Matrix4x4 model, float scale,
        in Frustum frustum, Vector3 camera, bool hasFar, float farDistance, ReadOnlySpan<LightReach> lights)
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
            var detail = hasFar && Vector3.DistanceSquared(centre, camera) > reach * reach ? CellDetail.Far : CellDetail.Near;
            cells[k] = WithLights(detail, LightReach.Reaching(lights, centre, radius));
            any = true;
        }
        return any;
    }

    private const int LightShift = 4;
    private const int MeshBits = (1 << LightShift) - 1;

    /// <summary>A cell drawn from a mesh with the given lights (bit i for gathered light i).</summary>
    public static CellDetail WithLights(CellDetail mesh, int lights) => (CellDetail)((int)mesh | lights << LightShift);

    /// <summary>The mesh a cell is drawn from, without its lights.</summary>
    public static CellDetail MeshOf(CellDetail cell) => (CellDetail)((int)cell & MeshBits);

    /// <summary>The lights that reach a cell, as bits; zero for the cheap build.</summary>
    public static int LightsOf(CellDetail cell) => (int)cell >> LightShift;
}
