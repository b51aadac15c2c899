namespace Pellinor.Game.Models;

/// <summary>
/// The land either side of the road: flat verges, rising to hills or dunes further out. Every
/// z term repeats over one piece length, so the far edge of one piece meets the next exactly.
/// </summary>
internal sealed class RoadTerrain
{
    public RoadTerrain(RoadLook look)
    {
        this.look = look;
        lowest = new Lazy<float[,]>(LowestPerCell);
    }

    private const float Tau = MathF.Tau / RoadLayout.PieceLength;

    // Grid lines out from the shoulder: close where the rider looks, wide where the fog is.
    private static readonly float[] OffsetsFromShoulder = [0.35f, 1.2f, 2.5f, 4f, 6f, 8.5f, 11.5f, 15f, 19.5f, 25f, 31f, 38f, 46f, 54f];
    private const int RowsAlong = 40;

    public RoadLook look { get; }

    private readonly Lazy<float[,]> lowest;

    public float Height(float x, float z)
    {
        float d = RoadLayout.OffRoad(x) - look.flatWidth;
        if (d <= 0f || look.hillHeight <= 0f) return RoadLayout.VergeY;
        float rise = SmoothStep(0f, 10f, d) * (0.25f + 0.75f * SmoothStep(8f, 45f, d));
        float rolling = 0.55f
            + 0.35f * MathF.Sin(2f * Tau * z + 0.11f * x + 1.3f) * MathF.Cos(Tau * z - 0.05f * x)
            + 0.2f * MathF.Sin(5f * Tau * z + 0.31f * x);
        float ridges = 0.25f + 0.75f * MathF.Pow(MathF.Abs(MathF.Sin(3f * Tau * z + 0.21f * x + 0.3f * MathF.Sin(0.08f * x))), 0.6f)
            * (0.7f + 0.3f * MathF.Cos(2f * Tau * z - 0.13f * x));
        return RoadLayout.VergeY + look.hillHeight * rise * Mathf.LerpUnclamped(rolling, ridges, look.dunes);
    }

    public Color GroundColor(Vector3 centre, Vector3 normal)
    {
        Color c;
        if (RoadLayout.OffRoad(centre.X) < look.flatWidth)
        {
            c = look.groundNear;
        }
        else
        {
            float t = look.hillHeight > 0f ? Mathf.Clamp01((centre.Y - RoadLayout.VergeY) / look.hillHeight) : 0f;
            c = Color.Lerp(look.groundLow, look.groundHigh, t);
            c = Color.Lerp(c, look.groundSteep, (0.95f - normal.Y) * 6f);
        }
        return ModelColors.Jitter(c, centre, 0.04f);
    }

    // Blocks meet at these offsets from the shoulder (and at the first and last grid lines), so
    // a block spans about one 16-unit cell across; along the road a block is four rows.
    private static readonly float[] BlockEdgesFromShoulder = [15f, 31f];
    private const int RowsPerBlock = 4;

    private static readonly float[] Xs = GridXs();
    private static readonly float[] Zs = GridZs();
    private static readonly HeightFieldBlocks GridBlocks = Blocks(Xs);

    /// <summary>The ground; coarse, every other grid line inside each block, for seeing from afar.</summary>
    public Mesh Build(MeshDetail detail = MeshDetail.Full)
    {
        var builder = new MeshBuilder(12000, detail);
        builder.AddHeightField(Xs, Zs, Height, GroundColor, GridBlocks);
        return builder.Build(detail == MeshDetail.Coarse ? $"{look.environment} far ground" : $"{look.environment} ground");
    }

    /// <summary>
    /// A height the drawn ground, full or coarse, never falls below within a cell of the coarse
    /// grid (two fine cells a side) of (x, z): the lowest grid point of that cell and its
    /// neighbours, since both builds are flat faces between those points. Off the ground, minus infinity.
    /// </summary>
    public float LowestGround(float x, float z)
    {
        var cells = lowest.Value;
        int a = CoarseCell(CoarseXs, Xs, x), b = CoarseCell(CoarseZs, Zs, z);
        if (a < 0 || b < 0) return float.NegativeInfinity;
        float low = float.PositiveInfinity;
        for (int i = Math.Max(a - 1, 0); i <= Math.Min(a + 1, cells.GetLength(0) - 1); i++)
            for (int j = Math.Max(b - 1, 0); j <= Math.Min(b + 1, cells.GetLength(1) - 1); j++)
                low = MathF.Min(low, cells[i, j]);
        return low;
    }

