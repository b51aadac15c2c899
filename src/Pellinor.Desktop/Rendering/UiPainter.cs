using Raylib_cs;

namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Paints the interface's draw commands in window pixels: rounded rectangles, outlines,
/// sprites with a fill amount and aligned text, each inside its clip rectangle.
/// </summary>
public sealed class UiPainter
{
    private const int CornerSegments = 8;
    private const float MinTurn = 0.01f;

    private readonly TextureCache textures;
    private bool clipping;
    private float clipX, clipY, clipW, clipH;

    internal UiPainter(TextLayout text, TextureCache textures)
    {
        Text = text;
        this.textures = textures;
    }

    internal TextLayout Text { get; }

    /// <summary>The text measurer the interface lays out with; it matches what is drawn.</summary>
    public ITextMeasurer Measurer => Text;

    /// <summary>Size of the text wrapped to a width (infinity for none), as <see cref="DrawText"/> would draw it.</summary>
    public Vector2 MeasureText(string value, float size, bool bold, float maxWidth)
    {
        Text.Layout(value, size, bold, maxWidth);
        return Text.BlockSize(size);
    }

    public void Paint(UiDrawList list)
    {
        foreach (ref readonly var c in list.Items) Paint(c);
        EndClip();
    }

    internal void Paint(in UiDrawCommand c)
    {
        Clip(c.clipX, c.clipY, c.clipWidth, c.clipHeight);
        switch (c.kind)
        {
            case UiDrawKind.Rect when MathF.Abs(c.rotation) > MinTurn: TurnedRect(c); break;
            case UiDrawKind.Rect: FillRect(c.x, c.y, c.width, c.height, c.cornerRadius, c.color); break;
            case UiDrawKind.Outline: Outline(c.x, c.y, c.width, c.height, c.cornerRadius, c.thickness, c.color); break;
            case UiDrawKind.Sprite: Sprite(c); break;
            case UiDrawKind.Text: DrawText(c.text, c.x, c.y, c.width, c.height, c.fontSize, c.alignment, c.bold, c.color, c.rotation); break;
        }
    }

    public static void FillRect(float x, float y, float w, float h, float radius, Engine.Color color)
    {
        if (w <= 0f || h <= 0f || color.a <= 0f) return;
        var rect = new Rectangle(x, y, w, h);
        if (radius > 0.5f) Raylib.DrawRectangleRounded(rect, Roundness(w, h, radius), CornerSegments, color.ToRl());
        else Raylib.DrawRectangleRec(rect, color.ToRl());
    }

    public static void Outline(float x, float y, float w, float h, float radius, float thickness, Engine.Color color)
    {
        if (w <= 0f || h <= 0f || color.a <= 0f) return;
        float t = MathF.Max(1f, thickness);
        var rect = new Rectangle(x, y, w, h);
        if (radius > 0.5f) Raylib.DrawRectangleRoundedLinesEx(rect, Roundness(w, h, radius), CornerSegments, t, color.ToRl());
        else Raylib.DrawRectangleLinesEx(rect, t, color.ToRl());
    }

    // A turned rectangle loses its rounded corners: turning is for needles and spinners.
    private static void TurnedRect(in UiDrawCommand c)
    {
        if (c.width <= 0f || c.height <= 0f || c.color.a <= 0f) return;
        var centre = new Rectangle(c.x + c.width * 0.5f, c.y + c.height * 0.5f, c.width, c.height);
        Raylib.DrawRectanglePro(centre, new Vector2(c.width * 0.5f, c.height * 0.5f), c.rotation, c.color.ToRl());
    }

    // The library takes roundness as a share of the shorter side's half.
    private static float Roundness(float w, float h, float radius) => Math.Clamp(2f * radius / MathF.Min(w, h), 0f, 1f);

    private void Sprite(in UiDrawCommand c)
    {
        if (c.sprite is null || c.width <= 0f || c.height <= 0f) return;
        float fill = Math.Clamp(c.fill, 0f, 1f);
        if (fill <= 0f) return;
        var texture = textures.Get(c.sprite.texture);
        var source = new Rectangle(0, 0, texture.Width * fill, texture.Height);
        // Placed by its centre so a turn (clockwise on screen, like the library's) pivots there.
        var half = new Vector2(c.width * 0.5f, c.height * 0.5f);
        var dest = new Rectangle(c.x + half.X, c.y + half.Y, c.width * fill, c.height);
        Raylib.DrawTexturePro(texture, source, dest, half, c.rotation, c.color.ToRl());
    }

    public void DrawText(string? value, float x, float y, float w, float h, float size, TextAnchor alignment, bool bold,
        Engine.Color color, float rotation = 0f)
    {
        if (string.IsNullOrEmpty(value) || size <= 0f || color.a <= 0f) return;
        Text.Layout(value, size, bold, w > 0f ? w : float.PositiveInfinity);
        float blockHeight = Text.BlockSize(size).Y;
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float top = row switch
        {
            0 => y,
            1 => y + (h - blockHeight) * 0.5f,
            _ => y + h - blockHeight,
        };
        var tint = color.ToRl();
        var lines = Text.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            float lineWidth = lines[i].width;
            float left = column switch
            {
                0 => x,
                1 => x + (w - lineWidth) * 0.5f,
                _ => x + w - lineWidth,
            };
            // Whole pixels keep small text crisp.
            var at = new Vector2(MathF.Round(left), MathF.Round(top + i * size * TextLayout.LineSpacing));
            if (MathF.Abs(rotation) > MinTurn)
            {
                var pivot = new Vector2(x + w * 0.5f, y + h * 0.5f);
                Text.DrawLineTurned(value, i, pivot, pivot - at, rotation, size, bold, tint);
            }
            else Text.DrawLine(value, i, at, size, bold, tint);
        }
    }

    private void Clip(float x, float y, float w, float h)
    {
        bool wanted = w > 0f;
        if (wanted == clipping && (!wanted || (x == clipX && y == clipY && w == clipW && h == clipH))) return;
        EndClip();
        if (!wanted) return;
        Raylib.BeginScissorMode((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(w), (int)MathF.Ceiling(MathF.Max(h, 0f)));
        clipping = true;
        (clipX, clipY, clipW, clipH) = (x, y, w, h);
    }

    public void EndClip()
    {
        if (!clipping) return;
        Raylib.EndScissorMode();
        clipping = false;
    }
}
