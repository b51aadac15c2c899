namespace Pellinor.Game.Models;

/// <summary>
/// A face's window panes: <paramref name="columns"/> by <paramref name="rows"/> panes of one
/// size, a cell apart, in the plane of <paramref name="along"/> and up. Each pane gets a cell of
/// a <see cref="GridAtlas"/> block with its shade. Near, every pane is a quad of its own in its
/// shaded colour, its uv in the atlas's whole cell, so the cut never touches it and it looks as
/// it always did; from afar the whole face is one quad over the panes' outer edges whose uv
/// span the block, the walls between the panes cut away, so the wall behind shows there as
/// before: two triangles a face instead of two a pane.
/// </summary>
internal readonly record struct PaneGrid(Vector3 firstPane, Vector3 along, int columns, int rows, Vector2 cell, Vector2 pane)
{
    private static readonly Vector3 Up = new(0f, 1f, 0f);

    public Vector3 PaneCentre(int column, int row) => firstPane + along * (cell.X * column) + Up * (cell.Y * row);

    /// <summary>
    /// Writes the panes, facing away from <paramref name="inside"/>, into <paramref name="windows"/>
    /// (one quad each, or with <paramref name="wholeFace"/> one for the face) and their cells into
    /// <paramref name="atlas"/>; <paramref name="nextShade"/> gives each pane's shade of
    /// <paramref name="glass"/>, row by row from the bottom, each row in column order.
    /// </summary>
    public void Add(MeshBuilder windows, GridAtlas atlas, bool wholeFace, Vector3 inside, Color glass, Func<float> nextShade)
    {
        if (columns <= 0 || rows <= 0) return;
        if (pane.X > cell.X || pane.Y > cell.Y)
            throw new ArgumentException($"a {pane} pane does not fit its {cell} cell");
        var fraction = new Vector2(pane.X / cell.X, pane.Y / cell.Y);
        var (x0, y0) = atlas.Reserve(columns, rows);
        var shades = new float[columns * rows];
        for (int i = 0; i < shades.Length; i++)
        {
            shades[i] = nextShade();
            atlas.Set(x0 + i % columns, y0 + i / columns, GridCells.Encode(shades[i], fraction.X, fraction.Y));
        }

        // Near and far of a face fall in one cell of the renderer's grid, so it never draws both or neither.
        using var solid = windows.Solid(PaneCentre(0, 0) + (PaneCentre(columns - 1, rows - 1) - PaneCentre(0, 0)) * 0.5f);
        var half = along * (pane.X * 0.5f) + Up * (pane.Y * 0.5f);
        if (wholeFace)
        {
            var margin = (Vector2.One - fraction) * 0.5f;
            Quad(windows, inside, glass, PaneCentre(0, 0) - half, PaneCentre(columns - 1, rows - 1) + half,
                new Vector2(x0, y0) + margin, new Vector2(x0 + columns, y0 + rows) - margin);
            return;
        }
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                var colour = ModelColors.Shade(glass, shades[r * columns + c]);
                Quad(windows, inside, colour, PaneCentre(c, r) - half, PaneCentre(c, r) + half, atlas.wholeCellMiddle, atlas.wholeCellMiddle);
            }
        }
    }

    // A quad in the face's plane from its lower corner to its upper one, uv from uv0 to uv1 the same way.
    private void Quad(MeshBuilder windows, Vector3 inside, Color glass, Vector3 low, Vector3 high, Vector2 uv0, Vector2 uv1)
    {
        var across = along * Vector3.Dot(high - low, along);
        var rise = Up * (high.Y - low.Y);
        var normal = Vector3.Normalize(Vector3.Cross(rise, across));
        bool reverse = Vector3.Dot(normal, low + (across + rise) * 0.5f - inside) < 0f;
        if (reverse) normal = -normal;
        int a = windows.AddVertex(low, normal, glass, uv0);
        int b = windows.AddVertex(low + rise, normal, glass, new Vector2(uv0.X, uv1.Y));
        int c = windows.AddVertex(low + rise + across, normal, glass, uv1);
        int d = windows.AddVertex(low + across, normal, glass, new Vector2(uv1.X, uv0.Y));
        if (reverse)
        {
            windows.AddTriangleIndices(a, c, b);
            windows.AddTriangleIndices(a, d, c);
        }
        else
        {
            windows.AddTriangleIndices(a, b, c);
            windows.AddTriangleIndices(a, c, d);
        }
    }
}