    // Indices of the coarse build's grid lines: every other line inside each block.
    private static readonly int[] CoarseXs = CoarseLines(GridBlocks.xEdges);
    private static readonly int[] CoarseZs = CoarseLines(GridBlocks.zEdges);

    private static int[] CoarseLines(int[] edges)
    {
        var lines = new List<int>();
        for (int k = 0; k + 1 < edges.Length; k++)
            for (int i = edges[k]; i < edges[k + 1]; i += 2) lines.Add(i);
        lines.Add(edges[^1]);
        return [.. lines];
    }

    private static int CoarseCell(int[] lines, float[] at, float v)
    {
        if (v < at[lines[0]] || v > at[lines[^1]]) return -1;
        for (int k = 0; k + 1 < lines.Length; k++)
            if (v <= at[lines[k + 1]]) return k;
        return lines.Length - 2;
    }

    private float[,] LowestPerCell()
    {
        var cells = new float[CoarseXs.Length - 1, CoarseZs.Length - 1];
        for (int a = 0; a + 1 < CoarseXs.Length; a++)
        {
            for (int b = 0; b + 1 < CoarseZs.Length; b++)
            {
                float low = float.PositiveInfinity;
                for (int i = CoarseXs[a]; i <= CoarseXs[a + 1]; i++)
                    for (int j = CoarseZs[b]; j <= CoarseZs[b + 1]; j++)
                        low = MathF.Min(low, Height(Xs[i], Zs[j]));
                cells[a, b] = low;
            }
        }
        return cells;
    }

    private static float[] GridXs()
    {
        var xs = new List<float>(OffsetsFromShoulder.Length * 2 + 2);
        for (int i = OffsetsFromShoulder.Length - 1; i >= 0; i--) xs.Add(RoadLayout.LeftShoulder - OffsetsFromShoulder[i]);
        xs.Insert(0, RoadLayout.Centre - RoadLayout.GroundHalfWidth);
        foreach (float offset in OffsetsFromShoulder) xs.Add(RoadLayout.RightShoulder + offset);
        xs.Add(RoadLayout.Centre + RoadLayout.GroundHalfWidth);
        return [.. xs];
    }

    private static float[] GridZs()
    {
        var zs = new float[RowsAlong + 1];
        for (int j = 0; j <= RowsAlong; j++) zs[j] = -RoadLayout.HalfLength + RoadLayout.PieceLength * j / RowsAlong;
        return zs;
    }

    // The road's deck covers the ground between the shoulders (its sides reach below the verge).
    private static HeightFieldBlocks Blocks(float[] xs)
    {
        var xEdges = new List<int> { 0, xs.Length - 1 };
        foreach (float offset in (ReadOnlySpan<float>)[OffsetsFromShoulder[0], .. BlockEdgesFromShoulder])
        {
            xEdges.Add(Array.IndexOf(xs, RoadLayout.LeftShoulder - offset));
            xEdges.Add(Array.IndexOf(xs, RoadLayout.RightShoulder + offset));
        }
        xEdges.Sort();
        var zEdges = new int[RowsAlong / RowsPerBlock + 1];
        for (int k = 0; k < zEdges.Length; k++) zEdges[k] = k * RowsPerBlock;
        return new HeightFieldBlocks([.. xEdges], zEdges, RoadLayout.LeftShoulder, RoadLayout.RightShoulder);
    }

    /// <summary>A spot on the ground, for standing scenery on.</summary>
    public Vector3 On(float x, float z) => new(x, Height(x, z), z);

    private static float SmoothStep(float from, float to, float v)
    {
        float t = Mathf.Clamp01((v - from) / (to - from));
        return t * t * (3f - 2f * t);
    }
}
