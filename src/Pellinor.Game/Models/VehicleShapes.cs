/*
 * Holds the traffic vehicles as plain data: each shape is a list of blocks, measured from the
 * vehicle's middle with positive lengths towards the front, and a list of colour pairs. The two
 * bumper helpers work out their blocks from a length and a half width, so those arguments must
 * match the bodywork they sit on. Solid fills both halves of a pair for shapes painted in a single
 * colour. The whole table is built once, when the class is initialised.
 */
using static Pellinor.Game.Models.ModelColors;
using B = Pellinor.Game.Models.VehicleBlock;
using P = Pellinor.Game.Models.VehiclePart;

namespace Pellinor.Game.Models;

/// <summary>The seven traffic shapes, four colourways each: 28 templates.</summary>
internal static class VehicleShapes
{
    /// <summary>
    /// The colour list that closes each entry of All is written out by hand with this many pairs,
    /// so a change here means changing all seven lists.
    /// </summary>
    public const int ColourwaysPerShape = 4;

    /// <summary>
    /// This and Silver must stay above All: static fields are initialised in the order they are
    /// written, so a table built earlier would pick up default colours.
    /// </summary>
    private static readonly Color White = Rgb(236, 236, 232);
    private static readonly Color Silver = Rgb(180, 184, 190);

    /// <summary>
    /// The shapes that use this have no Paint2 block; the bus and the lorry do, so they spell out
    /// two colours.
    /// </summary>
    private static (Color, Color) Solid(Color c) => (c, c);

    // Bumpers at both ends of a body of the given length.
    private static B FrontBumper(float length, float halfWidth, float y0 = 0.07f, float y1 = 0.16f) => new(P.Trim, length * 0.5f - 0.03f, length * 0.5f + 0.03f, y0, y1, halfWidth + 0.002f);
    /// <summary>
    /// Mirrors the front one about the middle: for a length of 1.6 it spans -0.83 to -0.77,
    /// straddling the body's rear end at -0.8. The extra 0.002 of half width keeps its sides just
    /// outside the body's, so the faces do not share a plane.
    /// </summary>
    private static B RearBumper(float length, float halfWidth, float y0 = 0.07f, float y1 = 0.16f) => new(P.Trim, -length * 0.5f - 0.03f, -length * 0.5f + 0.03f, y0, y1, halfWidth + 0.002f);

