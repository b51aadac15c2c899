namespace Pellinor.Game.Scenes;

/// <summary>
/// A small painter for pictures made in code: shapes given by their signed distance (in pixels,
/// negative inside) are laid one over another, their edges smoothed over about a pixel.
/// </summary>
internal sealed class PictureCanvas(int width, int height)
{
    private readonly Color[] pixels = new Color[width * height];

    public int Width => width;
    public int Height => height;

    /// <summary>Paints the shape over what is there, inside the given pixel bounds (all of the picture by default).</summary>
    public void Paint(Func<Vector2, float> distance, Color color, int left = 0, int top = 0, int right = int.MaxValue, int bottom = int.MaxValue)
    {
        int x1 = Math.Min(right, width), y1 = Math.Min(bottom, height);
        for (int y = Math.Max(top, 0); y < y1; y++)
        {
            for (int x = Math.Max(left, 0); x < x1; x++)
            {
                float cover = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (cover <= 0f) continue;
                ref var under = ref pixels[y * width + x];
                float a = color.a * cover;
                float outA = a + under.a * (1f - a);
                if (outA <= 0f) continue;
                float keep = under.a * (1f - a) / outA;
                float take = a / outA;
                under = new Color(color.r * take + under.r * keep, color.g * take + under.g * keep, color.b * take + under.b * keep, outA);
            }
        }
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(name, width, height);
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            // Clear pixels keep a light colour so filtering leaves no dark fringe at the edges.
            texture.pixels[i] = c.a > 0f ? c : new Color(1f, 1f, 1f, 0f);
        }
        texture.Apply();
        return texture;
    }
}

/// <summary>Signed distances of simple shapes, in the units of the point given.</summary>
internal static class Shape
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float inner, float outer)
    {
        float d = Vector2.Distance(p, centre);
        return MathF.Max(inner - d, d - outer);
    }

    /// <summary>A stroke from a to b with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius = 0f)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A closed polygon, corners in order.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        float d = Vector2.DistanceSquared(p, corners[0]);
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var e = corners[j] - corners[i];
            var w = p - corners[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            if ((corners[i].Y > p.Y) != (corners[j].Y > p.Y)
                && p.X < (corners[j].X - corners[i].X) * (p.Y - corners[i].Y) / (corners[j].Y - corners[i].Y) + corners[i].X)
                inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }

    /// <summary>
    /// A slice of a ring: between two radii and within <paramref name="halfAngle"/> radians of a
    /// direction measured clockwise from the top (y grows downwards).
    /// </summary>
    public static float Sector(Vector2 p, Vector2 centre, float inner, float outer, float direction, float halfAngle)
    {
        var v = p - centre;
        float r = v.Length();
        float angle = MathF.Atan2(v.X, -v.Y);
        float off = MathF.Abs(Wrap(angle - direction)) - halfAngle;
        float side = off <= 0f ? -r * MathF.Sin(MathF.Min(-off, MathF.PI / 2f)) : r * MathF.Sin(MathF.Min(off, MathF.PI / 2f));
        return MathF.Max(MathF.Max(inner - r, r - outer), side);
    }

    public static float Cut(float shape, float hole) => MathF.Max(shape, -hole);

    private static float Wrap(float radians)
    {
        while (radians > MathF.PI) radians -= 2f * MathF.PI;
        while (radians < -MathF.PI) radians += 2f * MathF.PI;
        return radians;
    }
}
