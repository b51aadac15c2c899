namespace Pellinor.Game.Scenes;

/// <summary>
/// White five-pointed stars drawn in code, tinted by the image that shows them: one star for a
/// star button, a row of five for the rate dialog's fill (each star in an equal cell, so a fill
/// of 0.2 per star uncovers whole stars).
/// </summary>
internal static class StarPictures
{
    public const int CellPixels = 64;
    private const int Samples = 4;
    // A regular star's inner corners sit at this share of its outer radius.
    private const float InnerRatio = 0.382f;
    private const float OuterRadius = 0.47f;

    private static readonly Vector2[] Outline = BuildOutline();
    private static readonly Lazy<Sprite> one = new(() => new Sprite("star", Build(1)));
    private static readonly Lazy<Sprite> row = new(() => new Sprite("five stars", Build(5)));

    public static Sprite One => one.Value;

    public static Sprite RowOfFive => row.Value;

    private static Texture2D Build(int count)
    {
        var texture = new Texture2D(count == 1 ? "star" : "five stars", CellPixels * count, CellPixels);
        for (int y = 0; y < CellPixels; y++)
        {
            for (int x = 0; x < CellPixels; x++)
            {
                byte alpha = (byte)MathF.Round(Coverage(x, y) * 255f);
                // White under the transparent edge too, so filtering leaves no dark fringe.
                for (int i = 0; i < count; i++) texture.SetPixel(i * CellPixels + x, y, new Color32(255, 255, 255, alpha));
            }
        }
        texture.Apply();
        return texture;
    }

    private static float Coverage(int px, int py)
    {
        int inside = 0;
        for (int sy = 0; sy < Samples; sy++)
        {
            for (int sx = 0; sx < Samples; sx++)
            {
                float x = (px + (sx + 0.5f) / Samples) / CellPixels - 0.5f;
                float y = (py + (sy + 0.5f) / Samples) / CellPixels - 0.5f;
                if (Inside(x, y)) inside++;
            }
        }
        return inside / (float)(Samples * Samples);
    }

    // Even-odd crossing test against the ten corners of the outline.
    private static bool Inside(float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = Outline.Length - 1; i < Outline.Length; j = i++)
        {
            var a = Outline[i];
            var b = Outline[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static Vector2[] BuildOutline()
    {
        var corners = new Vector2[10];
        // Pixel rows grow downwards, so the top point is at -y; nudged down to sit centred.
        const float Drop = 0.03f;
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? OuterRadius : OuterRadius * InnerRatio;
            corners[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius + Drop);
        }
        return corners;
    }
}
