namespace Pellinor.Engine;

public sealed partial class MeshBuilder
{
    private const int StackRing = 64;

    /// <summary>A faceted cylinder centred on <paramref name="center"/>, running along <paramref name="axis"/>.</summary>
    /// <param name="walled">False leaves only the two end faces: for a cylinder whose sides lie inside another solid.</param>
    public void AddCylinder(Vector3 center, float radius, float length, Vector3 axis, int segments, Color color, bool capped = true, bool walled = true)
    {
        var dir = UnitAxis(axis);
        AddFrustum(center - dir * (length * 0.5f), radius, radius, length, dir, segments, color, capped, walled);
    }

    /// <summary>A pointed cone standing on <paramref name="baseCenter"/> (pines, spikes).</summary>
    public void AddCone(Vector3 baseCenter, float radius, float height, Vector3 axis, int segments, Color color) =>
        AddFrustum(baseCenter, radius, 0f, height, axis, segments, color);

    /// <summary>A faceted truncated cone from <paramref name="baseCenter"/> up <paramref name="axis"/> by <paramref name="height"/>.</summary>
    public void AddFrustum(Vector3 baseCenter, float baseRadius, float topRadius, float height, Vector3 axis, int segments, Color color, bool capped = true, bool walled = true)
    {
        if (segments < 3 || segments > StackRing)
            throw new ArgumentOutOfRangeException(nameof(segments), segments, $"A round solid needs 3 to {StackRing} segments.");
        if (baseRadius < 0f || topRadius < 0f || height <= 0f || baseRadius + topRadius <= 0f)
            throw new ArgumentException($"Frustum radii {baseRadius}/{topRadius} and height {height} describe no solid.", nameof(height));

        var dir = UnitAxis(axis);
        var u = SquareTo(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        var v = Vector3.Cross(dir, u);
        var topCenter = baseCenter + dir * height;
        var inside = baseCenter + dir * (height * 0.5f);
        using var solid = Solid(inside);
        if (coarse && MathF.Max(baseRadius, topRadius) < CoarseRoundLimit) segments = CoarseSides(segments);

        Span<Vector3> bottom = stackalloc Vector3[segments];
        Span<Vector3> top = stackalloc Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float angle = MathF.Tau * i / segments;
            var spoke = u * MathF.Cos(angle) + v * MathF.Sin(angle);
            bottom[i] = baseCenter + spoke * baseRadius;
            top[i] = topCenter + spoke * topRadius;
        }
        for (int i = 0; walled && i < segments; i++)
        {
            int j = (i + 1) % segments;
            AddFaceAwayFrom([bottom[i], bottom[j], top[j], top[i]], inside, color);
        }
        if (!capped) return;
        AddFaceAwayFrom(bottom, inside, color);
        AddFaceAwayFrom(top, inside, color);
    }

