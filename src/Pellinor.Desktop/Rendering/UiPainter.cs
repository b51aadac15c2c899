using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Paints the interface's draw commands in window pixels: rounded rectangles, outlines,
/// sprites with a fill amount and aligned text, each inside its clip rectangle. A list is
/// painted grouped by texture where no overlap forbids it (see <see cref="UiDrawOrder"/>), so
/// the interface costs a few draws, not one a label. Shapes draw from the library's own white
/// texel, never from a font's atlas: the atlas is filtered across its mipmaps, and under a
/// software rasteriser sampling it for every pixel of every panel cost more than the few
/// draws it saved (on two cores about 2 % of a ride's frame).
/// </summary>
public sealed class UiPainter
{
    private const int CornerSegments = 8;
    private const float MinTurn = 0.01f;

    // The library's own 1x1 white texture, which every shape draws from.
    private const int PlainShapesKey = 4;
    private const ulong HoldingWhite = 1UL << PlainShapesKey;
    // Sprites are keyed by their texture, clear of the faces' keys.
    private const int SpriteKeys = 64;

    private readonly TextureCache textures;
    private readonly UiDrawOrder order = new();
    private bool clipping;
    private float clipX, clipY, clipW, clipH;

    private readonly TextLinesCache laidText;
    // Per command of the list being painted: its text's lines in the cache, its sprite's texture.
    private (int first, int count)[] textLines = new (int, int)[256];
    private int[] commandOf = new int[256];
    private RlTexture[] spriteTextures = new RlTexture[256];

    internal UiPainter(TextLayout text, TextureCache textures)
    {
        Text = text;
        this.textures = textures;
        laidText = new TextLinesCache(text);
    }

    internal TextLayout Text { get; }

    /// <summary>The text measurer the interface lays out with; it matches what is drawn.</summary>
    public ITextMeasurer Measurer => Text;

    /// <summary>Draws the library sent for the last list painted (texture changes in its order).</summary>
    public int LastBatches => order.Batches;

    /// <summary>Size of the text wrapped to a width (infinity for none), as <see cref="DrawText"/> would draw it.</summary>
    public Vector2 MeasureText(string value, float size, bool bold, float maxWidth)
    {
        Text.Layout(value, size, bold, maxWidth);
        return Text.BlockSize(size);
    }

    public void Paint(UiDrawList list)
    {
        var items = list.Items;
        Plan(items);
        foreach (int entry in order.Order)
        {
            ref readonly var c = ref items[commandOf[entry]];
            Clip(c.clipX, c.clipY, c.clipWidth, c.clipHeight);
            if (c.kind == UiDrawKind.Text)
            {
                var (first, count) = textLines[commandOf[entry]];
                DrawLaidOut(c.text!, laidText.Lines, first, count, c.x, c.y, c.width, c.height, c.fontSize, c.alignment, c.bold, c.color, c.rotation);
                continue;
            }
            if (c.kind == UiDrawKind.Sprite)
            {
                Sprite(c, spriteTextures[commandOf[entry]]);
                continue;
            }
            Paint(c);
        }
        EndClip();
    }

    /// <summary>Ends the frame's interface: nothing drawn after it is clipped.</summary>
    public void EndFrame() => EndClip();

