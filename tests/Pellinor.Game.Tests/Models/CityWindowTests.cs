/*
 * Checks that window panes look the same whether drawn near, with two triangles a pane, or far,
 * with one large quad cut into panes by an atlas of cells. Decode turns either mesh back into a
 * list of panes, and AssertSamePanes compares two such lists by index, so the order of panes
 * matters as well as their geometry. The first test works out the expected panes itself from the
 * plan's measurements; the second compares the near and far meshes of a whole city piece.
 */
using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game.Models;

namespace Pellinor.Game.Tests.Models;

public class CityWindowTests
{
    /// <summary>
    /// Largest allowed error in a pane's position or size, in model units.
    /// </summary>
    private const float Millimetres = 0.002f;

    /// <summary>A pane as the renderer will draw it: centre, size along the face and up, colour, facing, and the solid it is culled with.</summary>
    private readonly record struct Pane(Vector3 centre, Vector2 size, Vector3 colour, Vector3 normal, Vector3 solid);

    /// <summary>
    /// Alpha is dropped, so panes are compared by red, green and blue alone.
    /// </summary>
    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    [Theory]
    [InlineData("street", 14f, 9.3f, 0f, 0f, 1f)]
    [InlineData("street", 3f, 5f, 1f, 0f, 0f)]
    [InlineData("street", 2.4f, 6f, 0f, 0f, 1f)] // just one floor
    [InlineData("towers", 31.5f, 13.9f, 0f, 0f, -1f)]
    public void Near_and_far_a_face_shows_the_panes_the_one_quad_a_pane_city_drew(string plan, float height, float faceWidth, float alongX, float alongY, float alongZ)
    {
        var windowPlan = plan == "street" ? CityScenery.Street : CityScenery.Towers;
        var along = new Vector3(alongX, alongY, alongZ);
        var at = new Vector3(-12f, 0f, 30f);
        // For along (0,0,1) the cross product with up is (-1,0,0), so inside is (-16,0,30) and the
        // face looks towards +X. The expected outward normal below is the same cross product
        // negated.
        var inside = at + Vector3.Cross(along, Vector3.UnitY) * 4f;
        const float baseY = 2.2f;
        var near = new SceneryParts();
        var far = new SceneryParts(MeshDetail.Coarse);
        // Both grids and the expected list start from seed 7, so the nth pane draws the same shade
        // in all three.
        CityScenery.WindowGrid(near, new ModelRandom(7), windowPlan, inside, baseY, height, faceWidth, along, at);
        CityScenery.WindowGrid(far, new ModelRandom(7), windowPlan, inside, baseY, height, faceWidth, along, at);

        // Where the city put a quad for each pane: floors over a 1.1 ground floor, columns spread
        // over the face less 0.2 either side, shades drawn floor by floor.
        var expected = new List<Pane>();
        var rng = new ModelRandom(7);
        // The cast drops a part floor or column. A height of 14 leaves 12.6 to divide into floors,
        // and a height of 2.4 leaves 1.0.
        int floors = (int)((height - 1.1f - 0.3f) / windowPlan.floorHeight);
        int columns = (int)((faceWidth - 0.4f) / windowPlan.column);
        var outward = Vector3.Normalize(-Vector3.Cross(along, Vector3.UnitY));
        for (int f = 0; f < floors; f++)
        {
            for (int c = 0; c < columns; c++)
            {
                // Puts t at the middle of each column, from -0.5 to 0.5 across the face: four
                // columns give -0.375, -0.125, 0.125 and 0.375.
                float t = (c + 0.5f) / columns - 0.5f;
                var centre = new Vector3(at.X, baseY + 1.1f + windowPlan.floorHeight * (f + 0.5f), at.Z) + along * (t * (faceWidth - 0.4f));
                // One random number is drawn per pane, so swapping the loops would give panes each
                // other's shades. The solid stays default because the near comparison does not
                // check it.
                expected.Add(new Pane(centre, windowPlan.pane, Rgb(ModelColors.Shade(CityScenery.Glass, rng.Range(0.88f, 1.12f))), outward, default));
            }
        }

        // The near parts build the atlas, and the same atlas decodes both meshes.
        var cells = near.windowCells.Build("panes");
        var nearPanes = Decode(near.windows.Build("windows"), cells);
        AssertSamePanes(expected, nearPanes, sameSolid: false);
        Assert.Equal(2 * expected.Count, near.windows.Build("windows").triangleCount);
        // The far face is held to the decoded near panes, this time including the solid, so both
        // are culled from the same place.
        AssertSamePanes(nearPanes, Decode(far.windows.Build("far windows"), cells), sameSolid: true);
        Assert.Equal(2, far.windows.Build("far windows").triangleCount);
    }

