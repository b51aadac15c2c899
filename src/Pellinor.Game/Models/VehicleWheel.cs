using static Pellinor.Game.Models.ModelColors;

namespace Pellinor.Game.Models;

/// <summary>A road wheel centred on its axle, which runs along x; the same on both faces.</summary>
internal static class VehicleWheel
{
    private static readonly Color Tyre = Rgb(30, 30, 33);
    private static readonly Color Cap = Rgb(176, 180, 186);
    private static readonly Color Nut = Rgb(70, 72, 78);

    public static Mesh Build(string name, float radius, float width, MeshDetail detail = MeshDetail.Full)
    {
        var b = new MeshBuilder(300, detail);
        b.AddCylinder(Vector3.Zero, radius, width, Vector3.UnitX, 10, Tyre);
        // The hub caps stand a hair proud of the tyre: their sides, under a pixel, are left out.
        b.AddCylinder(Vector3.Zero, radius * 0.58f, width + 0.006f, Vector3.UnitX, 10, Cap, walled: false);
        // Two bars across each hub cap so a turning wheel is seen to turn; their backs lie on the cap.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * (width * 0.5f + 0.005f);
            var back = new Vector3(-side, 0f, 0f);
            b.AddBox(new Vector3(x, 0f, 0f), new Vector3(0.004f, radius * 0.9f, radius * 0.16f), Nut, against: back);
            b.AddBox(new Vector3(x, 0f, 0f), new Vector3(0.004f, radius * 0.16f, radius * 0.9f), Nut, against: back);
        }
        return b.Build(name);
    }
}
