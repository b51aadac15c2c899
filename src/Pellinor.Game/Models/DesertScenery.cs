/*
 * Scatters desert props over a road piece and sets two mesas at fixed spots. Add asks
 * SceneryScatter for footings on the terrain and draws a prop at each through a callback; the
 * shapes go into parts.scenery. The clumps share one rng and run in sequence, so a change to the
 * rocks can also shift the cacti and bushes after them.
 */
using static Pellinor.Game.Models.ModelColors;

namespace Pellinor.Game.Models;

/// <summary>Desert dressing: marker posts, rocks, cacti, dry bushes and a mesa far off.</summary>
internal static class DesertScenery
{
    private static readonly Color PostWhite = Rgb(236, 232, 224);
    private static readonly Color Reflector = Rgb(214, 48, 36);
    private static readonly Color[] RockColors = [Rgb(168, 98, 62), Rgb(186, 124, 82), Rgb(146, 92, 66)];
    private static readonly Color CactusGreen = Rgb(76, 132, 72);
    private static readonly Color DryBush = Rgb(156, 142, 84);
    private static readonly Color MesaBody = Rgb(188, 108, 68);
    private static readonly Color MesaBand = Rgb(210, 140, 94);

    public static void Add(SceneryParts parts, RoadTerrain terrain, ModelRandom rng)
    {
        var b = parts.scenery;
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            SceneryScatter.Row(terrain, RoadLayout.Beside(side, 0.35f), 16, side < 0 ? 0.25f : 0.75f, (foot, _) => MarkerPost(b, foot));
        }
        SceneryScatter.Clumps(terrain, rng, 18, 1.5f, 50f, (1, 4), 2f, (foot, r) =>
            SceneryProps.Rock(b, foot - new Vector3(0f, 0.05f, 0f), r.Range(0.25f, 1.3f), RockColors[r.Range(0, RockColors.Length)], r));
        SceneryScatter.Clumps(terrain, rng, 30, 2.5f, 45f, (1, 2), 1.5f, (foot, r) => Cactus(b, foot, r.Range(1.1f, 2.2f), r));
        SceneryScatter.Clumps(terrain, rng, 26, 1.2f, 40f, (1, 3), 1.5f, (foot, r) => SceneryProps.Bush(b, foot, r.Range(0.35f, 0.7f), DryBush, r));
        Mesa(b, terrain.On(RoadLayout.Beside(1, 44f), -30f), 11f, 8f);
        Mesa(b, terrain.On(RoadLayout.Beside(-1, 47f), 45f), 9f, 10f);
    }

    private static void MarkerPost(MeshBuilder b, Vector3 foot)
    {
        b.AddBox(foot + new Vector3(0f, 0.16f, 0f), new Vector3(0.04f, 0.32f, 0.04f), PostWhite);
        // Centred 0.022 toward -z, just beyond the post's face at 0.02, so it shows to riders
        // coming along +z.
        b.AddBox(foot + new Vector3(0f, 0.27f, -0.022f), new Vector3(0.03f, 0.05f, 0.006f), Reflector);
    }

    // A saguaro: a ribbed trunk and up to two arms that turn upward.
    private static void Cactus(MeshBuilder b, Vector3 foot, float height, ModelRandom rng)
    {
        const float radius = 0.1f;
        b.AddCylinder(foot + new Vector3(0f, height * 0.5f, 0f), radius, height, Vector3.UnitY, 7, CactusGreen);
        // Add's shortest cactus is 1.1, and its highest possible arm tip, 0.66 + 0.5 - 0.04 =
        // 1.12, is still below this cap's top at 1.16.
        b.AddFrustum(foot + new Vector3(0f, height, 0f), radius, radius * 0.5f, 0.06f, Vector3.UnitY, 7, CactusGreen);
        // The upper bound is exclusive, giving 0, 1 or 2 arms; a half turn per arm puts the second
        // opposite the first.
        int arms = rng.Range(0, 3);
        float firstAngle = rng.Range(0f, MathF.Tau);
        for (int i = 0; i < arms; i++)
        {
            float angle = firstAngle + MathF.PI * i;
            var out1 = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            float y = height * rng.Range(0.4f, 0.6f);
            float reach = rng.Range(0.2f, 0.28f);
            float rise = rng.Range(0.3f, 0.5f);
            var elbow = foot + new Vector3(0f, y, 0f) + out1 * reach;
            b.AddCylinder(foot + new Vector3(0f, y, 0f) + out1 * (reach * 0.5f), radius * 0.65f, reach, out1, 6, CactusGreen);
            // Starts 0.04 below the elbow, inside the level arm's 0.065 radius, so the corner has
            // no gap.
            b.AddCylinder(elbow + new Vector3(0f, rise * 0.5f - radius * 0.4f, 0f), radius * 0.65f, rise, Vector3.UnitY, 6, Shade(CactusGreen, 1.06f));
        }
    }

    // A flat-topped hill in two bands, sunk a little so its foot meets rising ground.
    private static void Mesa(MeshBuilder b, Vector3 foot, float radius, float height)
    {
        var sunk = foot - new Vector3(0f, 1.5f, 0f);
        b.AddFrustum(sunk, radius, radius * 0.8f, height, Vector3.UnitY, 9, MesaBody);
        // Begins at the lower band's top radius, so the sides meet without a ledge. It adds a
        // quarter of the height: for 8, the hill stands 8 + 2 - 1.5 = 8.5 above its footing.
        b.AddFrustum(sunk + new Vector3(0f, height, 0f), radius * 0.8f, radius * 0.72f, height * 0.25f, Vector3.UnitY, 9, MesaBand);
    }
}