    [Fact]
    public void From_afar_the_city_sends_a_quad_a_face_cut_into_the_same_panes()
    {
        var piece = RoadPieceModels.Build(RoadEnvironment.City);
        Assert.NotNull(piece.windowCells);
        var near = Decode(piece.windows, piece.windowCells!);
        var far = Decode(piece.windowsFar, piece.windowCells!);

        AssertSamePanes(near, far, sameSolid: true);
        // Guards the saving itself: the far mesh must stand for more than 20 panes per triangle.
        Assert.True(near.Count > 20 * piece.windowsFar.triangleCount, $"{near.Count} panes for {piece.windowsFar.triangleCount} triangles");
        // A pane of any other size means a cell's opening was encoded or scaled wrongly.
        Vector2[] sizes = [CityScenery.Street.pane, CityScenery.Towers.pane, CityScenery.ShopPane];
        Assert.All(near, p => Assert.Contains(sizes, s => Vector2.Distance(s, p.size) < Millimetres));
        Assert.Null(RoadPieceModels.Build(RoadEnvironment.Snow).windowCells);
    }

    private static void AssertSamePanes(List<Pane> expected, List<Pane> found, bool sameSolid)
    {
        Assert.Equal(expected.Count, found.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.True(Vector3.Distance(expected[i].centre, found[i].centre) < Millimetres, $"pane {i} at {found[i].centre}, not {expected[i].centre}");
            Assert.True(Vector2.Distance(expected[i].size, found[i].size) < Millimetres, $"pane {i} is {found[i].size}, not {expected[i].size}");
            // Near, a pane's own colour; far, the glass shaded by its cell, to within a colour step.
            var step = Vector3.Abs(expected[i].colour - found[i].colour) * 255f;
            Assert.True(MathF.Max(step.X, MathF.Max(step.Y, step.Z)) < 1f, $"pane {i} is {found[i].colour * 255f}, not {expected[i].colour * 255f}");
            Assert.True(Vector3.Dot(found[i].normal, expected[i].normal) > 0.999f, $"pane {i} faces {found[i].normal}, not {expected[i].normal}");
            if (sameSolid) Assert.True(Vector3.Distance(expected[i].solid, found[i].solid) < Millimetres, $"pane {i} is culled with {found[i].solid}, not {expected[i].solid}");
        }
    }

