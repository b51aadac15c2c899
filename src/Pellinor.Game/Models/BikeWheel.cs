/*
 * Builds a wheel as nested cylinders about the x axis, each smaller one wider than the last so
 * that it stands out from the sides. Spokes and an optional brake disc are then laid on the faces.
 * The axle is at the origin, so the caller can spin the mesh and place it at the axle point.
 */
using static Pellinor.Game.Models.ModelColors;

namespace Pellinor.Game.Models;

/// <summary>A bike wheel centred on its axle, which runs along x.</summary>
internal static class BikeWheel
{
    private static readonly Color Rubber = Rgb(30, 30, 33);
    private static readonly Color Hub = Rgb(170, 174, 180);
    private static readonly Color Disc = Rgb(196, 198, 204);
    private const int Segments = 14;
    private const int Spokes = 5;

    public static Mesh Build(string name, float radius, float width, Color rim, bool brakeDisc, MeshDetail detail = MeshDetail.Full)
    {
        var b = new MeshBuilder(600, detail);
        b.AddCylinder(Vector3.Zero, radius, width, Vector3.UnitX, Segments, Rubber);
        // The rim shows on both faces, proud of the tyre wall.
        b.AddCylinder(Vector3.Zero, radius * 0.72f, width + 0.006f, Vector3.UnitX, Segments, rim);
        b.AddCylinder(Vector3.Zero, radius * 0.16f, width + 0.02f, Vector3.UnitX, 8, Hub);
        // Dark spokes on the rim face make the spin readable.
        var spokeColor = rim.r + rim.g + rim.b > 1.2f ? Shade(rim, 0.45f) : Hub;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * (width * 0.5f + 0.005f);
            for (int i = 0; i < Spokes; i++)
            {
                float a = MathF.Tau * i / Spokes;
                var dir = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
                // Ends at 0.14 and 0.7 of the radius lie inside the hub's 0.16 and the rim's 0.72,
                // so no gap shows at either end.
                b.AddBeam(new Vector3(x, 0f, 0f) + dir * (radius * 0.14f), new Vector3(x, 0f, 0f) + dir * (radius * 0.7f), 0.004f, 0.012f, spokeColor, Vector3.UnitX);
            }
        }
        // On the -x face only, with its inner side exactly against the hub's end, width / 2 + 0.01
        // from the middle.
        if (brakeDisc) b.AddCylinder(new Vector3(-(width * 0.5f + 0.012f), 0f, 0f), radius * 0.55f, 0.004f, Vector3.UnitX, Segments, Disc);
        return b.Build(name);
    }
}
