/*
 * Turns a template number into a full set of vehicle meshes. The number picks a shape and a
 * colourway, the shape's blocks become the body, and lamps and wheel positions are worked out from
 * its measurements. Lamps, indicators and the wheel go into meshes of their own so they can be lit
 * or spun apart from the body. The internal Build also takes a shape directly, with extra livery
 * blocks. Meshes are built anew on each call.
 */
using static Pellinor.Game.Models.ModelColors;

namespace Pellinor.Game.Models;

/// <summary>The 28 traffic templates: template t is shape t / 4 in colourway t % 4.</summary>
public static class VehicleModels
{
    /// <summary>
    /// Must equal the number of shapes times the colourways per shape, since it is the only bound
    /// checked before the tables are indexed.
    /// </summary>
    public const int TemplateCount = 28;

    private static readonly Color Glass = Rgb(40, 52, 66);
    private static readonly Color Trim = Rgb(48, 50, 54);
    private static readonly Color Dark = Rgb(28, 30, 34);
    private static readonly Color HeadLamp = Rgb(250, 250, 238);
    private static readonly Color TailLamp = Rgb(196, 22, 22);
    private static readonly Color Indicator = Rgb(255, 150, 20);

    public static VehicleKind KindOf(int templateIndex) => ShapeOf(templateIndex).kind;

    public static VehicleMeshes Build(int templateIndex, MeshDetail detail = MeshDetail.Full)
    {
        // Looked up first, so a bad number throws here before it reaches the colourways. Template
        // 13, for example, is shape 3 in colourway 1.
        var shape = ShapeOf(templateIndex);
        var (paint, paint2) = shape.colourways[templateIndex % VehicleShapes.ColourwaysPerShape];
        return Build(shape, paint, paint2, templateIndex, $"vehicle {templateIndex} {shape.kind}", null, detail);
    }

    private static VehicleShape ShapeOf(int templateIndex)
    {
        // The cast turns a negative number into a very large one, so a single comparison rejects
        // both ends of the range.
        if ((uint)templateIndex >= TemplateCount)
            throw new ArgumentOutOfRangeException(nameof(templateIndex), templateIndex, $"Traffic templates are numbered 0 to {TemplateCount - 1}.");
        return VehicleShapes.All[templateIndex / VehicleShapes.ColourwaysPerShape];
    }

    /// <summary>Builds a shape in the given paint; <paramref name="extra"/> adds blocks of livery (the police panels).</summary>
    /// <param name="detail">Of the body and wheels; the lamps are always full, as they shine far at night.</param>
    internal static VehicleMeshes Build(VehicleShape shape, Color paint, Color paint2, int templateIndex, string name, ReadOnlySpan<VehicleBlock> extra,
        MeshDetail detail = MeshDetail.Full)
    {
        var body = new MeshBuilder(800, detail);
        foreach (var block in shape.blocks) AddBlock(body, block, paint, paint2);
        foreach (var block in extra) AddBlock(body, block, paint, paint2);

        // These indices count within the shape's own blocks, so livery in the extra blocks cannot
        // move the lamps.
        var nose = shape.blocks[shape.noseBlock];
        var tail = shape.blocks[shape.tailBlock];
        // The face may slope, so its z is taken at the lamp's height. Lamps are 0.012 deep and
        // centred 0.004 outside that point, so they sink 0.002 in and stand 0.010 out.
        float headZ = nose.FrontAt(shape.headY) + 0.004f;
        float tailZ = tail.RearAt(shape.tailY) - 0.004f;
        float half = shape.width * 0.5f;

        var heads = new MeshBuilder(48);
        var tails = new MeshBuilder(48);
        var left = new MeshBuilder(48);
        var right = new MeshBuilder(48);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            heads.AddBox(new Vector3(s * (half - 0.1f), shape.headY, headZ), new Vector3(0.11f, 0.035f, 0.012f), HeadLamp);
            tails.AddBox(new Vector3(s * (half - 0.09f), shape.tailY, tailZ), new Vector3(0.09f, 0.04f, 0.012f), TailLamp);
            var indicators = s < 0f ? left : right;
            // The indicator sits outboard of the head lamp and they meet exactly: the lamp's outer
            // edge and the indicator's inner edge are both 0.045 in from the body's side.
            indicators.AddBox(new Vector3(s * (half - 0.025f), shape.headY, headZ), new Vector3(0.04f, 0.025f, 0.012f), Indicator);
            indicators.AddBox(new Vector3(s * (half - 0.025f), shape.tailY, tailZ), new Vector3(0.035f, 0.04f, 0.012f), Indicator);
        }

        var centres = new Vector3[shape.axles.Length * 2];
        // Puts the wheel's outer face 0.01 beyond the body's side: a width of 1 and a wheel 0.2
        // wide give 0.5 - 0.1 + 0.01 = 0.41.
        float wheelX = half - shape.wheelWidth * 0.5f + 0.01f;
        for (int i = 0; i < shape.axles.Length; i++)
        {
            // Axle i fills entries 2i (-x side) and 2i + 1 (+x side). Raising the centre by the
            // radius rests the wheel on the ground at y = 0.
            centres[2 * i] = new Vector3(-wheelX, shape.wheelRadius, shape.axles[i]);
            centres[2 * i + 1] = new Vector3(wheelX, shape.wheelRadius, shape.axles[i]);
        }

        return new VehicleMeshes(
            templateIndex,
            shape.kind,
            body.Build($"{name} body"),
            heads.Build($"{name} head lamps"),
            tails.Build($"{name} tail lamps"),
            left.Build($"{name} left indicators"),
            right.Build($"{name} right indicators"),
            VehicleWheel.Build($"{name} wheel", shape.wheelRadius, shape.wheelWidth, detail),
            centres,
            shape.length,
            shape.width);
    }

    private static void AddBlock(MeshBuilder b, VehicleBlock k, Color paint, Color paint2)
    {
        var color = k.part switch
        {
            VehiclePart.Paint => paint,
            VehiclePart.Paint2 => paint2,
            VehiclePart.Glass => Glass,
            VehiclePart.Trim => Trim,
            _ => Dark,
        };
        // The top face's half width and z range, after the inset and pulls; FrontAt and RearAt
        // slope to these same z values, which keeps the lamps on the faces.
        float top = k.halfWidth - k.inset;
        float t0 = k.z0 + k.rearPull, t1 = k.z1 - k.frontPull;
        // Bottom corners come first, then the top ones in the same order around, so each top
        // corner follows its bottom one by four places.
        b.AddHexahedron([
            new(k.cx - k.halfWidth, k.y0, k.z0), new(k.cx + k.halfWidth, k.y0, k.z0), new(k.cx + k.halfWidth, k.y0, k.z1), new(k.cx - k.halfWidth, k.y0, k.z1),
            new(k.cx - top, k.y1, t0), new(k.cx + top, k.y1, t0), new(k.cx + top, k.y1, t1), new(k.cx - top, k.y1, t1),
        ], color);
        if (k.roof)
        {
            // The slab takes the main paint whatever the block's own colour, so a glass cabin gets
            // a painted roof. It overhangs the top by 0.005 on each side.
            b.AddBox(new Vector3(k.cx, k.y1 + 0.01f, (t0 + t1) * 0.5f), new Vector3(top * 2f + 0.01f, 0.02f, t1 - t0 + 0.01f), paint);
        }
    }
}
