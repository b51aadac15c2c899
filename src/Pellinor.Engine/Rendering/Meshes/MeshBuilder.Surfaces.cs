namespace Pellinor.Engine;

public sealed partial class MeshBuilder
{
    /// <summary>A flat rectangle of <paramref name="size"/> (x, z) facing +y, or wherever <paramref name="rotation"/> turns +y.</summary>
    public void AddPlane(Vector3 center, Vector2 size, Color color, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var hx = Vector3.Transform(new Vector3(size.X * 0.5f, 0f, 0f), q);
        var hz = Vector3.Transform(new Vector3(0f, 0f, size.Y * 0.5f), q);
        // (-x,-z) -> (-x,+z) -> (+x,+z) -> (+x,-z) is clockwise seen from +y.
        AddQuad(center - hx - hz, center - hx + hz, center + hx + hz, center + hx - hz, color);
    }

    /// <summary>
    /// Ground as a faceted height field over the grid lines <paramref name="xs"/> × <paramref name="zs"/>
    /// (ascending, spacing free so detail can go where it is seen). Each triangle faces up and
    /// takes its colour from <paramref name="faceColor"/>(centre, normal).
    /// </summary>
    public void AddHeightField(ReadOnlySpan<float> xs, ReadOnlySpan<float> zs, Func<float, float, float> height, Func<Vector3, Vector3, Color> faceColor)
    {
        ArgumentNullException.ThrowIfNull(height);
        ArgumentNullException.ThrowIfNull(faceColor);
        CheckAscending(xs, nameof(xs));
        CheckAscending(zs, nameof(zs));
        var grid = new Vector3[xs.Length * zs.Length];
        for (int j = 0; j < zs.Length; j++)
            for (int i = 0; i < xs.Length; i++)
                grid[j * xs.Length + i] = new Vector3(xs[i], height(xs[i], zs[j]), zs[j]);

        for (int j = 0; j + 1 < zs.Length; j++)
        {
            for (int i = 0; i + 1 < xs.Length; i++)
            {
                var p00 = grid[j * xs.Length + i];
                var p10 = grid[j * xs.Length + i + 1];
                var p01 = grid[(j + 1) * xs.Length + i];
                var p11 = grid[(j + 1) * xs.Length + i + 1];
                // Alternate the diagonal so the facets do not all lean the same way.
                if (((i + j) & 1) == 0)
                {
                    AddGroundTriangle(p00, p01, p11, faceColor);
                    AddGroundTriangle(p00, p11, p10, faceColor);
                }
                else
                {
                    AddGroundTriangle(p00, p01, p10, faceColor);
                    AddGroundTriangle(p10, p01, p11, faceColor);
                }
            }
        }
    }

    // Corners arrive clockwise seen from above.
    private void AddGroundTriangle(Vector3 a, Vector3 b, Vector3 c, Func<Vector3, Vector3, Color> faceColor)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        AddTriangle(a, b, c, faceColor((a + b + c) / 3f, normal));
    }

    private static void CheckAscending(ReadOnlySpan<float> lines, string name)
    {
        if (lines.Length < 2) throw new ArgumentException($"A height field needs at least two grid lines in {name}.", name);
        for (int i = 1; i < lines.Length; i++)
        {
            if (!(lines[i] > lines[i - 1]))
                throw new ArgumentException($"Grid lines in {name} must rise: {lines[i - 1]} then {lines[i]}.", name);
        }
    }
}
