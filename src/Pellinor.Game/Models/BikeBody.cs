/*
 * Builds the fixed body of a bike into a MeshBuilder from beams, boxes, wedges and cylinders. X
 * runs across the bike, Y up and Z forward, and mirrored parts come from loops over -1 and 1. Add
 * is the entry: it runs one helper per group of parts, which takes anchor points such as headTop,
 * seatRear and the axles from BikeGeometry, and colours from BikeDesign or the constants here. The
 * helpers pass nothing to each other; neighbouring parts meet only because their offsets agree, so
 * moving one means checking those around it.
 */
using static Pellinor.Game.Models.ModelColors;

namespace Pellinor.Game.Models;

/// <summary>Everything of a bike that neither spins nor steers: frame, fork, engine, bodywork, lights.</summary>
internal static class BikeBody
{
    /// <summary>
    /// These colours stay the same whatever the design; paint, trim, seat and frame colours come
    /// from BikeDesign instead.
    /// </summary>
    internal static readonly Color EngineDark = Rgb(64, 66, 72);
    internal static readonly Color Metal = Rgb(176, 180, 186);
    internal static readonly Color Chrome = Rgb(216, 220, 228);
    internal static readonly Color Smoke = Rgb(70, 82, 96);
    internal static readonly Color Lamp = Rgb(252, 248, 228);
    internal static readonly Color TailRed = Rgb(222, 30, 30);
    internal static readonly Color Rubber = Rgb(28, 28, 30);

