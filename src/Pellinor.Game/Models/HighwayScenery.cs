/*
 * Dresses a green highway road piece by adding simple solids and trees to the shared scenery
 * builder. Add is the entry point, reached through the dress delegate of RoadLook's green highway
 * entry. It places rails, lamps, signs and the gantry at set spots, then scatters trees and bushes
 * with the seeded generator. Rails and gantry take their height from RoadLayout.VergeY, while the
 * two roadside signs stand on feet looked up in the terrain.
 */
using static Pellinor.Game.Models.ModelColors;

namespace Pellinor.Game.Models;

/// <summary>Green highway dressing: guard rails, light poles, signs, clumps of trees.</summary>
internal static class HighwayScenery
{
    private static readonly Color RailSteel = Rgb(188, 192, 198);
    private static readonly Color PostSteel = Rgb(118, 124, 132);
    private static readonly Color PoleGrey = Rgb(150, 154, 160);
    private static readonly Color SignGreen = Rgb(28, 112, 64);
    private static readonly Color SignBlue = Rgb(30, 84, 170);
    private static readonly Color SignWhite = Rgb(240, 240, 236);
    private static readonly Color[] Leaves = [Rgb(64, 142, 62), Rgb(84, 160, 70), Rgb(50, 124, 66), Rgb(104, 168, 64)];
    private static readonly Color Needles = Rgb(40, 104, 62);
    private static readonly Color BushGreen = Rgb(78, 136, 58);

    private const float RailOffset = 0.25f;
    private const int RailPosts = 64;
    private const int RailSegments = 16;

    public static void Add(SceneryParts parts, RoadTerrain terrain, ModelRandom rng)
    {
        var b = parts.scenery;
        GuardRail(b, -1);
        GuardRail(b, 1);
        SceneryScatter.Row(terrain, RoadLayout.Beside(1, 0.7f), 4, 0.5f, (foot, _) => SceneryProps.LampPost(parts, foot, -1.1f, 3.1f, PoleGrey));
        SceneryScatter.Row(terrain, RoadLayout.Beside(-1, 0.7f), 4, 0f, (foot, _) => SceneryProps.LampPost(parts, foot, 1.1f, 3.1f, PoleGrey));
        DirectionSign(b, terrain.On(RoadLayout.Beside(1, 1.2f), -25f));
        LaneSign(b, terrain.On(RoadLayout.Beside(-1, 0.9f), 30f));
        Gantry(b, 58f);
        SceneryScatter.Clumps(terrain, rng, 36, 3.5f, 52f, (3, 7), 2.5f, (foot, r) =>
        {
            // The scale is drawn before the kind of tree, and a broadleaf draws again for its
            // leaves, so adding, dropping or reordering a draw changes what the generator gives
            // from here on. About 65 in 100 come out broadleaf. The foot is sunk by 0.1 so a trunk
            // does not hover on sloping ground.
            float scale = r.Range(0.8f, 1.4f);
            if (r.Chance(0.65f)) SceneryProps.BroadleafTree(b, foot - new Vector3(0f, 0.1f, 0f), scale, Leaves[r.Range(0, Leaves.Length)], r);
            else SceneryProps.ConiferTree(b, foot - new Vector3(0f, 0.1f, 0f), scale * 1.2f, Needles, snow: false);
        });
        SceneryScatter.Clumps(terrain, rng, 20, 1.2f, 30f, (1, 3), 1.2f, (foot, r) => SceneryProps.Bush(b, foot, r.Range(0.5f, 0.9f), BushGreen, r));
    }

    private static void GuardRail(MeshBuilder b, int side)
    {
        float x = RoadLayout.Beside(side, RailOffset);
        float y = RoadLayout.VergeY;
        // 159.1 / 64 puts posts about 2.49 apart. The half step in the loop leaves 1.24 at either
        // end, so the spacing runs on unbroken into the next piece.
        float spacing = RoadLayout.PieceLength / RailPosts;
        for (int i = 0; i < RailPosts; i++)
        {
            b.AddBox(new Vector3(x, y + 0.15f, -RoadLayout.HalfLength + spacing * (i + 0.5f)), new Vector3(0.05f, 0.3f, 0.06f), PostSteel);
        }
        // The rail runs the whole length in pieces, just on the road side of the posts.
        float railX = x - side * 0.035f;
        float segment = RoadLayout.PieceLength / RailSegments;
        for (int k = 0; k < RailSegments; k++)
        {
            // The rail's centre is 0.035 from the post's, less than their half thicknesses
            // together (0.0375), so the two overlap slightly and no gap shows.
            b.AddBox(new Vector3(railX, y + 0.23f, -RoadLayout.HalfLength + segment * (k + 0.5f)), new Vector3(0.025f, 0.1f, segment), RailSteel);
        }
    }