    /// <summary>A faceted ellipsoid from longitude <paramref name="segments"/> and latitude <paramref name="rings"/>.</summary>
    public void AddSphere(Vector3 center, Vector3 radii, int segments, int rings, Color color)
    {
        if (segments < 3 || segments > StackRing || rings < 2 || rings > StackRing)
            throw new ArgumentOutOfRangeException(nameof(segments), $"A sphere needs 3 to {StackRing} segments and 2 to {StackRing} rings, got {segments} and {rings}.");
        using var solid = Solid(center);
        if (coarse && MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z)) < CoarseRoundLimit)
        {
            segments = Math.Max(4, (segments + 1) / 2);
            rings = Math.Max(2, (rings + 1) / 2);
        }
        for (int k = 0; k < rings; k++)
        {
            for (int i = 0; i < segments; i++)
            {
                AddFaceAwayFrom([
                    SpherePoint(center, radii, k, i, segments, rings),
                    SpherePoint(center, radii, k, i + 1, segments, rings),
                    SpherePoint(center, radii, k + 1, i + 1, segments, rings),
                    SpherePoint(center, radii, k + 1, i, segments, rings),
                ], center, color);
            }
        }
    }

    private static Vector3 SpherePoint(Vector3 center, Vector3 radii, int ring, int segment, int segments, int rings)
    {
        float polar = MathF.PI * ring / rings;
        float around = MathF.Tau * (segment % segments) / segments;
        float s = MathF.Sin(polar);
        return center + new Vector3(s * MathF.Cos(around) * radii.X, MathF.Cos(polar) * radii.Y, s * MathF.Sin(around) * radii.Z);
    }

    /// <summary>The classic twenty-faced low-poly ball, stretched by <paramref name="radii"/>: tree crowns, rocks, bushes.</summary>
    public void AddIcosahedron(Vector3 center, Vector3 radii, Color color)
    {
        using var solid = Solid(center);
        var scale = radii / IcosahedronRadius;
        if (coarse && MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z)) < CoarseRoundLimit)
        {
            AddIcosahedronOutline(center, scale, color);
            return;
        }
        foreach (var (a, b, c) in IcosahedronFaces)
        {
            AddFaceAwayFrom([center + IcosahedronCorners[a] * scale, center + IcosahedronCorners[b] * scale, center + IcosahedronCorners[c] * scale], center, color);
        }
    }

    /// <summary>Round solids wider than this keep all their sides in a coarse build: big ones stay big on screen far off.</summary>
    public const float CoarseRoundLimit = 2f;

    // Props keep half their sides (rounded up), never fewer than three.
    private static int CoarseSides(int segments) => Math.Max(3, (segments + 1) / 2);

    /// <summary>
    /// Twelve faces in place of twenty: the hull of the eight corners off the y-z plane. Seen along
    /// z (down the road, as every ride looks) its outline is the icosahedron's own hexagon.
    /// </summary>
    private void AddIcosahedronOutline(Vector3 center, Vector3 scale, Color color)
    {
        Vector3 Upright(float sx, float sy) => center + new Vector3(sx, sy * GoldenRatio, 0f) * scale;
        Vector3 Flat(float sx, float sz) => center + new Vector3(sx * GoldenRatio, 0f, sz) * scale;
        foreach (float a in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (float b in (ReadOnlySpan<float>)[-1f, 1f])
            {
                AddFaceAwayFrom([Upright(-1f, a), Upright(1f, a), Flat(1f, b), Flat(-1f, b)], center, color);
                AddFaceAwayFrom([Upright(a, b), Flat(a, 1f), Flat(a, -1f)], center, color);
            }
        }
    }

    private static readonly float GoldenRatio = (1f + MathF.Sqrt(5f)) * 0.5f;
    private static readonly float IcosahedronRadius = MathF.Sqrt(1f + GoldenRatio * GoldenRatio);
    private static readonly Vector3[] IcosahedronCorners = MakeIcosahedronCorners();
    private static readonly (int a, int b, int c)[] IcosahedronFaces = MakeIcosahedronFaces();

    private static Vector3[] MakeIcosahedronCorners()
    {
        var corners = new Vector3[12];
        int n = 0;
        for (int s = 0; s < 4; s++)
        {
            float a = (s & 1) == 0 ? -1f : 1f;
            float b = (s & 2) == 0 ? -GoldenRatio : GoldenRatio;
            corners[n++] = new Vector3(a, b, 0f);
            corners[n++] = new Vector3(0f, a, b);
            corners[n++] = new Vector3(b, 0f, a);
        }
        return corners;
    }

    // The faces are the triples of corners that are pairwise one edge (length 2) apart.
    private static (int, int, int)[] MakeIcosahedronFaces()
    {
        var corners = MakeIcosahedronCorners();
        var faces = new List<(int, int, int)>(20);
        for (int a = 0; a < 12; a++)
            for (int b = a + 1; b < 12; b++)
                for (int c = b + 1; c < 12; c++)
                    if (IsEdge(corners, a, b) && IsEdge(corners, b, c) && IsEdge(corners, a, c)) faces.Add((a, b, c));
        return [.. faces];
    }

    private static bool IsEdge(Vector3[] corners, int a, int b) => MathF.Abs(Vector3.DistanceSquared(corners[a], corners[b]) - 4f) < 1e-3f;

    private static Vector3 UnitAxis(Vector3 axis)
    {
        float length = axis.Length();
        if (length <= 1e-6f) throw new ArgumentException("An axis needs a direction, got a zero vector.", nameof(axis));
        return axis / length;
    }
}
