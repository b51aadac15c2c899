/*
 * Builds each prop from a few simple solids written into the caller's MeshBuilder, starting from a
 * ground point and keeping nothing between calls. Plants and rocks are sized as multiples of one
 * scale or size, while the lamp post uses fixed thicknesses. The props that vary take the caller's
 * ModelRandom and draw a fixed number of values per call. The full and coarse dressings run from
 * the same seed, so a draw made in only one of them would shift whatever is placed after it.
 */
using static Pellinor.Game.Models.ModelColors;

namespace Pellinor.Game.Models;

/// <summary>Small roadside props shared by the environments, each standing on <c>foot</c>.</summary>
internal static class SceneryProps
{
    private static readonly Color Bark = Rgb(112, 80, 56);
    private static readonly Color SnowWhite = Rgb(244, 247, 252);
    private static readonly Color LampGlow = Rgb(255, 240, 200);
    private static readonly Color LampHousing = Rgb(58, 62, 68);

    public static void BroadleafTree(MeshBuilder b, Vector3 foot, float scale, Color leaf, ModelRandom rng)
    {
        // The cylinder is placed by its middle, so lifting it half its length stands its base on
        // the foot.
        float trunk = 1.1f * scale;
        b.AddCylinder(foot + new Vector3(0f, trunk * 0.5f, 0f), 0.09f * scale, trunk, Vector3.UnitY, 6, Bark);
        var crown = foot + new Vector3(0f, trunk + 0.8f * scale, 0f);
        b.AddIcosahedron(crown, new Vector3(1f, 0.95f, 1f) * scale * rng.Range(0.85f, 1.1f), leaf);
        // A smaller, lighter second ball is pushed off the crown's middle, always upward, so the
        // outline is lopsided and differs from tree to tree.
        var side = new Vector3(rng.Range(-0.5f, 0.5f), rng.Range(0.3f, 0.6f), rng.Range(-0.5f, 0.5f)) * scale;
        b.AddIcosahedron(crown + side, new Vector3(0.62f, 0.6f, 0.62f) * scale, Shade(leaf, 1.12f));
    }

    /// <summary>A pine of three tiers, each with a white cap when <paramref name="snow"/> is set.</summary>
    public static void ConiferTree(MeshBuilder b, Vector3 foot, float scale, Color needles, bool snow)
    {
        // The trunk ends at 0.5 of the scale, just above the lowest tier's base at 0.4, so its top
        // is hidden in the needles.
        b.AddCylinder(foot + new Vector3(0f, 0.25f * scale, 0f), 0.07f * scale, 0.5f * scale, Vector3.UnitY, 6, Bark);
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers overlap: at scale 1 the bases are at 0.4, 1.05 and 1.7, and the first tier's
            // tip at 1.65 ends inside the second.
            float baseY = (0.4f + 0.65f * tier) * scale;
            float radius = (0.85f - 0.17f * tier) * scale;
            float height = (1.25f - 0.18f * tier) * scale;
            var at = foot + new Vector3(0f, baseY, 0f);
            b.AddCone(at, radius, height, Vector3.UnitY, 7, Shade(needles, 1f + 0.06f * tier));
            // Cap over the upper half: at half height the green cone is half as wide, so 0.58 sits just outside it.
            if (snow) b.AddCone(at + new Vector3(0f, height * 0.5f, 0f), radius * 0.58f, height * 0.5f + 0.03f * scale, Vector3.UnitY, 7, SnowWhite);
        }
    }

    public static void Rock(MeshBuilder b, Vector3 foot, float size, Color color, ModelRandom rng)
    {
        var radii = new Vector3(rng.Range(0.8f, 1.3f), rng.Range(0.5f, 0.9f), rng.Range(0.8f, 1.3f)) * size;
        // The middle sits only 0.55 of the vertical radius above the foot, so the rock is partly
        // buried: a radius of 0.8 puts it at 0.44. The tint comes from the position and uses no
        // random draw.
        b.AddIcosahedron(foot + new Vector3(0f, radii.Y * 0.55f, 0f), radii, Jitter(color, foot, 0.08f));
    }

    public static void Bush(MeshBuilder b, Vector3 foot, float size, Color color, ModelRandom rng)
    {
        b.AddIcosahedron(foot + new Vector3(0f, 0.3f * size, 0f), new Vector3(0.55f, 0.4f, 0.55f) * size, color);
        var side = new Vector3(rng.Range(-0.35f, 0.35f), 0.22f, rng.Range(-0.35f, 0.35f)) * size;
        b.AddIcosahedron(foot + side, new Vector3(0.38f, 0.3f, 0.38f) * size, Shade(color, 0.9f));
    }

    /// <summary>A street or highway lamp; its arm reaches <paramref name="reach"/> along x (negative: toward -x).</summary>
    public static void LampPost(SceneryParts parts, Vector3 foot, float reach, float height, Color pole)
    {
        parts.scenery.AddCylinder(foot + new Vector3(0f, height * 0.5f, 0f), 0.035f, height, Vector3.UnitY, 6, pole);
        var top = foot + new Vector3(0f, height, 0f);
        // The sign of the reach alone picks the side the arm points to; its end is 0.06 higher
        // than the pole's top.
        var end = top + new Vector3(reach, 0.06f, 0f);
        parts.scenery.AddBeam(top, end, 0.04f, 0.04f, pole, Vector3.UnitZ);
        parts.scenery.AddBox(end + new Vector3(0f, 0.02f, 0f), new Vector3(0.3f, 0.05f, 0.14f), LampHousing);
        // The glowing part goes to the lamps builder so it can have its own material. It is
        // smaller than the housing and hangs about 0.02 below it.
        parts.lamps.AddBox(end - new Vector3(0f, 0.015f, 0f), new Vector3(0.26f, 0.025f, 0.11f), LampGlow);
    }
}
