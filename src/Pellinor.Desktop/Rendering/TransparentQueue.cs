namespace Pellinor.Desktop.Rendering;

/// <summary>One deferred draw of a transparent sub-mesh.</summary>
internal struct TransparentDraw
{
    public Matrix4x4 Model;
    public Matrix4x4 Inverse;
    public Engine.Material Material;
    public uint VertexArray;
    public int IndexStart;
    public int IndexCount;
    public bool Mirrored;

    /// <summary>The gathered local lights that reach it, as bits.</summary>
    public int Lights;
}

/// <summary>Transparent draws of a frame, sorted back to front; the arrays are kept between frames.</summary>
internal sealed class TransparentQueue
{
    private TransparentDraw[] draws = new TransparentDraw[64];
    private float[] keys = new float[64];
    private int[] order = new int[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in TransparentDraw draw, float distanceSquared)
    {
        if (Count == draws.Length)
        {
            Array.Resize(ref draws, Count * 2);
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref order, Count * 2);
        }
        draws[Count] = draw;
        keys[Count] = -distanceSquared;
        order[Count] = Count;
        Count++;
    }

    public void SortBackToFront() => Array.Sort(keys, order, 0, Count);

    public ref readonly TransparentDraw this[int sortedIndex] => ref draws[order[sortedIndex]];
}
