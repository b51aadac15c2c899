namespace Pellinor.Engine;

public sealed partial class MeshBuilder
{
    /// <summary>An axis-aligned box (or one turned by <paramref name="rotation"/> about its centre): 24 vertices, 12 triangles.</summary>
    /// <param name="against">When given, the face looking this way lies flat against another solid and is left out.</param>
    public void AddBox(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null, Vector3? against = null)
    {
        var q = rotation ?? Quaternion.Identity;
        AddOrientedBox(center,
            Vector3.Transform(new Vector3(size.X * 0.5f, 0f, 0f), q),
            Vector3.Transform(new Vector3(0f, size.Y * 0.5f, 0f), q),
            Vector3.Transform(new Vector3(0f, 0f, size.Z * 0.5f), q),
            color, against);
    }

    /// <summary>A box given by its centre and three half-edge vectors (any orientation, even skewed).</summary>
    public void AddOrientedBox(Vector3 center, Vector3 halfX, Vector3 halfY, Vector3 halfZ, Color color, Vector3? against = null)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        var bottom = center - halfY;
        var top = center + halfY;
        c[0] = bottom - halfX - halfZ; c[1] = bottom + halfX - halfZ; c[2] = bottom + halfX + halfZ; c[3] = bottom - halfX + halfZ;
        c[4] = top - halfX - halfZ; c[5] = top + halfX - halfZ; c[6] = top + halfX + halfZ; c[7] = top - halfX + halfZ;
        AddHexahedron(c, color, against);
    }

    /// <summary>
    /// A convex six-sided solid from eight corners: the bottom four, then the top four, each in the
    /// order (-x,-z), (+x,-z), (+x,+z), (-x,+z). Corners may coincide (a wedge, a pyramid); faces that
    /// lose their area are left out.
    /// </summary>
    /// <param name="against">When given, the face looking most nearly this way lies against another solid and is left out.</param>
    public void AddHexahedron(ReadOnlySpan<Vector3> corners, Color color, Vector3? against = null)
    {
        if (corners.Length != 8)
            throw new ArgumentException($"A hexahedron needs 8 corners, got {corners.Length}.", nameof(corners));
        var inside = Vector3.Zero;
        foreach (var corner in corners) inside += corner;
        inside /= 8f;
        if (coarse && IsThin(corners)) return;
        using var solid = Solid(inside);
        int hidden = against is { } look ? FaceLooking(corners, inside, look) : -1;
        for (int f = 0; f < HexahedronFaces.Length; f++)
        {
            if (f == hidden) continue;
            var face = HexahedronFaces[f];
            AddFaceAwayFrom([corners[face.a], corners[face.b], corners[face.c], corners[face.d]], inside, color);
        }
    }

    private static int FaceLooking(ReadOnlySpan<Vector3> corners, Vector3 inside, Vector3 look)
    {
        int best = -1;
        float bestDot = 0f;
        var towards = Vector3.Normalize(look);
        for (int f = 0; f < HexahedronFaces.Length; f++)
        {
            var face = HexahedronFaces[f];
            var outward = (corners[face.a] + corners[face.b] + corners[face.c] + corners[face.d]) * 0.25f - inside;
            float dot = Vector3.Dot(Vector3.Normalize(outward), towards);
            if (dot > bestDot) (best, bestDot) = (f, dot);
        }
        return best;
    }

    /// <summary>Thinner than this in two directions, a coarse build leaves a solid out: under a pixel where it is drawn.</summary>
    public const float CoarseThinness = 0.065f;

    // Judged by the longest edge along each of the three directions.
    private static bool IsThin(ReadOnlySpan<Vector3> c)
    {
        float x = MathF.Max(MathF.Max(Vector3.Distance(c[0], c[1]), Vector3.Distance(c[3], c[2])), MathF.Max(Vector3.Distance(c[4], c[5]), Vector3.Distance(c[7], c[6])));
        float z = MathF.Max(MathF.Max(Vector3.Distance(c[0], c[3]), Vector3.Distance(c[1], c[2])), MathF.Max(Vector3.Distance(c[4], c[7]), Vector3.Distance(c[5], c[6])));
        float y = MathF.Max(MathF.Max(Vector3.Distance(c[0], c[4]), Vector3.Distance(c[1], c[5])), MathF.Max(Vector3.Distance(c[2], c[6]), Vector3.Distance(c[3], c[7])));
        int thin = (x < CoarseThinness ? 1 : 0) + (y < CoarseThinness ? 1 : 0) + (z < CoarseThinness ? 1 : 0);
        return thin >= 2;
    }

    private static readonly (int a, int b, int c, int d)[] HexahedronFaces =
    [
        (0, 1, 2, 3), // bottom
        (4, 7, 6, 5), // top
        (3, 2, 6, 7), // +z
        (1, 0, 4, 5), // -z
        (2, 1, 5, 6), // +x
        (0, 3, 7, 4), // -x
    ];

    /// <summary>
    /// A box whose top face is scaled by <paramref name="topScale"/> (x, z) and slid by
    /// <paramref name="topShift"/> (x, z): fairings, bonnets, cabins, tanks.
    /// </summary>
    public void AddTaperedBox(Vector3 center, Vector3 size, Vector2 topScale, Color color, Quaternion? rotation = null, Vector2 topShift = default)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        var t = new Vector2(h.X * topScale.X, h.Z * topScale.Y);
        Span<Vector3> c = stackalloc Vector3[8];
        c[0] = new(-h.X, -h.Y, -h.Z); c[1] = new(h.X, -h.Y, -h.Z); c[2] = new(h.X, -h.Y, h.Z); c[3] = new(-h.X, -h.Y, h.Z);
        c[4] = new(topShift.X - t.X, h.Y, topShift.Y - t.Y); c[5] = new(topShift.X + t.X, h.Y, topShift.Y - t.Y);
        c[6] = new(topShift.X + t.X, h.Y, topShift.Y + t.Y); c[7] = new(topShift.X - t.X, h.Y, topShift.Y + t.Y);
        for (int i = 0; i < 8; i++) c[i] = center + Vector3.Transform(c[i], q);
        AddHexahedron(c, color);
    }

    /// <summary>A ramp: full height at its -z end, sloping down to a sharp bottom edge at +z (18 vertices, 8 triangles).</summary>
    public void AddWedge(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        c[0] = new(-h.X, -h.Y, -h.Z); c[1] = new(h.X, -h.Y, -h.Z); c[2] = new(h.X, -h.Y, h.Z); c[3] = new(-h.X, -h.Y, h.Z);
        c[4] = new(-h.X, h.Y, -h.Z); c[5] = new(h.X, h.Y, -h.Z); c[6] = c[2]; c[7] = c[3];
        for (int i = 0; i < 8; i++) c[i] = center + Vector3.Transform(c[i], q);
        AddHexahedron(c, color);
    }

    /// <summary>
    /// A box stretched from one point to another with a <paramref name="width"/> × <paramref name="height"/>
    /// cross-section: frame tubes, posts, limbs. The width runs along <paramref name="side"/> (default +x)
    /// as far as it is square to the beam.
    /// </summary>
    public void AddBeam(Vector3 from, Vector3 to, float width, float height, Color color, Vector3? side = null)
    {
        var axis = to - from;
        float length = axis.Length();
        if (length <= 1e-6f)
            throw new ArgumentException($"A beam needs two distinct ends, got {from} twice.", nameof(to));
        var dir = axis / length;
        var across = SquareTo(dir, side ?? Vector3.UnitX);
        var up = Vector3.Cross(dir, across);
        AddOrientedBox((from + to) * 0.5f, across * (width * 0.5f), up * (height * 0.5f), axis * 0.5f, color);
    }

    // A unit vector square to dir, as close to the hint as possible.
    private static Vector3 SquareTo(Vector3 dir, Vector3 hint)
    {
        var v = hint - dir * Vector3.Dot(hint, dir);
        if (v.LengthSquared() < 1e-8f)
        {
            var other = MathF.Abs(dir.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            v = other - dir * Vector3.Dot(other, dir);
        }
        return Vector3.Normalize(v);
    }
}
