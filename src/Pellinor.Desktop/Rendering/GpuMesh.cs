using RlMesh = Raylib_cs.Mesh;

namespace Pellinor.Desktop.Rendering;

/// <summary>A run of one chunk's index buffer that belongs to one sub-mesh of the engine mesh.</summary>
internal readonly record struct GpuPart(int SubMesh, int IndexStart, int IndexCount);

/// <summary>
/// One engine mesh on the GPU. A mesh with more vertices than 16-bit indices reach is split
/// into chunks, each with its own vertex array; every chunk lists its sub-mesh runs.
/// </summary>
internal sealed class GpuMesh
{
    public GpuMesh(Mesh source, RlMesh[] chunks, GpuPart[][] parts, Vector3 boundsCentre, float boundsRadius)
    {
        Source = source;
        Version = source.version;
        Chunks = chunks;
        Parts = parts;
        BoundsCentre = boundsCentre;
        BoundsRadius = boundsRadius;
    }

    public Mesh Source { get; }
    public int Version { get; }
    public RlMesh[] Chunks { get; }
    public GpuPart[][] Parts { get; }
    public Vector3 BoundsCentre { get; }
    public float BoundsRadius { get; }

    /// <summary>Frame of the last sweep that found a renderer still using it.</summary>
    public int MarkedFrame { get; set; }
}
