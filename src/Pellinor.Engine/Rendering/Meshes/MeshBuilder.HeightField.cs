namespace Pellinor.Engine;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Ground as a faceted height field over the grid lines <paramref name="xs"/> × <paramref name="zs"/>
    /// (ascending, spacing free so detail can go where it is seen). Each triangle faces up and
    /// takes its colour from <paramref name="faceColor"/>(centre, normal). With
    /// <paramref name="blocks"/>, each block is a solid, and a coarse build keeps every other grid
    /// line inside a block and every grid point on its edges.
    /// </summary>
    public void AddHeightField(ReadOnlySpan<float> xs, ReadOnlySpan<float> zs, Func<float, float, float> height,
        Func<Vector3, Vector3, Color> faceColor, HeightFieldBlocks? blocks = null)
    {
        ArgumentNullException.ThrowIfNull(height);
        ArgumentNullException.ThrowIfNull(faceColor);
        CheckAscending(xs, nameof(xs));
        CheckAscending(zs, nameof(zs));
        int[] xEdges = blocks?.xEdges ?? [0, xs.Length - 1];
        int[] zEdges = blocks?.zEdges ?? [0, zs.Length - 1];
        CheckEdges(xEdges, xs.Length, "xEdges");
        CheckEdges(zEdges, zs.Length, "zEdges");
        var field = new Field(xs.ToArray(), zs.ToArray(), height, faceColor, xEdges, zEdges,
            blocks is { hasCover: true } ? blocks.coveredFrom : float.NaN, blocks is { hasCover: true } ? blocks.coveredTo : float.NaN);

        if (!coarse)
        {
            for (int j = 0; j + 1 < zs.Length; j++)
            {
                int blockZ = BlockOf(zEdges, j);
                for (int i = 0; i + 1 < xs.Length; i++)
                {
                    using var solid = Solid(field.BlockCentre(BlockOf(xEdges, i), blockZ));
                    var p00 = field.Point(i, j);
                    var p10 = field.Point(i + 1, j);
                    var p01 = field.Point(i, j + 1);
                    var p11 = field.Point(i + 1, j + 1);
                    // Alternate the diagonal so the facets do not all lean the same way.
                    if (((i + j) & 1) == 0)
                    {
                        AddGroundTriangle(field, p00, p01, p11);
                        AddGroundTriangle(field, p00, p11, p10);
                    }
                    else
                    {
                        AddGroundTriangle(field, p00, p01, p10);
                        AddGroundTriangle(field, p10, p01, p11);
                    }
                }
            }
            return;
        }

        for (int bz = 0; bz + 1 < zEdges.Length; bz++)
        {
            for (int bx = 0; bx + 1 < xEdges.Length; bx++)
            {
                using var solid = Solid(field.BlockCentre(bx, bz));
                for (int j = zEdges[bz]; j < zEdges[bz + 1]; j += 2)
                {
                    int j1 = Math.Min(j + 2, zEdges[bz + 1]);
                    for (int i = xEdges[bx]; i < xEdges[bx + 1]; i += 2)
                        AddCoarseCell(field, i, Math.Min(i + 2, xEdges[bx + 1]), j, j1);
                }
            }
        }
    }

    private sealed record Field(float[] xs, float[] zs, Func<float, float, float> height, Func<Vector3, Vector3, Color> faceColor,
        int[] xEdges, int[] zEdges, float coveredFrom, float coveredTo)
    {
        public Vector3 Point(int i, int j) => new(xs[i], height(xs[i], zs[j]), zs[j]);

        public Vector3 BlockCentre(int bx, int bz)
        {
            float x = (xs[xEdges[bx]] + xs[xEdges[bx + 1]]) * 0.5f, z = (zs[zEdges[bz]] + zs[zEdges[bz + 1]]) * 0.5f;
            return new Vector3(x, height(x, z), z);
        }

        public bool IsXEdge(int i) => Array.BinarySearch(xEdges, i) >= 0;

        public bool IsZEdge(int j) => Array.BinarySearch(zEdges, j) >= 0;
    }

    private static int BlockOf(int[] edges, int line)
    {
        int at = Array.BinarySearch(edges, line);
        return at >= 0 ? at : ~at - 1;
    }

    // One cell of the coarse grid, from line i0 to i1 and j0 to j1: its corners, and every grid
    // point along the sides that are block edges, walked round in the full build's winding.
    private void AddCoarseCell(Field field, int i0, int i1, int j0, int j1)
    {
        Span<Vector3> ring = stackalloc Vector3[2 * (i1 - i0 + j1 - j0)];
        int n = 0;
        bool left = field.IsXEdge(i0), right = field.IsXEdge(i1), near = field.IsZEdge(j0), far = field.IsZEdge(j1);
        for (int j = j0; j < j1; j++)
            if (j == j0 || left) ring[n++] = field.Point(i0, j);
        for (int i = i0; i < i1; i++)
            if (i == i0 || far) ring[n++] = field.Point(i, j1);
        for (int j = j1; j > j0; j--)
            if (j == j1 || right) ring[n++] = field.Point(i1, j);
        for (int i = i1; i > i0; i--)
            if (i == i1 || near) ring[n++] = field.Point(i, j0);
        AddGroundPolygon(field, ring[..n]);
    }

    // A convex ring (seen from above) in triangles: the biggest ear first, never one with no area
    // over the ground or one that leaves the rest flat, so points along a straight side are kept.
    private void AddGroundPolygon(Field field, Span<Vector3> ring)
    {
        int n = ring.Length;
        while (n > 3)
        {
            int best = -1;
            float bestArea = 0f;
            for (int k = 0; k < n; k++)
            {
                var a = ring[(k + n - 1) % n];
                var b = ring[k];
                var c = ring[(k + 1) % n];
                float area = AreaFromAbove(a, b, c);
                if (area <= bestArea || !RestHasArea(ring[..n], k)) continue;
                best = k;
                bestArea = area;
            }
            if (best < 0) break;
            AddGroundTriangle(field, ring[(best + n - 1) % n], ring[best], ring[(best + 1) % n]);
            for (int k = best; k + 1 < n; k++) ring[k] = ring[k + 1];
            n--;
        }
        if (n == 3 && AreaFromAbove(ring[0], ring[1], ring[2]) > 1e-6f) AddGroundTriangle(field, ring[0], ring[1], ring[2]);
    }

    private static float AreaFromAbove(Vector3 a, Vector3 b, Vector3 c) =>
        MathF.Abs((b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X)) * 0.5f;

    private static bool RestHasArea(ReadOnlySpan<Vector3> ring, int without)
    {
        int n = ring.Length;
        if (n - 1 < 3) return true;
        var first = ring[without == 0 ? 1 : 0];
        Vector3 previous = default;
        bool started = false;
        for (int k = 0; k < n; k++)
        {
            if (k == without || ring[k] == first) continue;
            if (started && AreaFromAbove(first, previous, ring[k]) > 1e-6f) return true;
            previous = ring[k];
            started = true;
        }
        return false;
    }

    // Corners arrive clockwise seen from above. The colour is the whole triangle's, also on the
    // parts left beside a covered band, so what shows is unchanged.
    private void AddGroundTriangle(Field field, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var color = field.faceColor((a + b + c) / 3f, normal);
        if (float.IsNaN(field.coveredFrom) || MathF.Min(a.X, MathF.Min(b.X, c.X)) >= field.coveredTo
            || MathF.Max(a.X, MathF.Max(b.X, c.X)) <= field.coveredFrom)
        {
            AddTriangle(a, b, c, color);
            return;
        }
        Span<Vector3> part = stackalloc Vector3[4];
        AddPolygon(part[..ClipX(a, b, c, field.coveredFrom, keepBelow: true, part)], color);
        AddPolygon(part[..ClipX(a, b, c, field.coveredTo, keepBelow: false, part)], color);
    }

    // The part of a triangle on one side of the plane x = cut, in the same winding (at most four corners).
    private static int ClipX(Vector3 a, Vector3 b, Vector3 c, float cut, bool keepBelow, Span<Vector3> into)
    {
        ReadOnlySpan<Vector3> corners = [a, b, c];
        int n = 0;
        for (int k = 0; k < 3; k++)
        {
            var p = corners[k];
            var q = corners[(k + 1) % 3];
            bool pIn = keepBelow ? p.X <= cut : p.X >= cut;
            bool qIn = keepBelow ? q.X <= cut : q.X >= cut;
            if (pIn) into[n++] = p;
            if (pIn != qIn) into[n++] = Vector3.Lerp(p, q, (cut - p.X) / (q.X - p.X)) with { X = cut };
        }
        return n;
    }

    private static void CheckEdges(int[] edges, int lines, string name)
    {
        if (edges.Length < 2 || edges[0] != 0 || edges[^1] != lines - 1)
            throw new ArgumentException($"Block edges in {name} must start at the first grid line and end at the last ({lines - 1}).", name);
        for (int k = 1; k < edges.Length; k++)
        {
            if (edges[k] <= edges[k - 1]) throw new ArgumentException($"Block edges in {name} must rise: {edges[k - 1]} then {edges[k]}.", name);
        }
    }
}
