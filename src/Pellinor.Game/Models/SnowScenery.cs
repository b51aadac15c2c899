/*
 * Dresses both verges in turn with snow banks, marker poles and a fence, then scatters pines and
 * rocks over the land beyond. Positions come from SceneryScatter and the terrain, shapes from
 * SceneryProps or the helpers here, and all of it goes into the one scenery builder. Banks, pines
 * and rocks share a single random sequence, so reordering these steps changes the whole layout.
 */
using static Pellinor.Game.Models.ModelColors;

namespace Pellinor.Game.Models;

/// <summary>Snow dressing: banks along the verges, snow-capped pines, wooden fences and marker poles.</summary>
internal static class SnowScenery
{
    private static readonly Color BankWhite = Rgb(236, 241, 249);
    private static readonly Color Needles = Rgb(36, 88, 64);
    private static readonly Color Wood = Rgb(118, 84, 58);
    private static readonly Color PoleOrange = Rgb(232, 112, 36);
    private static readonly Color PoleBlack = Rgb(40, 40, 44);

    private const int BanksPerSide = 56;
    private const int FencePosts = 53;

    public static void Add(SceneryParts parts, RoadTerrain terrain, ModelRandom rng)
    {
        var b = parts.scenery;
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            // A phase of 0.5 leaves half a gap at either end of the piece, so the spacing of about
            // 2.84 carries on across a join. Banks are 3 to 4 long, so they mostly run together
            // into a ridge.
            SceneryScatter.Row(terrain, RoadLayout.Beside(side, 0.45f), BanksPerSide, 0.5f, (foot, _) =>
            {
                var radii = new Vector3(rng.Range(0.35f, 0.55f), rng.Range(0.14f, 0.24f), rng.Range(1.5f, 2.0f));
                b.AddSphere(foot + new Vector3(side * rng.Range(0f, 0.2f), -0.02f, rng.Range(-0.3f, 0.3f)), radii, 8, 4, Jitter(BankWhite, foot, 0.03f));
            });
            // The phases differ by half a gap, which staggers the poles on the two sides by about
            // 5 units.
            SceneryScatter.Row(terrain, RoadLayout.Beside(side, 0.2f), 16, side < 0 ? 0.25f : 0.75f, (foot, _) => MarkerPole(b, foot));
            Fence(b, terrain, RoadLayout.Beside(side, 2.6f));
        }
        // Trees nearer than 3.5 are skipped, which keeps the trunks behind the fence at 2.6.
        // Sinking the foot by 0.1 helps hide the base where the ground slopes.
        SceneryScatter.Clumps(terrain, rng, 30, 3.5f, 52f, (3, 6), 2.5f, (foot, r) =>
            SceneryProps.ConiferTree(b, foot - new Vector3(0f, 0.1f, 0f), r.Range(1.0f, 1.9f), Jitter(Needles, foot, 0.1f), snow: true));
        SceneryScatter.Clumps(terrain, rng, 14, 1.5f, 40f, (1, 3), 1.5f, (foot, r) =>
            SceneryProps.Rock(b, foot - new Vector3(0f, 0.1f, 0f), r.Range(0.3f, 0.8f), BankWhite, r));
    }

    // Tall striped poles that show the road's edge under snow.
    private static void MarkerPole(MeshBuilder b, Vector3 foot)
    {
        b.AddBox(foot + new Vector3(0f, 0.3f, 0f), new Vector3(0.03f, 0.6f, 0.03f), PoleOrange);
        // The band is 0.004 wider than the pole, so its faces stand just proud instead of lying in
        // the same plane and flickering.
        b.AddBox(foot + new Vector3(0f, 0.52f, 0f), new Vector3(0.034f, 0.08f, 0.034f), PoleBlack);
    }

    /// <summary>
    /// Runs along z at a fixed x, with posts about 3 units apart and straight rails that follow the
    /// ground from post to post. It draws no random values.
    /// </summary>
    private static void Fence(MeshBuilder b, RoadTerrain terrain, float x)
    {
        float spacing = RoadLayout.PieceLength / FencePosts;
        var previous = Vector3.Zero;
        // One step more than there are posts: the last lands on the far edge, where the repeating
        // terrain has the same height as the next piece's first post.
        for (int i = 0; i <= FencePosts; i++)
        {
            var foot = terrain.On(x, -RoadLayout.HalfLength + spacing * i);
            // The last post belongs to the next piece; only the rails reach it.
            if (i < FencePosts)
            {
                b.AddBox(foot + new Vector3(0f, 0.2f, 0f), new Vector3(0.05f, 0.4f, 0.05f), Wood);
                b.AddBox(foot + new Vector3(0f, 0.415f, 0f), new Vector3(0.06f, 0.03f, 0.06f), BankWhite);
            }
            if (i > 0)
            {
                foreach (float y in (ReadOnlySpan<float>)[0.16f, 0.32f])
                {
                    b.AddBeam(previous + new Vector3(0f, y, 0f), foot + new Vector3(0f, y, 0f), 0.02f, 0.05f, Shade(Wood, 1.1f));
                }
            }
            // Kept for the next step's rails; the zero it starts with is never used, as the first
            // step adds none.
            previous = foot;
        }
    }
}