    /// <summary>
    /// Blocks laid over others stand slightly proud so their faces do not coincide. The van's panel
    /// has half width 0.3355 over glass at 0.33 and ends at 0.08, leaving glass on show from there
    /// to 0.53. The bus pillars are 0.06 long, one every 0.65, and 0.001 wider than the glass. The
    /// pick-up's side walls sit at cx ±0.31 with half width 0.02, so their outer faces meet the
    /// body's 0.33. Moving a block means checking its neighbours' numbers too.
    /// </summary>
    public static readonly VehicleShape[] All =
    [
        new(VehicleKind.Saloon, 1.6f, 0.64f, 0.11f, 0.08f, [0.5f, -0.5f], 0.24f, 0.26f, 0, 0,
        [
            new(P.Paint, -0.8f, 0.8f, 0.08f, 0.31f, 0.32f, inset: 0.01f, frontPull: 0.08f, rearPull: 0.04f),
            new(P.Glass, -0.4f, 0.3f, 0.31f, 0.5f, 0.3f, inset: 0.05f, frontPull: 0.2f, rearPull: 0.12f, roof: true),
            FrontBumper(1.6f, 0.32f), RearBumper(1.6f, 0.32f),
        ],
        [Solid(Silver), Solid(Rgb(40, 60, 120)), Solid(Rgb(170, 30, 36)), Solid(White)]),

        new(VehicleKind.Hatchback, 1.44f, 0.62f, 0.105f, 0.075f, [0.46f, -0.44f], 0.24f, 0.27f, 0, 0,
        [
            new(P.Paint, -0.72f, 0.72f, 0.08f, 0.3f, 0.31f, inset: 0.01f, frontPull: 0.09f, rearPull: 0.02f),
            new(P.Glass, -0.68f, 0.22f, 0.3f, 0.5f, 0.29f, inset: 0.05f, frontPull: 0.22f, rearPull: 0.05f, roof: true),
            FrontBumper(1.44f, 0.31f), RearBumper(1.44f, 0.31f),
        ],
        [Solid(Rgb(240, 196, 40)), Solid(Rgb(110, 170, 220)), Solid(Rgb(70, 150, 80)), Solid(Rgb(230, 110, 40))]),

        new(VehicleKind.Estate, 1.66f, 0.64f, 0.11f, 0.08f, [0.52f, -0.52f], 0.24f, 0.27f, 0, 0,
        [
            new(P.Paint, -0.83f, 0.83f, 0.08f, 0.31f, 0.32f, inset: 0.01f, frontPull: 0.08f, rearPull: 0.02f),
            new(P.Glass, -0.8f, 0.3f, 0.31f, 0.51f, 0.3f, inset: 0.05f, frontPull: 0.2f, rearPull: 0.04f, roof: true),
            FrontBumper(1.66f, 0.32f), RearBumper(1.66f, 0.32f),
        ],
        [Solid(Rgb(40, 90, 60)), Solid(Rgb(120, 30, 50)), Solid(Rgb(110, 114, 120)), Solid(Rgb(200, 184, 150))]),

        new(VehicleKind.Van, 1.72f, 0.68f, 0.115f, 0.085f, [0.56f, -0.53f], 0.26f, 0.3f, 0, 0,
        [
            new(P.Paint, -0.86f, 0.86f, 0.09f, 0.33f, 0.34f, inset: 0.005f, frontPull: 0.06f),
            new(P.Glass, -0.84f, 0.53f, 0.33f, 0.74f, 0.33f, inset: 0.02f, frontPull: 0.25f, roof: true),
            // The load area is panelled over the glass.
            new(P.Paint, -0.855f, 0.08f, 0.325f, 0.745f, 0.3355f),
            FrontBumper(1.72f, 0.34f, 0.08f, 0.17f), RearBumper(1.72f, 0.34f, 0.08f, 0.17f),
        ],
        [Solid(White), Solid(Rgb(40, 90, 170)), Solid(Rgb(190, 40, 40)), Solid(Rgb(150, 150, 150))]),

        new(VehicleKind.PickUp, 1.72f, 0.66f, 0.12f, 0.09f, [0.54f, -0.54f], 0.27f, 0.3f, 0, 0,
        [
            new(P.Paint, -0.86f, 0.86f, 0.1f, 0.34f, 0.33f, inset: 0.01f, frontPull: 0.07f),
            new(P.Glass, -0.16f, 0.4f, 0.34f, 0.58f, 0.31f, inset: 0.04f, frontPull: 0.16f, rearPull: 0.02f, roof: true),
            new(P.Dark, -0.83f, -0.18f, 0.34f, 0.345f, 0.3f),
            new(P.Paint, -0.86f, -0.17f, 0.34f, 0.44f, 0.02f, cx: -0.31f),
            new(P.Paint, -0.86f, -0.17f, 0.34f, 0.44f, 0.02f, cx: 0.31f),
            new(P.Paint, -0.86f, -0.83f, 0.34f, 0.44f, 0.33f),
            FrontBumper(1.72f, 0.33f, 0.09f, 0.18f), RearBumper(1.72f, 0.33f, 0.09f, 0.18f),
        ],
        [Solid(Rgb(40, 40, 44)), Solid(Rgb(210, 100, 30)), Solid(Rgb(40, 130, 140)), Solid(Rgb(190, 170, 120))]),

        new(VehicleKind.Bus, 3.8f, 0.9f, 0.16f, 0.1f, [1.15f, -1.1f], 0.26f, 0.35f, 0, 0,
        [
            new(P.Paint, -1.9f, 1.9f, 0.12f, 0.56f, 0.45f, frontPull: 0.02f),
            new(P.Glass, -1.88f, 1.88f, 0.56f, 0.98f, 0.445f, inset: 0.01f, frontPull: 0.05f, roof: true),
            new(P.Paint2, -1.905f, 1.895f, 0.46f, 0.52f, 0.455f),
            // Window pillars along the sides.
            new(P.Paint, -1.6f, -1.54f, 0.56f, 0.97f, 0.446f), new(P.Paint, -0.95f, -0.89f, 0.56f, 0.97f, 0.446f),
            new(P.Paint, -0.3f, -0.24f, 0.56f, 0.97f, 0.446f), new(P.Paint, 0.35f, 0.41f, 0.56f, 0.97f, 0.446f),
            new(P.Paint, 1.0f, 1.06f, 0.56f, 0.97f, 0.446f),
            FrontBumper(3.8f, 0.45f, 0.1f, 0.2f), RearBumper(3.8f, 0.45f, 0.1f, 0.2f),
        ],
        [(Rgb(244, 196, 30), White), (Rgb(200, 36, 36), White), (Rgb(40, 90, 180), White), (Rgb(50, 140, 80), White)]),

        new(VehicleKind.Lorry, 3.6f, 0.86f, 0.15f, 0.1f, [1.25f, -0.85f, -1.3f], 0.3f, 0.3f, 1, 3,
        [
            new(P.Trim, -1.8f, 1.8f, 0.12f, 0.26f, 0.38f),
            new(P.Paint, 1.12f, 1.8f, 0.22f, 0.58f, 0.43f, inset: 0.005f, frontPull: 0.03f),
            new(P.Glass, 1.16f, 1.78f, 0.58f, 0.9f, 0.42f, inset: 0.02f, frontPull: 0.06f, roof: true),
            new(P.Paint2, -1.8f, 1.05f, 0.26f, 1.2f, 0.44f),
            FrontBumper(3.6f, 0.43f, 0.12f, 0.24f),
        ],
        [(Rgb(200, 40, 36), White), (Rgb(40, 80, 170), Silver), (White, Rgb(230, 120, 30)), (Rgb(40, 120, 70), Rgb(150, 150, 150))]),
    ];
}
