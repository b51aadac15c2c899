namespace Pellinor.Game.Models;

/// <summary>
/// The land either side of the road: flat verges, rising to hills or dunes further out. Every
/// z term repeats over one piece length, so the far edge of one piece meets the next exactly.
/// </summary>
internal sealed class RoadTerrain(RoadLook look)
{
    private const float Tau = MathF.Tau / RoadLayout.PieceLength;

    // Grid lines out from the shoulder: close where the rider looks, wide where the fog is.
    private static readonly float[] OffsetsFromShoulder = [0.35f, 1.2f, 2.5f, 4f, 6f, 8.5f, 11.5f, 15f, 19.5f, 25f, 31f, 38f, 46f, 54f];
    private const int RowsAlong = 40;

    public RoadLook look { get; } = look;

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

    /// <summary>The ground; coarse, every other grid line inside each block, for seeing from afar.</summary>
    public Mesh Build(MeshDetail detail = MeshDetail.Full)
    {
        var xs = new List<float>(OffsetsFromShoulder.Length * 2 + 2);
        for (int i = OffsetsFromShoulder.Length - 1; i >= 0; i--) xs.Add(RoadLayout.LeftShoulder - OffsetsFromShoulder[i]);
        xs.Insert(0, RoadLayout.Centre - RoadLayout.GroundHalfWidth);
        foreach (float offset in OffsetsFromShoulder) xs.Add(RoadLayout.RightShoulder + offset);
        xs.Add(RoadLayout.Centre + RoadLayout.GroundHalfWidth);

        var zs = new float[RowsAlong + 1];
        for (int j = 0; j <= RowsAlong; j++) zs[j] = -RoadLayout.HalfLength + RoadLayout.PieceLength * j / RowsAlong;

        var builder = new MeshBuilder(12000, detail);
        builder.AddHeightField(xs.ToArray(), zs, Height, GroundColor, Blocks(xs));
        return builder.Build(detail == MeshDetail.Coarse ? $"{look.environment} far ground" : $"{look.environment} ground");
    }

    // The road's deck covers the ground between the shoulders (its sides reach below the verge).
    private static HeightFieldBlocks Blocks(List<float> xs)
    {
        var xEdges = new List<int> { 0, xs.Count - 1 };
        foreach (float offset in (ReadOnlySpan<float>)[OffsetsFromShoulder[0], .. BlockEdgesFromShoulder])
        {
            xEdges.Add(xs.IndexOf(RoadLayout.LeftShoulder - offset));
            xEdges.Add(xs.IndexOf(RoadLayout.RightShoulder + offset));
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
