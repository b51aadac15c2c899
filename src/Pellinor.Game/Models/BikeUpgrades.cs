/*
 * Adds upgrade parts to the body's mesh builder, placing them from the same geometry as the bike.
 * Add tests its thresholds separately rather than choosing one stage, so level 2 runs both and
 * level 0 adds nothing.
 */
using static Pellinor.Game.Models.ModelColors;

namespace Pellinor.Game.Models;

/// <summary>
/// The parts each upgrade bolts on; level 2 keeps level 1's parts, so every level looks
/// like more bike than the one before.
/// </summary>
internal static class BikeUpgrades
{
    private static readonly Color Carbon = Rgb(48, 48, 54);
    private static readonly Color SpotLamp = Rgb(255, 246, 214);

    public static void Add(MeshBuilder b, BikeGeometry g, BikeDesign d, int level)
    {
        if (level >= 1) Stage1(b, g, d);
        if (level >= 2) Stage2(b, g, d);
    }

    // Racing stripes and a second, louder silencer.
    private static void Stage1(MeshBuilder b, BikeGeometry g, BikeDesign d)
    {
        // Half the stripe's 0.004 thickness above the tank, so the stripe rests on the paint.
        var tankTop = g.tankCentre + new Vector3(0f, g.tank.Y * 0.5f + 0.002f, 0f);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.AddBox(tankTop + new Vector3(s * 0.016f, 0f, -0.005f), new Vector3(0.01f, 0.004f, g.tankLength * 0.75f), d.trim);
            b.AddBox(new Vector3(s * 0.046f, g.seatHeight - 0.06f, g.seatZ - 0.01f), new Vector3(0.003f, 0.012f, g.seatLength * 0.6f), d.accent);
        }
        // A silencer on the centre line would mirror onto itself, so an under-tail bike, whose x
        // is 0, borrows the side position. Negating x then moves it to the left: 0.075 becomes
        // -0.075. This has to happen before the link pipe is drawn to its front end.
        var (from, to, radius) = g.silencer.from.X > 0f ? g.silencer : BikeGeometry.SideSilencer;
        var left = new Vector3(-1f, 1f, 1f);
        from *= left;
        to *= left;
        b.AddBeam(new Vector3(-0.03f, 0.16f, 0.09f), from, 0.02f, 0.02f, BikeBody.Metal);
        b.AddCylinder((from + to) * 0.5f, radius * 1.1f, Vector3.Distance(from, to), to - from, 6, Carbon);
        b.AddCylinder(to, radius * 0.8f, 0.02f, to - from, 8, BikeBody.Chrome);
    }

    // Belly pan, a screen, chrome covers and spot lamps.
    private static void Stage2(MeshBuilder b, BikeGeometry g, BikeDesign d)
    {
        b.AddTaperedBox(new Vector3(0f, 0.075f, 0.02f), new Vector3(0.12f, 0.05f, 0.17f), new Vector2(1.1f, 1.05f), d.paint);
        var head = g.headTop;
        // A bike that already has a screen gets the smaller value: Sport, at 0.06, passes 0.05,
        // while Naked, at 0, passes 0.07.
        BikeBody.Screen(b, new Vector3(0f, head.Y + 0.005f, head.Z + 0.08f), g.screen > 0f ? 0.05f : 0.07f, 0.08f);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.AddCylinder(new Vector3(s * 0.066f, 0.15f, 0.03f), 0.03f, 0.008f, Vector3.UnitX, 10, BikeBody.Chrome);
            // Just over half way up the fork, but in the body mesh, so the lamps stay put when the
            // handlebar turns.
            var lamp = g.frontAxle + g.rakeUp * (g.forkLength * 0.55f) + new Vector3(s * 0.065f, 0f, 0.015f);
            b.AddBox(lamp, new Vector3(0.028f, 0.028f, 0.02f), Carbon);
            b.AddBox(lamp + new Vector3(0f, 0f, 0.011f), new Vector3(0.022f, 0.022f, 0.003f), SpotLamp);
        }
    }
}
