using static Pellinor.Game.Models.ModelColors;
using B = Pellinor.Game.Models.VehicleBlock;
using P = Pellinor.Game.Models.VehiclePart;

namespace Pellinor.Game.Models;

/// <summary>The police car: a white saloon with dark doors and bonnet, and a red and blue roof bar.</summary>
public static class PoliceCarModel
{
    private static readonly Color White = Rgb(240, 240, 238);
    private static readonly Color BarBase = Rgb(36, 38, 42);
    private static readonly Color Red = Rgb(236, 28, 36);
    private static readonly Color Blue = Rgb(30, 90, 240);

    // Dark panels on the saloon's doors and bonnet, just proud of the white.
    private static readonly B[] Livery =
    [
        new(P.Dark, -0.38f, 0.3f, 0.12f, 0.29f, 0.322f),
        new(P.Dark, 0.42f, 0.7f, 0.305f, 0.312f, 0.26f),
    ];

    public static PoliceCarMeshes Build() => Build(MeshDetail.Full);

    /// <param name="detail">Of the body and wheels; the lamps and the roof bar's lights are always full.</param>
    public static PoliceCarMeshes Build(MeshDetail detail)
    {
        var shape = VehicleShapes.All[(int)VehicleKind.Saloon];
        var car = VehicleModels.Build(shape, White, White, -1, "police car", Livery, detail);
        var cabin = shape.blocks[1];
        var centre = new Vector3(0f, cabin.y1 + 0.02f + 0.0125f, (cabin.z0 + cabin.rearPull + cabin.z1 - cabin.frontPull) * 0.5f);

        var bar = new MeshBuilder(24);
        var red = new MeshBuilder(24);
        var blue = new MeshBuilder(24);
        bar.AddBox(centre, new Vector3(0.3f, 0.025f, 0.07f), BarBase);
        red.AddBox(centre + new Vector3(-0.075f, 0.03f, 0f), new Vector3(0.13f, 0.035f, 0.065f), Red);
        blue.AddBox(centre + new Vector3(0.075f, 0.03f, 0f), new Vector3(0.13f, 0.035f, 0.065f), Blue);
        var body = MeshCombiner.Combine([(car.body, Matrix4x4.Identity), (bar.Build("bar"), Matrix4x4.Identity)], name: "police car body");
        return new PoliceCarMeshes(car with { body = body }, red.Build("police red light"), blue.Build("police blue light"), centre + new Vector3(0f, 0.03f, 0f));
    }
}
