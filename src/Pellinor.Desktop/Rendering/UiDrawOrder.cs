namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Orders a frame's interface draws so that those from the same texture go together and the
/// drawing library sends them as one draw (each draw costs a software rasteriser more than a
/// hundred small quads). A draw never moves past an earlier one whose pixels it may touch, so
/// blending gives the same picture; draws under different clips keep their order.
/// </summary>
internal sealed class UiDrawOrder
{
    /// <summary>The key of a shape: it draws from any texture that holds a white spot.</summary>
    public const int AnyAtlas = -1;

    private Entry[] entries = new Entry[256];
    private int[] order = new int[256];
    private int[] batchKeys = new int[64];
    private int[] batchSizes = new int[64];
    private int count;
    private int batches;

    private struct Entry
    {
        public int key;
        public int batch;
        public int clip;
        public float left, top, right, bottom;
    }

    public int Count => count;

    /// <summary>The draws in the order to paint them (indices into what was added); valid after <see cref="Plan"/>.</summary>
    public ReadOnlySpan<int> Order => order.AsSpan(0, count);

    /// <summary>Draws the texture changes between, in the planned order: the library's draws for the list.</summary>
    public int Batches => batches;

    public void Clear()
    {
        count = 0;
        batches = 0;
    }

    /// <summary>
    /// One draw, with the texture it needs (<see cref="AnyAtlas"/> for a shape), the pixels it may
    /// touch (left, top, right, bottom, inclusive of anything it blends) and its clip's number.
    /// </summary>
    public void Add(int key, float left, float top, float right, float bottom, int clip)
    {
        if (count == entries.Length)
        {
            Array.Resize(ref entries, count * 2);
            Array.Resize(ref order, count * 2);
        }
        entries[count++] = new Entry { key = key, clip = clip, left = left, top = top, right = right, bottom = bottom };
    }

    /// <summary>The texture the draw is painted with: its own, or for a shape the one of the batch it joined.</summary>
    public int KeyOf(int index) => entries[index].key == AnyAtlas ? batchKeys[entries[index].batch] : entries[index].key;

    /// <summary>
    /// Puts each draw in the first batch it may join: not before any batch holding an earlier draw
    /// it overlaps, and with its texture (a shape joins any batch whose texture <paramref name="holdsWhite"/>
    /// has a bit for, 0 to 63). A batch of shapes alone draws from <paramref name="plainShapes"/>.
    /// </summary>
    public void Plan(ulong holdsWhite, int plainShapes)
    {
        batches = 0;
        int floor = 0;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            // A new clip is a wall: nothing crosses it either way.
            if (i > 0 && e.clip != entries[i - 1].clip) floor = batches;
            int first = floor;
            for (int j = i - 1; j >= 0 && first < batches - 1; j--)
            {
                ref readonly var earlier = ref entries[j];
                if (earlier.batch < first || !Overlaps(e, earlier)) continue;
                first = earlier.batch;
            }
            e.batch = FindBatch(first, e.key, holdsWhite);
            batchSizes[e.batch]++;
        }
        for (int b = 0; b < batches; b++)
            if (batchKeys[b] == AnyAtlas) batchKeys[b] = plainShapes;

        // Stable by batch: a batch keeps its draws in the order they came.
        int start = 0;
        for (int b = 0; b < batches; b++)
        {
            int size = batchSizes[b];
            batchSizes[b] = start;
            start += size;
        }
        for (int i = 0; i < count; i++) order[batchSizes[entries[i].batch]++] = i;
    }

    private int FindBatch(int first, int key, ulong holdsWhite)
    {
        for (int b = first; b < batches; b++)
        {
            int k = batchKeys[b];
            if (k == key) return b;
            if (key == AnyAtlas && HoldsWhite(k, holdsWhite)) return b;
            if (k == AnyAtlas && (key == AnyAtlas || HoldsWhite(key, holdsWhite)))
            {
                batchKeys[b] = key;
                return b;
            }
        }
        if (batches == batchKeys.Length)
        {
            Array.Resize(ref batchKeys, batches * 2);
            Array.Resize(ref batchSizes, batches * 2);
        }
        batchKeys[batches] = key;
        batchSizes[batches] = 0;
        return batches++;
    }

    private static bool HoldsWhite(int key, ulong holdsWhite) => (uint)key < 64u && ((holdsWhite >> key) & 1UL) != 0;

    private static bool Overlaps(in Entry a, in Entry b) =>
        a.left <= b.right && b.left <= a.right && a.top <= b.bottom && b.top <= a.bottom;
}