    // Reads the panes back the way the shader cuts them: a quad's uv span counts cells of the
    // atlas, each cell an opening centred in it, and a quad whose uv all sit at the whole cell's
    // middle is a pane whole. Every cell in a span must be an opening, no cell may be cut twice,
    // and the cells round a span must be empty (a pixel on its very edge that rounds over finds nothing).
    private static List<Pane> Decode(Mesh windows, Texture2D cells)
    {
        Assert.Equal(0, windows.vertexCount % 4);
        var claimed = new HashSet<(int, int)>();
        var panes = new List<Pane>();
        for (int q = 0; q < windows.vertexCount; q += 4)
        {
            // Each quad has four vertices and two triangles in the same order, so the quad at
            // vertex 8 starts at triangle 4.
            int t = q / 4 * 2;
            var solid = windows.solidCentres[t];
            // Both halves must share a solid centre, or half a pane could be culled without the
            // other.
            Assert.Equal(solid, windows.solidCentres[t + 1]);
            var normal = windows.normals[q];
            var front = Vector3.Cross(windows.vertices[windows.triangles[t * 3 + 1]] - windows.vertices[windows.triangles[t * 3]],
                windows.vertices[windows.triangles[t * 3 + 2]] - windows.vertices[windows.triangles[t * 3]]);
            Assert.True(Vector3.Dot(front, normal) > 0f, $"quad {q / 4} is wound away from its normal");

            var corners = Enumerable.Range(q, 4).Select(i => (p: windows.vertices[i], uv: windows.uv[i])).ToArray();
            // Equal uv at all corners marks a pane drawn whole. These quads do not enter claimed,
            // so any number may point at one whole cell.
            if (corners.All(c => c.uv == corners[0].uv))
            {
                int x = (int)MathF.Floor(corners[0].uv.X), y = (int)MathF.Floor(corners[0].uv.Y);
                Assert.Equal(new Vector2(x + 0.5f, y + 0.5f), corners[0].uv);
                Assert.Equal(GridCells.Whole, cells.GetPixel(x, y));
                // The face runs along X or Z, so the other horizontal coordinate is constant and
                // the coordinate sum is smallest and largest at opposite corners. For the same
                // reason the X and Z differences combine into one width.
                var low = corners.MinBy(c => c.p.Y + c.p.X + c.p.Z).p;
                var high = corners.MaxBy(c => c.p.Y + c.p.X + c.p.Z).p;
                var size = new Vector2(new Vector2(high.X - low.X, high.Z - low.Z).Length(), high.Y - low.Y);
                panes.Add(new Pane((low + high) * 0.5f, size, Rgb(windows.colors[q]), normal, solid));
                continue;
            }

            var origin = corners.MinBy(c => c.uv.X + c.uv.Y);
            // Single fails unless exactly one corner shares the origin's V and lies further along
            // U, which rejects rotated or skewed uv.
            var farU = corners.Single(c => c.uv.X > origin.uv.X && MathF.Abs(c.uv.Y - origin.uv.Y) < 1e-4f);
            var farV = corners.Single(c => c.uv.Y > origin.uv.Y && MathF.Abs(c.uv.X - origin.uv.X) < 1e-4f);
            // The step in model space for one atlas cell; At uses both steps to turn any uv into a
            // point on the quad.
            var perU = (farU.p - origin.p) / (farU.uv.X - origin.uv.X);
            var perV = (farV.p - origin.p) / (farV.uv.Y - origin.uv.Y);
            Vector3 At(Vector2 uv) => origin.p + perU * (uv.X - origin.uv.X) + perV * (uv.Y - origin.uv.Y);
            // The span includes x0 and excludes x1: U from 3 to 7 covers cells 3 to 6, and the
            // loop also visits 2 and 7.
            int x0 = (int)MathF.Floor(origin.uv.X), x1 = (int)MathF.Ceiling(farU.uv.X);
            int y0 = (int)MathF.Floor(origin.uv.Y), y1 = (int)MathF.Ceiling(farV.uv.Y);
            for (int y = y0 - 1; y <= y1; y++)
            {
                for (int x = x0 - 1; x <= x1; x++)
                {
                    var (shade, width, height) = GridCells.Decode(cells.GetPixel(x, y));
                    if (x < x0 || x >= x1 || y < y0 || y >= y1)
                    {
                        Assert.True(width == 0f && height == 0f, $"cell {x},{y} next to quad {q / 4} has an opening");
                        continue;
                    }
                    Assert.True(width > 0f && height > 0f, $"cell {x},{y} of quad {q / 4} has no opening");
                    Assert.True(claimed.Add((x, y)), $"cell {x},{y} is cut by two quads");
                    // The decoded width and height are fractions of a cell, so multiplying by the
                    // cell's length in each direction gives the pane's real size.
                    var size = new Vector2(width * perU.Length(), height * perV.Length());
                    // Cells are read row by row from the bottom, matching the floor-by-floor order
                    // of the expected panes.
                    panes.Add(new Pane(At(new Vector2(x + 0.5f, y + 0.5f)), size, Rgb(windows.colors[q]) * shade, normal, solid));
                }
            }
        }
        return panes;
    }
}
