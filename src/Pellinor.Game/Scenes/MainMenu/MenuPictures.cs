/*
 * Turns small shapes into white sprites whose alpha carries the outline. Each picture supplies a
 * test that tells whether a point lies inside its shape, and Paint runs that test over the pixel
 * grid and stores the covered share of each pixel. Coordinates are in pixels, with y growing
 * downwards. Nothing is painted until a property is first read; after that Lazy hands every reader
 * the same sprites, so changing one changes it for all of them.
 */
namespace Pellinor.Game.Scenes;

/// <summary>
/// The menu's pictures, drawn in code in white so the image's colour tints them: a play mark
/// with the number of videos still needed, a share mark and a padlock.
/// </summary>
internal static class MenuPictures
{
    /// <summary>
    /// Sample points per pixel along each axis: 3 gives 9 tests a pixel and so ten possible alpha
    /// levels. The cost of painting grows with its square.
    /// </summary>
    private const int Samples = 3;

    /// <summary>Enough for the longest video route (13 videos).</summary>
    public const int VideoCounts = 13;

    // Digits 0 to 9, five columns by seven rows, a row per string.
    private static readonly string[][] Digits =
    [
        [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ["####.", "....#", "....#", ".###.", "....#", "....#", "####."],
        ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        [".###.", "#....", "#....", "####.", "#...#", "#...#", ".###."],
        ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        [".###.", "#...#", "#...#", ".####", "....#", "....#", ".###."],
    ];

    private static readonly Lazy<Sprite[]> videoCounts = new(() =>
        Enumerable.Range(1, VideoCounts).Select(n => new Sprite($"{n} videos", VideoCount(n))).ToArray());

    private static readonly Lazy<Sprite> share = new(() => new Sprite("share", Share()));
    private static readonly Lazy<Sprite> padlock = new(() => new Sprite("padlock", PaintPadlock()));

    /// <summary>Entry N - 1 shows N videos.</summary>
    public static Sprite[] VideoCountSet => videoCounts.Value;

    public static Sprite ShareMark => share.Value;

    public static Sprite Padlock => padlock.Value;

    /// <summary>A play triangle, then the number: 128 by 64 pixels.</summary>
    private static Texture2D VideoCount(int count)
    {
        const int W = 128, H = 64, Cell = 6;
        string text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A character takes six cells, five drawn and one blank, and the last blank is dropped:
        // one digit is 30 pixels wide, two are 66. The number ends 10 pixels from the right edge,
        // so two digits start at x = 52, clear of the triangle's tip at 44. A third digit would
        // run into the triangle.
        int textWidth = text.Length * 6 * Cell - Cell;
        int left = W - 10 - textWidth;
        return Paint($"{count} videos", W, H, (x, y) =>
        {
            if (InTriangle(x, y, new Vector2(10, 12), new Vector2(10, 52), new Vector2(44, 32))) return true;
            // Floor, not a plain cast, which would round -0.5 up to 0 and smear the first column
            // to the left. For "13", x = 90 gives gx = 6: character 1, column 0.
            int gx = (int)MathF.Floor((x - left) / Cell), gy = (int)MathF.Floor((y - 11) / Cell);
            if (gx < 0 || gy < 0 || gy >= 7) return false;
            int character = gx / 6, column = gx % 6;
            if (character >= text.Length || column == 5) return false;
            return Digits[text[character] - '0'][gy][column] == '#';
        });
    }

    /// <summary>Three dots joined by two lines, the usual sign for sharing.</summary>
    private static Texture2D Share()
    {
        var a = new Vector2(46, 16);
        var b = new Vector2(16, 32);
        var c = new Vector2(46, 48);
        return Paint("share", 64, 64, (x, y) =>
        {
            var p = new Vector2(x, y);
            return Vector2.Distance(p, a) < 9 || Vector2.Distance(p, b) < 9 || Vector2.Distance(p, c) < 9
                || NearSegment(p, a, b, 2.5f) || NearSegment(p, b, c, 2.5f);
        });
    }

    /// <summary>A padlock: a rounded body with a keyhole under a shackle.</summary>
    private static Texture2D PaintPadlock() => Paint("padlock", 64, 64, (x, y) =>
    {
        var p = new Vector2(x, y);
        // The shackle below reaches down to y = 30 while the body starts at 28, so the two overlap
        // and no gap shows between them.
        bool body = x >= 12 && x <= 52 && y >= 28 && y <= 58;
        bool keyhole = Vector2.Distance(p, new Vector2(32, 40)) < 4.5f || (MathF.Abs(x - 32) < 2f && y > 40 && y < 50);
        float ring = Vector2.Distance(p, new Vector2(32, 28));
        bool shackle = y <= 30 && ring > 10f && ring < 16f;
        return (body && !keyhole) || shackle;
    });

    private static Texture2D Paint(string name, int width, int height, Func<float, float, bool> inside)
    {
        var texture = new Texture2D(name, width, height);
        for (int py = 0; py < height; py++)
        {
            for (int px = 0; px < width; px++)
            {
                // Samples sit at 1/6, 1/2 and 5/6 of the pixel. With 5 of 9 inside, alpha is 255 *
                // 5 / 9 = 141 in whole numbers.
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (inside(px + (sx + 0.5f) / Samples, py + (sy + 0.5f) / Samples)) hits++;
                // White under the transparent edge too, so filtering leaves no dark fringe.
                texture.SetPixel(px, py, new Color32(255, 255, 255, (byte)(255 * hits / (Samples * Samples))));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Inside means the point is on the same side of all three edges, whichever way round the
    /// corners are given; a zero, on an edge, counts as inside. For the play mark, (20, 32) gives
    /// -400, -480, -480 and is in, while (5, 32) gives 200 first and -780 next and is out.
    /// </summary>
    private static bool InTriangle(float x, float y, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(float px, float py, Vector2 p, Vector2 q) => (px - q.X) * (p.Y - q.Y) - (p.X - q.X) * (py - q.Y);
        float d1 = Side(x, y, a, b), d2 = Side(x, y, b, c), d3 = Side(x, y, c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static bool NearSegment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        // Clamping keeps the nearest point on the segment, which gives the line round ends. The
        // two ends must differ, or this divides by zero.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) < radius;
    }
}