    // Faces the oncoming rider (-z); the white lines stand in for lettering.
    private static void DirectionSign(MeshBuilder b, Vector3 foot)
    {
        foreach (float dx in (ReadOnlySpan<float>)[-0.65f, 0.65f])
        {
            b.AddCylinder(foot + new Vector3(dx, 1.05f, 0f), 0.035f, 2.1f, Vector3.UnitY, 6, PoleGrey);
        }
        var board = foot + new Vector3(0f, 1.75f, -0.04f);
        // The white plate is 0.08 larger each way and its front lies 0.017 behind the green one's,
        // so it shows as a 0.04 border and the two faces never share a depth.
        b.AddBox(board + new Vector3(0f, 0f, 0.012f), new Vector3(1.68f, 0.88f, 0.02f), SignWhite);
        b.AddBox(board, new Vector3(1.6f, 0.8f, 0.03f), SignGreen);
        ReadOnlySpan<float> lines = [1.1f, 0.75f, 0.95f];
        for (int i = 0; i < lines.Length; i++)
        {
            // A shorter line moves left by 0.3 of what it lacks: the 1.1 line is centred at -0.1,
            // the 0.75 line at -0.205. Rows step down from 0.22 to -0.18, inside the board's half
            // height of 0.4.
            b.AddBox(board + new Vector3(-0.1f + (1.1f - lines[i]) * -0.3f, 0.22f - 0.2f * i, -0.02f), new Vector3(lines[i], 0.07f, 0.01f), SignWhite);
        }
    }

    private static void LaneSign(MeshBuilder b, Vector3 foot)
    {
        b.AddCylinder(foot + new Vector3(0f, 0.7f, 0f), 0.03f, 1.4f, Vector3.UnitY, 6, PoleGrey);
        var board = foot + new Vector3(0f, 1.5f, -0.04f);
        b.AddBox(board, new Vector3(0.55f, 0.55f, 0.03f), SignBlue);
        var front = board.Z - 0.02f;
        // The triangle lies 0.005 in front of the blue face, and giving the board's centre as the
        // point to face away from turns it toward -z.
        b.AddFaceAwayFrom([
            new Vector3(board.X, board.Y + 0.17f, front), new Vector3(board.X - 0.15f, board.Y - 0.12f, front), new Vector3(board.X + 0.15f, board.Y - 0.12f, front),
        ], board, SignWhite);
    }

    // An overhead sign bridge across all four lanes.
    private static void Gantry(MeshBuilder b, float z)
    {
        float y = RoadLayout.VergeY;
        float left = RoadLayout.Beside(-1, 0.5f);
        float right = RoadLayout.Beside(1, 0.5f);
        const float height = 3.2f;
        foreach (float x in (ReadOnlySpan<float>)[left, right])
        {
            b.AddBox(new Vector3(x, y + height * 0.5f, z), new Vector3(0.12f, height, 0.12f), PostSteel);
        }
        // The extra 0.12 is one leg's width, so the beam ends flush with the legs' outer sides.
        // Its top stays 0.01 below theirs, which keeps the faces from coinciding.
        b.AddBox(new Vector3((left + right) * 0.5f, y + height - 0.08f, z), new Vector3(right - left + 0.12f, 0.14f, 0.14f), PostSteel);
        foreach (float cx in (ReadOnlySpan<float>)[RoadLayout.Centre - 0.9f, RoadLayout.Centre + 0.9f])
        {
            // At 0.1 toward -z the board clears the front of the 0.14 deep beam; its white plate
            // ends 2.27 above the verge.
            var board = new Vector3(cx, y + height - 0.55f, z - 0.1f);
            b.AddBox(board + new Vector3(0f, 0f, 0.01f), new Vector3(1.56f, 0.76f, 0.02f), SignWhite);
            b.AddBox(board, new Vector3(1.5f, 0.7f, 0.03f), SignGreen);
            b.AddBox(board + new Vector3(-0.1f, 0.12f, -0.02f), new Vector3(0.9f, 0.07f, 0.01f), SignWhite);
            b.AddBox(board + new Vector3(-0.2f, -0.08f, -0.02f), new Vector3(0.7f, 0.07f, 0.01f), SignWhite);
        }
    }
}
