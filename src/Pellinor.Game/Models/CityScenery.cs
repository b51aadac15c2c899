/*
 * Dresses both sides of a road piece with a pavement, lamps, trees and two rows of buildings. Add
 * lays these out for one side, then the other; BuildingRow walks along z choosing sizes, and
 * Building turns each into walls, a roof slab, a shop front and panes. Walls and paving go to
 * parts.scenery, while panes go through PaneGrid with parts.windows and parts.windowCells. One
 * ModelRandom runs through the whole pass, so adding, removing or reordering a draw can change the
 * scenery that follows it.
 */
using static Pellinor.Game.Models.ModelColors;

namespace Pellinor.Game.Models;

/// <summary>City dressing: kerbs, pavements, street lamps, and two rows of buildings with window grids.</summary>
internal static class CityScenery
{
    private static readonly Color Kerb = Rgb(196, 196, 190);
    private static readonly Color Paving = Rgb(168, 166, 160);
    private static readonly Color LampPole = Rgb(62, 66, 72);
    private static readonly Color ShopFront = Rgb(70, 66, 64);
    internal static readonly Color Glass = Rgb(128, 158, 190);
    private static readonly Color[] Facades =
    [
        Rgb(176, 92, 72), Rgb(222, 206, 170), Rgb(150, 174, 196), Rgb(210, 178, 120),
        Rgb(150, 150, 154), Rgb(96, 150, 146), Rgb(196, 122, 84), Rgb(232, 228, 218),
    ];
    private static readonly Color PlanterTree = Rgb(84, 150, 70);

    private const float PavementWidth = 2.6f;
    private const float PavementTop = 2.27f;
    private const int PavementTiles = 40;
    private const float GroundFloor = 1.1f;
    internal static readonly Vector2 ShopPane = new(1.3f, 0.5f);
    private const float ShopShade = 1.1f;

    /// <summary>How a row's windows are laid out; the far towers get bigger, fewer panes and none on their ends.</summary>
    internal readonly record struct WindowPlan(float floorHeight, float column, Vector2 pane, bool onEnds);

    internal static readonly WindowPlan Street = new(0.85f, 0.85f, new Vector2(0.42f, 0.5f), onEnds: true);
    internal static readonly WindowPlan Towers = new(1.2f, 1.3f, new Vector2(0.7f, 0.75f), onEnds: false);

