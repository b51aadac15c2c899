using RlMesh = Raylib_cs.Mesh;

namespace Pellinor.Desktop.Rendering;

/// <summary>A stretch of one chunk's index buffer: one cell's triangles of one sub-mesh.</summary>
internal readonly record struct GpuPart(int SubMesh, int Cluster, int Chunk, int IndexStart, int IndexCount);

/// <summary>
/// One engine mesh on the GPU. A mesh with more vertices than 16-bit indices reach is split
/// into chunks, each with its own vertex array; a big mesh is also cut into cells that are
/// culled one by one. Parts run in sub-mesh order, then cell order, so neighbouring visible
/// cells of a sub-mesh join into one draw.
/// </summary>
internal sealed class GpuMesh
{
    public GpuMesh(Mesh source, RlMesh[] chunks, ClusterBounds[] clusters, GpuPart[] parts, ClusterBounds bounds, Vector3 cellAxis)
    {
        CellAxis = cellAxis;
        Source = source;
        Version = source.version;
        Chunks = chunks;
        Clusters = clusters;
        Parts = parts;
        Bounds = bounds;
    }

    public Mesh Source { get; }
    public int Version { get; }
    public RlMesh[] Chunks { get; }
    public ClusterBounds[] Clusters { get; }
    public GpuPart[] Parts { get; }
    public ClusterBounds Bounds { get; }

    /// <summary>The mesh-space axis along which cell numbers grow (zero for a mesh of one cell).</summary>
    public Vector3 CellAxis { get; }

    /// <summary>
    /// The far stand-in, planned on the same cells (<see cref="Clusters"/> is shared), so each
    /// cell is drawn from this mesh or from that one; null when the mesh has none.
    /// </summary>
    public GpuMesh? Far { get; init; }

    /// <summary>The stand-in this was uploaded for (even when it had nothing to draw) and its version then.</summary>
    public Mesh? FarSource { get; init; }
    public int FarVersion { get; init; }

    /// <summary>Frame of the last sweep that found a renderer still using it.</summary>
    public int MarkedFrame { get; set; }
}
