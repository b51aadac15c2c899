namespace Pellinor.Desktop.Rendering;

/// <summary>The renderer being drawn and what the passes worked out about it.</summary>
internal readonly record struct ObjectDraw(
    MeshRenderer Renderer, GpuMesh Gpu, Matrix4x4 Model, Matrix4x4 Inverse, float DistanceSquared, bool Mirrored);

/// <summary>
/// The visible opaque renderers of a frame with the cells of each that are in view, drawn
/// nearest object first: a software rasteriser skips shading what the depth test already
/// hides. Parts of one object (the same root) keep the order they were added in, so paint
/// laid on a surface still lands after it. The arrays are kept between frames.
/// </summary>
internal sealed class OpaqueQueue
{
    private ObjectDraw[] items = new ObjectDraw[256];
    private int[] firstCluster = new int[256];
    private long[] keys = new long[256];
    private int[] order = new int[256];
    private CellDetail[] clusters = new CellDetail[1024];
    private int clustersUsed;

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        clustersUsed = 0;
    }

    /// <summary>Room for the next item's cell choices; <see cref="Add"/> keeps them.</summary>
    public Span<CellDetail> NextClusters(int count)
    {
        if (clustersUsed + count > clusters.Length) Array.Resize(ref clusters, Math.Max(clusters.Length * 2, clustersUsed + count));
        return clusters.AsSpan(clustersUsed, count);
    }

    /// <param name="rootDistanceSquared">the squared distance of the object's root from the camera (at least 0).</param>
    public void Add(in ObjectDraw item, float rootDistanceSquared)
    {
        if (Count == items.Length)
        {
            int size = Count * 2;
            Array.Resize(ref items, size);
            Array.Resize(ref firstCluster, size);
            Array.Resize(ref keys, size);
            Array.Resize(ref order, size);
        }
        items[Count] = item;
        firstCluster[Count] = clustersUsed;
        // A non-negative float's bits sort like the float; the place added breaks ties.
        keys[Count] = ((long)BitConverter.SingleToInt32Bits(rootDistanceSquared) << 32) | (uint)Count;
        order[Count] = Count;
        clustersUsed += item.Gpu.Clusters.Length;
        Count++;
    }

    public void SortFrontToBack() => Array.Sort(keys, order, 0, Count);

    public ref readonly ObjectDraw this[int sortedIndex] => ref items[order[sortedIndex]];

    /// <summary>How each cell of the item at a sorted place is drawn.</summary>
    public ReadOnlySpan<CellDetail> ClustersOf(int sortedIndex)
    {
        int i = order[sortedIndex];
        return clusters.AsSpan(firstCluster[i], items[i].Gpu.Clusters.Length);
    }
}