    public static void Add(MeshBuilder b, BikeGeometry g, BikeDesign d)
    {
        Frame(b, g, d);
        Fork(b, g, d);
        Engine(b, g);
        Tank(b, g, d);
        Seat(b, g, d);
        Tail(b, g, d);
        Mudguard(b, g, d);
        Front(b, g, d);
        Exhausts(b, g, d);
        if (g.luggage) Luggage(b, g, d);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Only the right peg is stored, and s mirrors it. With rightPeg.X at 0.1, the left
            // beam runs from X -0.045 to -0.115, the last 0.015 being the overhang past the peg
            // point.
            var peg = g.rightPeg with { X = s * g.rightPeg.X };
            b.AddBeam(peg with { X = s * 0.045f }, peg + new Vector3(s * 0.015f, 0f, 0f), 0.014f, 0.014f, Rubber);
        }
    }

    private static void Frame(MeshBuilder b, BikeGeometry g, BikeDesign d)
    {
        var head = g.headTop;
        // The lower end of the steering head, reached by going back down the rake axis, so the
        // tubes that start from it follow any change of rake.
        var headLow = head - g.rakeUp * 0.09f;
        b.AddBeam(headLow, head, 0.035f, 0.035f, d.frame);
        // The backbone ends at seatHeight - 0.04, just below the underside of the seat, which is
        // 0.035 thick.
        b.AddBeam(headLow + new Vector3(0f, 0.03f, 0f), new Vector3(0f, g.seatHeight - 0.04f, g.seatZ + g.seatLength * 0.3f), 0.03f, 0.03f, d.frame);
        // The lower end is a fixed point because the engine block is fixed too: it lies just under
        // the block, whose underside is at Y 0.095.
        b.AddBeam(headLow, new Vector3(0f, 0.09f, 0.07f), 0.028f, 0.028f, d.frame);
        b.AddBeam(g.swingarmPivot + new Vector3(0f, 0.02f, 0f), new Vector3(0f, g.seatHeight - 0.03f, g.seatRear + 0.03f), 0.02f, 0.02f, d.frame);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The same sideways offset at both ends keeps the two swingarm beams parallel, one on
            // each side of the rear wheel.
            var side = new Vector3(s * 0.04f, 0f, 0f);
            b.AddBeam(g.swingarmPivot + side, g.rearAxle + side, 0.016f, 0.03f, d.frame);
        }
    }

    private static void Fork(MeshBuilder b, BikeGeometry g, BikeDesign d)
    {
        var legs = d.style is BikeStyle.Cruiser or BikeStyle.Bagger ? Chrome : Metal;
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var side = new Vector3(s * 0.035f, 0f, 0f);
            // Each leg is shifted equally at axle and head, so the pair stays parallel; the legs
            // stop slightly short of headTop along the rake axis.
            b.AddBeam(g.frontAxle + side, g.headTop + side - g.rakeUp * 0.015f, 0.022f, 0.022f, legs);
        }
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, g.rakeDegrees * Mathf.Deg2Rad);
        b.AddBox(g.headTop - g.rakeUp * 0.02f, new Vector3(0.1f, 0.02f, 0.04f), d.frame, tilt);
    }

    private static void Engine(MeshBuilder b, BikeGeometry g)
    {
        // The block is placed by constants, not by the geometry. It spans Z -0.07 to 0.09, and the
        // exhaust starts at that front face, so the two must move together.
        b.AddBox(new Vector3(0f, 0.15f, 0.01f), new Vector3(0.12f, 0.11f, 0.16f), EngineDark);
        if (g.exhaust == BikeExhaust.Twin)
        {
            // A V-twin: two barrels splayed fore and aft.
            b.AddBox(new Vector3(0f, 0.21f, 0.06f), new Vector3(0.08f, 0.09f, 0.06f), Metal, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f));
            b.AddBox(new Vector3(0f, 0.21f, -0.04f), new Vector3(0.08f, 0.09f, 0.06f), Metal, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f));
        }
        else
        {
            b.AddBox(new Vector3(0f, 0.22f, 0.05f), new Vector3(0.11f, 0.07f, 0.08f), Metal, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f));
        }
        // A round cover on the +X side only. The block's side is at X 0.06 and the disc spans
        // 0.058 to 0.066, so it stands 0.006 proud.
        b.AddCylinder(new Vector3(0.062f, 0.14f, -0.01f), 0.038f, 0.008f, Vector3.UnitX, 10, Metal);
    }

    private static void Tank(MeshBuilder b, BikeGeometry g, BikeDesign d)
    {
        // The top face shrinks to 0.72 of the width and 0.8 of the length and moves 0.01 rearward,
        // so a tank 0.1 wide is 0.072 wide on top.
        b.AddTaperedBox(g.tankCentre, new Vector3(g.tank.X, g.tank.Y, g.tankLength), new Vector2(0.72f, 0.8f), d.paint, topShift: new Vector2(0f, -0.01f));
    }

    private static void Seat(MeshBuilder b, BikeGeometry g, BikeDesign d)
    {
        // Boxes are placed by their centre, so lowering it by half the thickness puts the top of
        // the seat exactly at seatHeight.
        b.AddBox(new Vector3(0f, g.seatHeight - 0.0175f, g.seatZ), new Vector3(0.1f, 0.035f, g.seatLength), d.seat);
        // This painted base spans 0.035 to 0.095 below seatHeight, so it touches the seat's
        // underside without a gap.
        b.AddBox(new Vector3(0f, g.seatHeight - 0.065f, g.seatZ - 0.01f), new Vector3(0.09f, 0.06f, g.seatLength * 0.7f), d.paint);
    }

    private static void Tail(MeshBuilder b, BikeGeometry g, BikeDesign d)
    {
        // Each case sets the lamp position to suit its own rear end; the lamp itself is added
        // once, after the switch.
        Vector3 light;
        switch (g.tail)
        {
            case BikeTail.Sport:
            {
                var centre = new Vector3(0f, g.seatHeight + 0.005f, g.seatRear - 0.055f);
                // The positive turn about X lifts the rear end, giving the tail its upward kick.
                b.AddTaperedBox(centre, new Vector3(0.085f, 0.05f, 0.12f), new Vector2(0.6f, 0.7f), d.paint, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f));
                light = centre + new Vector3(0f, 0.01f, -0.062f);
                break;
            }
            case BikeTail.Hump:
                b.AddWedge(new Vector3(0f, g.seatHeight + 0.02f, g.seatRear - 0.03f), new Vector3(0.09f, 0.055f, 0.07f), d.trim);
                light = new Vector3(0f, g.seatHeight - 0.01f, g.seatRear - 0.068f);
                break;
            case BikeTail.Fender:
                // Five pieces cover 135 degrees, 27 each, from ahead of the wheel's top to almost
                // straight behind the axle.
                Arc(b, g.rearAxle, g.rearRadius + 0.02f, 35f, 170f, 5, g.rearTyre + 0.025f, d.paint);
                light = g.rearAxle + new Vector3(0f, 0.09f, -(g.rearRadius + 0.045f));
                break;
            default:
                // The box ends 0.09 behind seatRear and the lamp is centred at 0.092, so the lamp
                // shows past the end instead of being buried in it.
                b.AddBox(new Vector3(0f, g.seatHeight - 0.02f, g.seatRear - 0.045f), new Vector3(0.08f, 0.03f, 0.09f), d.trim);
                light = new Vector3(0f, g.seatHeight - 0.03f, g.seatRear - 0.092f);
                break;
        }
        b.AddBox(light, new Vector3(0.05f, 0.02f, 0.012f), TailRed);
    }

    private static void Mudguard(MeshBuilder b, BikeGeometry g, BikeDesign d)
    {
        // These two fairings get the high guard and return early, so no second guard is laid
        // around the wheel.
        if (g.fairing is BikeFairing.Plate or BikeFairing.Beak)
        {
            // Off-road style: a long beak of a guard high under the head.
            var at = g.headTop - g.rakeUp * 0.2f + new Vector3(0f, -0.02f, 0.04f);
            b.AddTaperedBox(at, new Vector3(0.06f, 0.015f, 0.22f), new Vector2(0.8f, 0.9f), d.trim, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f));
            return;
        }
        // The guard keeps 0.015 beyond the wheel radius and is 0.012 wider than the tyre, in four
        // pieces of 22.5 degrees.
        Arc(b, g.frontAxle, g.frontRadius + 0.015f, 35f, 125f, 4, g.frontTyre + 0.012f, d.style is BikeStyle.Cruiser or BikeStyle.Bagger ? d.paint : Rubber);
    }

    private static void Front(MeshBuilder b, BikeGeometry g, BikeDesign d)
    {
        var head = g.headTop;
        switch (g.fairing)
        {
            case BikeFairing.Full:
            {
                var nose = new Vector3(0f, head.Y - 0.05f, head.Z + 0.05f);
                b.AddTaperedBox(nose, new Vector3(0.13f, 0.11f, 0.12f), new Vector2(0.55f, 0.5f), d.paint, topShift: new Vector2(0f, -0.02f));
                b.AddTaperedBox(new Vector3(0f, 0.2f, head.Z - 0.1f), new Vector3(0.15f, 0.13f, 0.2f), new Vector2(0.85f, 0.9f), d.paint);
                // The trim band is 0.152 wide against 0.15 for the panel behind it; the extra
                // 0.001 on each side keeps it visible.
                b.AddBox(new Vector3(0f, 0.165f, head.Z - 0.1f), new Vector3(0.152f, 0.025f, 0.18f), d.trim);
                Screen(b, nose + new Vector3(0f, 0.05f, 0.02f), g.screen, 0.1f);
                foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
                    b.AddBox(nose + new Vector3(s * 0.03f, -0.015f, 0.06f), new Vector3(0.035f, 0.02f, 0.01f), Lamp);
                break;
            }
            case BikeFairing.Touring:
            {
                var nose = new Vector3(0f, head.Y - 0.04f, head.Z + 0.035f);
                b.AddTaperedBox(nose, new Vector3(0.22f, 0.16f, 0.14f), new Vector2(0.7f, 0.6f), d.paint, topShift: new Vector2(0f, -0.02f));
                b.AddTaperedBox(new Vector3(0f, 0.21f, head.Z - 0.08f), new Vector3(0.17f, 0.12f, 0.16f), new Vector2(0.9f, 0.9f), d.paint);
                Screen(b, nose + new Vector3(0f, 0.075f, 0.01f), g.screen, 0.15f);
                // The nose is 0.14 deep, so its front is at 0.07; centring the lamp at 0.071 lets
                // it stand out of the bodywork.
                b.AddBox(nose + new Vector3(0f, -0.02f, 0.071f), new Vector3(0.1f, 0.03f, 0.01f), Lamp);
                break;
            }
            case BikeFairing.Beak:
            {
                var cowl = new Vector3(0f, head.Y - 0.03f, head.Z + 0.04f);
                b.AddTaperedBox(cowl, new Vector3(0.12f, 0.09f, 0.1f), new Vector2(0.7f, 0.6f), d.paint);
                b.AddWedge(cowl + new Vector3(0f, -0.06f, 0.05f), new Vector3(0.07f, 0.03f, 0.12f), d.trim);
                Screen(b, cowl + new Vector3(0f, 0.045f, 0.0f), g.screen, 0.11f);
                b.AddBox(cowl + new Vector3(0f, -0.005f, 0.051f), new Vector3(0.07f, 0.03f, 0.01f), Lamp);
                break;
            }
            case BikeFairing.Plate:
            {
                var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, g.rakeDegrees * Mathf.Deg2Rad);
                var plate = new Vector3(0f, head.Y - 0.05f, head.Z + 0.045f);
                b.AddBox(plate, new Vector3(0.1f, 0.11f, 0.015f), d.trim, tilt);
                b.AddCylinder(plate + new Vector3(0f, -0.01f, 0.012f), 0.018f, 0.01f, Vector3.UnitZ, 8, Lamp);
                break;
            }
            case BikeFairing.Batwing:
            {
                var wing = new Vector3(0f, head.Y - 0.03f, head.Z + 0.045f);
                b.AddTaperedBox(wing, new Vector3(0.26f, 0.12f, 0.08f), new Vector2(0.75f, 0.7f), d.paint);
                Screen(b, wing + new Vector3(0f, 0.06f, -0.005f), g.screen, 0.18f);
                // The housing is 0.04 long, so this offset brings its front level with the front
                // of the 0.08 deep wing, and only the lens projects.
                RoundLamp(b, wing + new Vector3(0f, -0.01f, 0.02f));
                break;
            }
            default:
                RoundLamp(b, new Vector3(0f, head.Y - 0.055f, head.Z + 0.05f));
                break;
        }
    }

    // A tinted screen rising back from its foot.
    internal static void Screen(MeshBuilder b, Vector3 foot, float height, float width)
    {
        // A height of zero means a bike without a screen, so callers need no check of their own.
        if (height <= 0f) return;
        // The top moves back by 0.45 of the height: a screen 0.1 high ends 0.045 behind its foot.
        b.AddBeam(foot, foot + new Vector3(0f, height, -height * 0.45f), width, 0.006f, Smoke);
    }

    private static void RoundLamp(MeshBuilder b, Vector3 at)
    {
        b.AddCylinder(at, 0.04f, 0.04f, Vector3.UnitZ, 10, Rubber);
        // The housing's front is at 0.02 and the lens spans 0.019 to 0.025, so it overlaps
        // slightly and stands proud; its smaller radius leaves a dark rim of 0.007.
        b.AddCylinder(at + new Vector3(0f, 0f, 0.022f), 0.033f, 0.006f, Vector3.UnitZ, 10, Lamp);
    }

    private static void Exhausts(MeshBuilder b, BikeGeometry g, BikeDesign d)
    {
        var pipe = d.style is BikeStyle.Cruiser or BikeStyle.Bagger ? Chrome : Metal;
        var (from, to, radius) = g.silencer;
        // The pipe bends at a point shared with the next beam, at 0.8 of the silencer's sideways
        // offset; change both uses together or the pipe breaks.
        b.AddBeam(new Vector3(0.03f, 0.16f, 0.09f), new Vector3(from.X * 0.8f, 0.07f, 0.02f), 0.02f, 0.02f, pipe);
        b.AddBeam(new Vector3(from.X * 0.8f, 0.07f, 0.02f), from, 0.02f, 0.02f, pipe);
        // The silencer is centred between its end points, and their difference gives the axis, so
        // from and to must not coincide.
        b.AddCylinder((from + to) * 0.5f, radius, Vector3.Distance(from, to), to - from, 8, pipe);
        if (g.exhaust == BikeExhaust.Twin)
        {
            // The second pipe and silencer copy the first on the same side, raised and moved
            // forward. For level silencers running fore and aft, a radius above 0.025 would make
            // the two overlap.
            var up = new Vector3(0f, 0.05f, 0.02f);
            b.AddBeam(new Vector3(0.03f, 0.22f, 0.06f), from + up, 0.018f, 0.018f, pipe);
            b.AddCylinder((from + to) * 0.5f + up, radius, Vector3.Distance(from, to), to - from, 8, pipe);
        }
    }

    private static void Luggage(MeshBuilder b, BikeGeometry g, BikeDesign d)
    {
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Each case is 0.07 wide about X 0.115, leaving 0.08 between the centre line and its
            // inner face for the wheel and swingarm.
            b.AddBox(new Vector3(s * 0.115f, g.seatHeight - 0.08f, g.rearAxle.Z + 0.04f), new Vector3(0.07f, 0.11f, 0.17f), d.paint);
        }
        // The top box rests at seatHeight, where the sport and hump tails have bodywork, so only
        // the flat tail carries it.
        if (g.tail == BikeTail.Flat)
        {
            b.AddBox(new Vector3(0f, g.seatHeight + 0.045f, g.seatRear - 0.05f), new Vector3(0.13f, 0.09f, 0.11f), d.paint);
        }
    }

    /// <summary>Beams along a circle about the axle in the y-z plane; 0 degrees points forward, 90 up.</summary>
    internal static void Arc(MeshBuilder b, Vector3 axle, float radius, float fromDegrees, float toDegrees, int pieces, float width, Color color)
    {
        for (int i = 0; i < pieces; i++)
        {
            // Each piece starts at the angle where the previous one ended, so the strip is
            // unbroken. The pieces are straight chords that dip inside the radius midway: at 27
            // degrees each, to about 0.97 of it. Fewer pieces therefore bring a guard closer to
            // the tyre.
            float a0 = (fromDegrees + (toDegrees - fromDegrees) * i / pieces) * Mathf.Deg2Rad;
            float a1 = (fromDegrees + (toDegrees - fromDegrees) * (i + 1) / pieces) * Mathf.Deg2Rad;
            b.AddBeam(axle + new Vector3(0f, MathF.Sin(a0), MathF.Cos(a0)) * radius, axle + new Vector3(0f, MathF.Sin(a1), MathF.Cos(a1)) * radius,
                width, 0.008f, color);
        }
    }
}
