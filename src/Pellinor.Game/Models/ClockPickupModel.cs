using static Pellinor.Game.Models.ModelColors;

namespace Pellinor.Game.Models;

/// <summary>
/// The time-trial pickup: a bright alarm clock standing upright over the lane, its face toward
/// the oncoming rider, two bells on top. Origin at the clock's middle.
/// </summary>
public static class ClockPickupModel
{
    public const float Radius = 0.23f;
    private const float Depth = 0.09f;

    private static readonly Color Case = Rgb(255, 196, 24);
    private static readonly Color Face = Rgb(252, 250, 240);
    private static readonly Color Hands = Rgb(28, 30, 36);
    private static readonly Color Bell = Rgb(255, 138, 20);
    private static readonly Color Ring = Rgb(120, 255, 150);

    /// <summary>The clock itself, drawn lit.</summary>
    public static Mesh Build()
    {
        var m = new MeshBuilder(900);
        // The case round the face, and the face just proud of it toward the rider (-z).
        m.AddCylinder(Vector3.Zero, Radius, Depth, Vector3.UnitZ, 24, Case);
        m.AddCylinder(new Vector3(0f, 0f, -Depth * 0.5f - 0.004f), Radius * 0.82f, 0.01f, Vector3.UnitZ, 24, Face);
        float front = -Depth * 0.5f - 0.012f;
        for (int hour = 0; hour < 12; hour++)
        {
            float a = hour * MathF.PI / 6f;
            var at = new Vector3(MathF.Sin(a), MathF.Cos(a), 0f) * (Radius * 0.68f) + new Vector3(0f, 0f, front);
            float size = hour % 3 == 0 ? 0.03f : 0.016f;
            m.AddBox(at, new Vector3(size, size, 0.006f), Hands);
        }
        // Hands at ten past ten, the way a clock is always shown.
        m.AddBeam(new Vector3(0f, 0f, front - 0.004f), new Vector3(-0.085f, 0.05f, front - 0.004f), 0.018f, 0.006f, Hands);
        m.AddBeam(new Vector3(0f, 0f, front - 0.008f), new Vector3(0.1f, 0.07f, front - 0.008f), 0.012f, 0.006f, Hands);
        m.AddCylinder(new Vector3(0f, 0f, front - 0.01f), 0.016f, 0.008f, Vector3.UnitZ, 10, Bell);
        // Two bells and the hammer between them.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var bell = new Vector3(side * Radius * 0.62f, Radius * 0.92f, 0f);
            m.AddFrustum(bell, 0.075f, 0.03f, 0.07f, Vector3.Normalize(new Vector3(side * 0.45f, 1f, 0f)), 12, Bell);
            m.AddBeam(new Vector3(side * Radius * 0.55f, -Radius * 0.8f, 0f), new Vector3(side * Radius * 0.8f, -Radius * 1.2f, 0f), 0.03f, 0.03f, Hands);
        }
        m.AddBeam(new Vector3(0f, Radius * 0.95f, 0f), new Vector3(0f, Radius * 1.18f, 0f), 0.02f, 0.02f, Hands);
        return m.Build("clock pickup");
    }

    /// <summary>A glowing ring round the clock that catches the eye from far down the road.</summary>
    public static Mesh Halo()
    {
        var m = new MeshBuilder(400);
        const int segments = 28;
        float r = Radius * 1.45f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var p0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f) * r;
            var p1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f) * r;
            m.AddBeam(p0, p1, 0.028f, 0.028f, Ring);
        }
        return m.Build("clock pickup halo");
    }
}
