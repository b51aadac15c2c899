using Pellinor.Game.Data;

namespace Pellinor.Game.Scenes;

/// <summary>
/// The gift wheel's pictures, painted once: the wheel with its ten coloured slices, rim, pegs and
/// gift pictures; the pointer; a disc for the hub and the badges; and the five gift icons.
/// </summary>
internal static class WheelPictures
{
    public const int WheelPixels = 512;
    public const int IconPixels = 128;

    /// <summary>Where the slice pictures sit, as a share of the wheel's radius.</summary>
    private const float IconRadius = 0.43f;
    private const float IconScale = 0.12f;
    private const float SliceOuter = 0.87f;
    private const float PegRadius = 0.935f;

    private static readonly Color Rim = Color.FromBytes(24, 30, 46);
    private static readonly Color Gold = Color.FromBytes(250, 200, 80);

    // By gift 1 to 10: warm colours for cash, blues for tickets, others for bikes and the upgrade.
    private static readonly Color[] SliceColors =
    [
        Color.FromBytes(247, 140, 30), Color.FromBytes(42, 132, 220), Color.FromBytes(140, 78, 204), Color.FromBytes(52, 172, 98),
        Color.FromBytes(232, 170, 24), Color.FromBytes(24, 164, 176), Color.FromBytes(226, 78, 50), Color.FromBytes(46, 70, 160),
        Color.FromBytes(76, 168, 242), Color.FromBytes(214, 54, 126),
    ];

    private static readonly Lazy<Sprite> wheel = new(() => new Sprite("gift wheel", PaintWheel()));
    private static readonly Lazy<Sprite> pointer = new(() => new Sprite("wheel pointer", PaintPointer()));
    private static readonly Lazy<Sprite> disc = new(() => new Sprite("disc", PaintDisc()));
    private static readonly Lazy<Sprite>[] icons = Enum.GetValues<WheelGiftIcon>()
        .Select(icon => new Lazy<Sprite>(() => new Sprite($"{icon} icon", PaintIcon(icon)))).ToArray();

    public static Sprite Wheel => wheel.Value;
    public static Sprite Pointer => pointer.Value;
    public static Sprite Disc => disc.Value;
    public static Sprite Icon(WheelGiftIcon icon) => icons[(int)icon].Value;

    /// <summary>Paints every picture not painted yet (the loading scene does this off the game thread).</summary>
    public static void PaintAll()
    {
        _ = Wheel;
        _ = Pointer;
        _ = Disc;
        foreach (var icon in icons) _ = icon.Value;
    }

    public static Color SliceColor(int gift) => SliceColors[gift - 1];

    /// <summary>Clockwise from the top, in radians, where gift <paramref name="gift"/>'s slice is centred.</summary>
    public static float SliceDirection(int gift) => (gift - 1) * 2f * MathF.PI / WheelGifts.Count;

    private static Texture2D PaintWheel()
    {
        var canvas = new PictureCanvas(WheelPixels, WheelPixels);
        var c = new Vector2(WheelPixels / 2f);
        float r = WheelPixels / 2f - 3f;
        float half = MathF.PI / WheelGifts.Count;

        canvas.Paint(p => Shape.Circle(p, c, r), Rim);
        canvas.Paint(p => Shape.Ring(p, c, r - 5f, r - 1.5f), Gold);
        foreach (var gift in WheelGifts.All)
        {
            float direction = SliceDirection(gift.Number);
            var color = SliceColor(gift.Number);
            canvas.Paint(p => Shape.Sector(p, c, 0f, r * SliceOuter, direction, half), color);
            // A lighter band along the outer edge gives the slice a rim of its own.
            canvas.Paint(p => Shape.Sector(p, c, r * (SliceOuter - 0.06f), r * SliceOuter, direction, half), new Color(1f, 1f, 1f, 0.16f));
            var at = c + r * IconRadius * new Vector2(MathF.Sin(direction), -MathF.Cos(direction));
            float scale = r * IconScale;
            var shape = GiftIconShapes.For(gift.Icon);
            int reach = (int)(scale * 1.3f);
            canvas.Paint(p => shape(GiftIconShapes.Turn(p - at, -direction) / scale) * scale, new Color(1f, 1f, 1f, 0.95f),
                (int)at.X - reach, (int)at.Y - reach, (int)at.X + reach, (int)at.Y + reach);
        }
        for (int i = 0; i < WheelGifts.Count; i++)
        {
            float border = SliceDirection(i + 1) + half;
            var dir = new Vector2(MathF.Sin(border), -MathF.Cos(border));
            canvas.Paint(p => Shape.Segment(p, c + dir * r * 0.16f, c + dir * r * SliceOuter, 1.2f), new Color(1f, 1f, 1f, 0.55f));
            var peg = c + dir * r * PegRadius;
            canvas.Paint(p => Shape.Circle(p, peg, r * 0.03f), Gold);
            canvas.Paint(p => Shape.Circle(p, peg - new Vector2(1.5f, 1.5f), r * 0.012f), new Color(1f, 1f, 1f, 0.8f));
        }
        // The hub's shadow, under the hub the panel draws on top.
        canvas.Paint(p => Shape.Circle(p, c, r * 0.2f), new Color(0f, 0f, 0f, 0.35f));
        return canvas.ToTexture("gift wheel");
    }

    // A drop pointing down onto the wheel, dark-edged so it stands out on every slice.
    private static Texture2D PaintPointer()
    {
        const int w = 72, h = 96;
        var canvas = new PictureCanvas(w, h);
        var ball = new Vector2(w / 2f, 30f);
        Vector2[] tip = [new(8f, 38f), new(w - 8f, 38f), new(w / 2f, h - 6f)];
        float Drop(Vector2 p) => MathF.Min(Shape.Circle(p, ball, 26f), Shape.Polygon(p, tip));
        canvas.Paint(p => Drop(p) - 3f, Rim);
        canvas.Paint(Drop, UiKit.AccentColor);
        canvas.Paint(p => Shape.Circle(p, ball, 9f), Color.FromBytes(255, 244, 220));
        return canvas.ToTexture("wheel pointer");
    }

    private static Texture2D PaintDisc()
    {
        var canvas = new PictureCanvas(IconPixels, IconPixels);
        var c = new Vector2(IconPixels / 2f);
        canvas.Paint(p => Shape.Circle(p, c, IconPixels / 2f - 1f), Color.white);
        return canvas.ToTexture("disc");
    }

    private static Texture2D PaintIcon(WheelGiftIcon icon)
    {
        var canvas = new PictureCanvas(IconPixels, IconPixels);
        var c = new Vector2(IconPixels / 2f);
        float scale = IconPixels * 0.42f;
        var shape = GiftIconShapes.For(icon);
        canvas.Paint(p => shape((p - c) / scale) * scale, Color.white);
        return canvas.ToTexture($"{icon} icon");
    }
}