    public static void Add(SceneryParts parts, RoadTerrain terrain, ModelRandom rng)
    {
        var b = parts.scenery;
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            Pavement(b, side);
            // The foot's height is replaced by PavementTop because the pavement covers the terrain
            // there. Lamps and trees take opposite values of 0.25 and 0.75, swapped between the
            // two sides, and -side points toward the road.
            SceneryScatter.Row(terrain, RoadLayout.Beside(side, 0.35f), 6, side < 0 ? 0.25f : 0.75f, (foot, _) =>
                SceneryProps.LampPost(parts, foot with { Y = PavementTop }, -side * 0.8f, 2.6f, LampPole));
            SceneryScatter.Row(terrain, RoadLayout.Beside(side, 1.9f), 6, side < 0 ? 0.75f : 0.25f, (foot, _) =>
                SceneryProps.BroadleafTree(b, foot with { Y = PavementTop }, 0.55f, PlanterTree, rng));
            // Fronts start where the pavement ends. The deepest street building reaches 2.6 + 12 =
            // 14.6 beyond the shoulder, short of the towers' front at 19, so the rows cannot
            // collide; keep that margin if either changes.
            BuildingRow(parts, rng, side, Street, front: PavementWidth, depth: (6f, 12f), height: (3f, 14f), tall: 0.12f, width: (5f, 11f), gap: (0.4f, 1.6f));
            BuildingRow(parts, rng, side, Towers, front: 19f, depth: (8f, 14f), height: (14f, 32f), tall: 0f, width: (8f, 14f), gap: (3f, 8f));
        }
    }

    private static void Pavement(MeshBuilder b, int side)
    {
        float inner = RoadLayout.Beside(side, 0f);
        float outer = RoadLayout.Beside(side, PavementWidth);
        // For side -1 the outer edge has the smaller x, so the edges are sorted to keep the box's
        // width positive.
        float x0 = MathF.Min(inner, outer), x1 = MathF.Max(inner, outer);
        float tile = RoadLayout.PieceLength / PavementTiles;
        float depth = PavementTop - RoadLayout.VergeY;
        for (int i = 0; i < PavementTiles; i++)
        {
            float z = -RoadLayout.HalfLength + tile * (i + 0.5f);
            var shade = (i & 1) == 0 ? Paving : Shade(Paving, 0.94f);
            b.AddBox(new Vector3((x0 + x1) * 0.5f, RoadLayout.VergeY + depth * 0.5f, z), new Vector3(x1 - x0, depth, tile), shade);
        }
        // A kerb stone spans two tiles, so PavementTiles has to stay even: 41 would give 20 stones
        // and leave the last tile without one.
        for (int i = 0; i < PavementTiles / 2; i++)
        {
            float z = -RoadLayout.HalfLength + tile * 2f * (i + 0.5f);
            b.AddBox(new Vector3(inner + side * 0.05f, PavementTop + 0.005f, z), new Vector3(0.1f, 0.03f, tile * 2f), Kerb);
        }
    }

    /// <summary>Buildings side by side along the whole piece, their fronts <paramref name="front"/> beyond the shoulder.</summary>
    private static void BuildingRow(SceneryParts parts, ModelRandom rng, int side, WindowPlan plan, float front,
        (float min, float max) depth, (float min, float max) height, float tall, (float min, float max) width, (float min, float max) gap)
    {
        float end = RoadLayout.HalfLength - 1f;
        float z = -RoadLayout.HalfLength + 1f + rng.Range(0f, gap.max);
        // Stopping once no more than the minimum width is left means the clamp below can shorten a
        // building but not past that minimum: with 7 left, a street draw of 9 becomes 7, and with
        // 4 left the row ends.
        while (z < end - width.min)
        {
            float w = MathF.Min(rng.Range(width.min, width.max), end - z);
            float d = rng.Range(depth.min, depth.max);
            // Tall ones start from the usual maximum: a street building is normally 3 to 14 high,
            // and with chance 0.12 it is 14 to 21.
            float h = rng.Chance(tall) ? rng.Range(height.max, height.max * 1.5f) : rng.Range(height.min, height.max);
            float faceX = RoadLayout.Beside(side, front);
            var centre = new Vector3(faceX + side * d * 0.5f, RoadLayout.VergeY + h * 0.5f, z + w * 0.5f);
            Building(parts, plan, centre, new Vector3(d, h, w), side, Facades[rng.Range(0, Facades.Length)], rng);
            // Now and then a side street instead of a narrow gap.
            z += w + (rng.Chance(0.15f) ? 4f : rng.Range(gap.min, gap.max));
        }
    }

    private static void Building(SceneryParts parts, WindowPlan plan, Vector3 centre, Vector3 size, int side, Color facade, ModelRandom rng)
    {
        var b = parts.scenery;
        var wall = Jitter(facade, centre, 0.05f);
        b.AddBox(centre, size, wall);
        b.AddBox(centre + new Vector3(0f, size.Y * 0.5f + 0.05f, 0f), new Vector3(size.X + 0.12f, 0.1f, size.Z + 0.12f), Shade(wall, 0.72f));
        float baseY = centre.Y - size.Y * 0.5f;
        // The wall facing the road, whichever side the building is on; the shop front stands 0.04
        // out from it and the panes 0.045, so neither is buried.
        float roadFace = centre.X - side * size.X * 0.5f;
        float nearEnd = centre.Z - size.Z * 0.5f;
        b.AddBox(new Vector3(roadFace - side * 0.02f, baseY + 0.45f, centre.Z), new Vector3(0.04f, 0.9f, size.Z - 0.3f), ShopFront);

        // The face toward the road, then the end that faces oncoming riders.
        WindowGrid(parts, rng, plan, centre, baseY, size.Y, size.Z, along: Vector3.UnitZ, at: new Vector3(roadFace - side * 0.045f, 0f, centre.Z));
        if (plan.onEnds) WindowGrid(parts, rng, plan, centre, baseY, size.Y, size.X, along: Vector3.UnitX, at: new Vector3(centre.X, 0f, nearEnd - 0.01f));
        // As many 1.8-wide shops as fit, but at least one, then stretched to fill the front: a
        // width of 8 gives 7.4 / 1.8, so 4 shops 1.85 apart. The first is centred 2.775 before the
        // middle.
        int shops = Math.Max(1, (int)((size.Z - 0.6f) / 1.8f));
        float shopSpacing = (size.Z - 0.6f) / shops;
        var firstShop = new Vector3(roadFace - side * 0.045f, baseY + 0.45f, centre.Z + (0.5f / shops - 0.5f) * (size.Z - 0.6f));
        new PaneGrid(firstShop, Vector3.UnitZ, shops, 1, new Vector2(shopSpacing, ShopPane.Y), ShopPane)
            .Add(parts.windows, parts.windowCells, parts.isCoarse, centre, Glass, () => ShopShade);
    }

    /// <summary>A face's panes, floor above floor over the ground floor, evenly spread 0.2 in from either side; each pane's shade drawn from <paramref name="rng"/>.</summary>
    internal static void WindowGrid(SceneryParts parts, ModelRandom rng, WindowPlan plan, Vector3 inside, float baseY, float height, float faceWidth, Vector3 along, Vector3 at)
    {
        // Casting drops the part floor, and 0.3 is kept free under the roof; a 3-high street
        // building gets 1.6 / 0.85, so one floor. A wall too small for one pane returns before the
        // divisions by columns.
        int floors = (int)((height - GroundFloor - 0.3f) / plan.floorHeight);
        int columns = (int)((faceWidth - 0.4f) / plan.column);
        if (columns <= 0 || floors <= 0) return;
        float spacing = (faceWidth - 0.4f) / columns;
        // Centre of the first pane: on a 5-wide street wall, 5 columns 0.92 apart start 1.84
        // before the middle and so end 1.84 after it.
        var first = new Vector3(at.X, baseY + GroundFloor + plan.floorHeight * 0.5f, at.Z) + along * ((0.5f / columns - 0.5f) * (faceWidth - 0.4f));
        new PaneGrid(first, along, columns, floors, new Vector2(spacing, plan.floorHeight), plan.pane)
            .Add(parts.windows, parts.windowCells, parts.isCoarse, inside, Glass, () => rng.Range(0.88f, 1.12f));
    }
}