    // Lays out the texts, drops what draws nothing and orders the rest by texture.
    private void Plan(ReadOnlySpan<UiDrawCommand> items)
    {
        laidText.BeginFrame(items.Length);
        if (commandOf.Length < items.Length)
        {
            int size = Math.Max(items.Length, commandOf.Length * 2);
            Array.Resize(ref textLines, size);
            Array.Resize(ref commandOf, size);
            Array.Resize(ref spriteTextures, size);
        }

        order.Clear();
        float screenW = Raylib.GetScreenWidth(), screenH = Raylib.GetScreenHeight();
        int clip = 0;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            if (i > 0 && !SameClip(c, items[i - 1])) clip++;
            int key;
            float left, top, right, bottom;
            switch (c.kind)
            {
                case UiDrawKind.Rect:
                case UiDrawKind.Outline:
                    if (c.width <= 0f || c.height <= 0f || Unseen(c.color)) continue;
                    key = UiDrawOrder.AnyAtlas;
                    float grow = 1f + (c.kind == UiDrawKind.Outline ? MathF.Max(1f, c.thickness) : 0f);
                    if (c.kind == UiDrawKind.Rect && MathF.Abs(c.rotation) > MinTurn)
                        TurnedBounds(c.x, c.y, c.width, c.height, 0f, 0f, c.width, c.height, grow, out left, out top, out right, out bottom);
                    else (left, top, right, bottom) = (c.x - grow, c.y - grow, c.x + c.width + grow, c.y + c.height + grow);
                    break;
                case UiDrawKind.Sprite:
                    if (c.sprite is null || c.width <= 0f || c.height <= 0f || Math.Clamp(c.fill, 0f, 1f) <= 0f || Unseen(c.color)) continue;
                    var texture = textures.Get(c.sprite.texture);
                    spriteTextures[i] = texture;
                    key = SpriteKeys + (int)texture.Id;
                    if (MathF.Abs(c.rotation) > MinTurn)
                        TurnedBounds(c.x, c.y, c.width, c.height, 0f, 0f, c.width, c.height, 1f, out left, out top, out right, out bottom);
                    else (left, top, right, bottom) = (c.x - 1f, c.y - 1f, c.x + c.width * Math.Clamp(c.fill, 0f, 1f) + 1f, c.y + c.height + 1f);
                    break;
                case UiDrawKind.Text:
                    if (string.IsNullOrEmpty(c.text) || c.fontSize <= 0f || Unseen(c.color)) continue;
                    var laid = laidText.Lay(i, c.text, c.fontSize, c.bold, c.width > 0f ? c.width : float.PositiveInfinity);
                    if (laid.count == 0) continue;
                    textLines[i] = laid;
                    key = Text.FaceFor(c.bold, c.fontSize).Key;
                    TextBounds(c, laid.first, laid.count, out left, out top, out right, out bottom);
                    break;
                default:
                    continue;
            }
            if (right < 0f || bottom < 0f || left > screenW || top > screenH) continue;
            if (c.clipWidth > 0f && (right < c.clipX || bottom < c.clipY || left > c.clipX + c.clipWidth || top > c.clipY + MathF.Max(c.clipHeight, 0f))) continue;
            commandOf[order.Count] = i;
            order.Add(key, left, top, right, bottom, clip);
        }
        order.Plan(HoldingWhite, PlainShapesKey);
    }

    // Under one step of the window's 8-bit alpha a draw blends to exactly what was there.
    private static bool Unseen(Engine.Color color) => color.ToRl().A == 0;

    private static bool SameClip(in UiDrawCommand a, in UiDrawCommand b) =>
        a.clipWidth <= 0f ? b.clipWidth <= 0f
            : a.clipX == b.clipX && a.clipY == b.clipY && a.clipWidth == b.clipWidth && a.clipHeight == b.clipHeight;

    // Glyph quads reach past the line box (padding, overhangs, whole-pixel rounding): half a size is ample.
    private void TextBounds(in UiDrawCommand c, int first, int count, out float left, out float top, out float right, out float bottom)
    {
        var lines = laidText.Lines;
        float blockHeight = TextLayout.BlockSize(lines, first, count, c.fontSize).Y;
        int column = (int)c.alignment % 3;
        float y0 = TextTop(c.y, c.height, blockHeight, (int)c.alignment / 3);
        float x0 = float.MaxValue, x1 = float.MinValue;
        for (int n = 0; n < count; n++)
        {
            float lineWidth = lines[first + n].width;
            float lineLeft = LineLeft(c.x, c.width, lineWidth, column);
            x0 = MathF.Min(x0, lineLeft);
            x1 = MathF.Max(x1, lineLeft + lineWidth);
        }
        float margin = 0.5f * c.fontSize + 2f;
        if (MathF.Abs(c.rotation) > MinTurn)
            TurnedBounds(c.x, c.y, c.width, c.height, x0 - c.x, y0 - c.y, x1 - x0, blockHeight, margin, out left, out top, out right, out bottom);
        else (left, top, right, bottom) = (x0 - margin, y0 - margin, x1 + margin, y0 + blockHeight + margin);
    }

    // What a part (offset and size within the rectangle) may cover turned any way about the rectangle's centre.
    private static void TurnedBounds(float x, float y, float w, float h, float partX, float partY, float partW, float partH, float grow,
        out float left, out float top, out float right, out float bottom)
    {
        float cx = w * 0.5f, cy = h * 0.5f;
        float dx = MathF.Max(MathF.Abs(partX - cx), MathF.Abs(partX + partW - cx)) + grow;
        float dy = MathF.Max(MathF.Abs(partY - cy), MathF.Abs(partY + partH - cy)) + grow;
        float reach = MathF.Sqrt(dx * dx + dy * dy);
        (left, top, right, bottom) = (x + cx - reach, y + cy - reach, x + cx + reach, y + cy + reach);
    }

    internal void Paint(in UiDrawCommand c)
    {
        Clip(c.clipX, c.clipY, c.clipWidth, c.clipHeight);
        switch (c.kind)
        {
            case UiDrawKind.Rect when MathF.Abs(c.rotation) > MinTurn: TurnedRect(c); break;
            case UiDrawKind.Rect: FillRect(c.x, c.y, c.width, c.height, c.cornerRadius, c.color); break;
            case UiDrawKind.Outline: Outline(c.x, c.y, c.width, c.height, c.cornerRadius, c.thickness, c.color); break;
            case UiDrawKind.Sprite when c.sprite is not null: Sprite(c, textures.Get(c.sprite.texture)); break;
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

    private static void Sprite(in UiDrawCommand c, RlTexture texture)
    {
        if (c.width <= 0f || c.height <= 0f) return;
        float fill = Math.Clamp(c.fill, 0f, 1f);
        if (fill <= 0f) return;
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
        DrawLaidOut(value, Text.Lines, 0, Text.Lines.Count, x, y, w, h, size, alignment, bold, color, rotation);
    }

    private void DrawLaidOut(string value, List<(int start, int length, float width)> laidOut, int first, int count,
        float x, float y, float w, float h, float size, TextAnchor alignment, bool bold, Engine.Color color, float rotation)
    {
        float blockHeight = TextLayout.BlockSize(laidOut, first, count, size).Y;
        int column = (int)alignment % 3;
        float top = TextTop(y, h, blockHeight, (int)alignment / 3);
        var tint = color.ToRl();
        for (int i = 0; i < count; i++)
        {
            var line = laidOut[first + i];
            float left = LineLeft(x, w, line.width, column);
            // Whole pixels keep small text crisp.
            var at = new Vector2(MathF.Round(left), MathF.Round(top + i * size * TextLayout.LineSpacing));
            if (MathF.Abs(rotation) > MinTurn)
            {
                var pivot = new Vector2(x + w * 0.5f, y + h * 0.5f);
                Text.DrawLineTurned(value, line, pivot, pivot - at, rotation, size, bold, tint);
            }
            else Text.DrawLine(value, line, at, size, bold, tint);
        }
    }

    private static float TextTop(float y, float h, float blockHeight, int row) => row switch
    {
        0 => y,
        1 => y + (h - blockHeight) * 0.5f,
        _ => y + h - blockHeight,
    };

    private static float LineLeft(float x, float w, float lineWidth, int column) => column switch
    {
        0 => x,
        1 => x + (w - lineWidth) * 0.5f,
        _ => x + w - lineWidth,
    };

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
