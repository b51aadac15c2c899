using Pellinor.Game.Data;

namespace Pellinor.Game.Scenes;

/// <summary>
/// The gift pictures as shapes in a unit square (about -1 to 1, y down): cash notes, a ticket,
/// a bike, a police bike and an upgrade arrow. Drawn white; the wheel and the panel colour them.
/// </summary>
internal static class GiftIconShapes
{
    public static Func<Vector2, float> For(WheelGiftIcon icon) => icon switch
    {
        WheelGiftIcon.Cash => Cash,
        WheelGiftIcon.Ticket => Ticket,
        WheelGiftIcon.UnlockCar => Bike,
        WheelGiftIcon.PoliceCar => PoliceBike,
        _ => Upgrade,
    };

    // Two notes, the back one tilted, each with the round mark in its middle.
    private static float Cash(Vector2 p)
    {
        var back = Turn(p - new Vector2(0.12f, -0.2f), -0.28f);
        float backNote = Shape.Cut(Shape.Box(back, Vector2.Zero, new Vector2(0.82f, 0.48f), 0.1f),
            Shape.Box(back, Vector2.Zero, new Vector2(0.7f, 0.36f), 0.05f));
        var front = p - new Vector2(-0.06f, 0.22f);
        float frontNote = Shape.Cut(Shape.Box(front, Vector2.Zero, new Vector2(0.86f, 0.5f), 0.1f),
            Shape.Ring(front, Vector2.Zero, 0.2f, 0.3f));
        frontNote = Shape.Cut(frontNote, Shape.Circle(front, new Vector2(-0.58f, 0f), 0.09f));
        frontNote = Shape.Cut(frontNote, Shape.Circle(front, new Vector2(0.58f, 0f), 0.09f));
        // The front note hides the back one where they overlap.
        float gap = Shape.Box(front, Vector2.Zero, new Vector2(0.94f, 0.58f), 0.14f);
        return MathF.Min(Shape.Cut(backNote, gap), frontNote);
    }

    // A ticket with notched sides and a torn-off stub.
    private static float Ticket(Vector2 p)
    {
        float body = Shape.Box(p, Vector2.Zero, new Vector2(0.95f, 0.56f), 0.1f);
        body = Shape.Cut(body, Shape.Circle(p, new Vector2(-0.95f, 0f), 0.2f));
        body = Shape.Cut(body, Shape.Circle(p, new Vector2(0.95f, 0f), 0.2f));
        for (int i = -2; i <= 2; i++) body = Shape.Cut(body, Shape.Box(p, new Vector2(0.42f, i * 0.2f), new Vector2(0.04f, 0.06f)));
        body = Shape.Cut(body, Star(p - new Vector2(-0.22f, 0f), 0.3f));
        return body;
    }

    private static float Bike(Vector2 p)
    {
        const float w = 0.085f;
        var rear = new Vector2(-0.58f, 0.32f);
        var front = new Vector2(0.6f, 0.32f);
        float d = MathF.Min(Shape.Ring(p, rear, 0.2f, 0.34f), Shape.Ring(p, front, 0.2f, 0.34f));
        d = MathF.Min(d, Shape.Segment(p, rear, new Vector2(-0.08f, 0.06f), w));
        d = MathF.Min(d, Shape.Segment(p, new Vector2(-0.08f, 0.06f), new Vector2(0.32f, -0.22f), w));
        d = MathF.Min(d, Shape.Segment(p, new Vector2(0.32f, -0.22f), front, w));
        d = MathF.Min(d, Shape.Segment(p, new Vector2(0.32f, -0.22f), new Vector2(0.46f, -0.42f), w));
        d = MathF.Min(d, Shape.Segment(p, new Vector2(0.38f, -0.42f), new Vector2(0.62f, -0.42f), w));
        // Tank and seat.
        d = MathF.Min(d, Shape.Box(p, new Vector2(0.06f, -0.16f), new Vector2(0.24f, 0.1f), 0.09f));
        d = MathF.Min(d, Shape.Segment(p, new Vector2(-0.5f, -0.12f), new Vector2(-0.18f, -0.12f), w));
        return d;
    }

    // The bike with a beacon and its light above.
    private static float PoliceBike(Vector2 p)
    {
        var q = p - new Vector2(0f, 0.12f);
        float d = Bike(q / 0.86f) * 0.86f;
        var beacon = new Vector2(-0.05f, -0.6f);
        d = MathF.Min(d, MathF.Max(Shape.Circle(p, beacon, 0.2f), p.Y - beacon.Y));
        d = MathF.Min(d, Shape.Box(p, beacon + new Vector2(0f, 0.04f), new Vector2(0.26f, 0.05f), 0.03f));
        d = MathF.Min(d, Shape.Segment(p, beacon + new Vector2(-0.36f, -0.1f), beacon + new Vector2(-0.5f, -0.2f), 0.05f));
        d = MathF.Min(d, Shape.Segment(p, beacon + new Vector2(0.36f, -0.1f), beacon + new Vector2(0.5f, -0.2f), 0.05f));
        d = MathF.Min(d, Shape.Segment(p, beacon + new Vector2(0f, -0.32f), beacon + new Vector2(0f, -0.44f), 0.05f));
        return d;
    }

    // A broad arrow up over a bar: the next upgrade.
    private static float Upgrade(Vector2 p)
    {
        ReadOnlySpan<Vector2> head = [new(0f, -0.92f), new(0.74f, -0.14f), new(0.3f, -0.14f), new(0.3f, 0.46f),
            new(-0.3f, 0.46f), new(-0.3f, -0.14f), new(-0.74f, -0.14f)];
        float d = Shape.Polygon(p, head) - 0.03f;
        return MathF.Min(d, Shape.Box(p, new Vector2(0f, 0.74f), new Vector2(0.62f, 0.1f), 0.06f));
    }

    private static float Star(Vector2 p, float radius)
    {
        Span<Vector2> corners = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f;
            float r = i % 2 == 0 ? radius : radius * 0.42f;
            corners[i] = new Vector2(MathF.Sin(a) * r, -MathF.Cos(a) * r);
        }
        return Shape.Polygon(p, corners);
    }

    /// <summary>Turns a point clockwise on screen (y down) by an angle in radians.</summary>
    public static Vector2 Turn(Vector2 p, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }
}
