namespace Pellinor.Game.Models;

/// <summary>
/// Packs the cell grids of many faces into one <see cref="GridCells"/> texture, row upon row,
/// with a texel of nothing between blocks, so a pixel on a block's very edge that rounds over
/// finds no opening instead of a neighbour's. The first cell is <see cref="GridCells.Whole"/>,
/// for quads drawn whole in their own colours.
/// </summary>
internal sealed class GridAtlas
{
    private Color32[] cells;
    private int x = 1, y = 1, shelfHeight;

    public GridAtlas(int width = 512)
    {
        this.width = width;
        cells = new Color32[width * 64];
        var (wx, wy) = Reserve(1, 1);
        Set(wx, wy, GridCells.Whole);
        wholeCellMiddle = new Vector2(wx + 0.5f, wy + 0.5f);
        isEmpty = true;
    }

    public int width { get; }

    /// <summary>The uv of the all-opening cell's middle.</summary>
    public Vector2 wholeCellMiddle { get; }

    /// <summary>Rows in use so far, gap included.</summary>
    public int height => y + shelfHeight + 1;

    /// <summary>True until a block is reserved.</summary>
    public bool isEmpty { get; private set; }

    /// <summary>Room for a block of <paramref name="columns"/> by <paramref name="rows"/> cells; returns its first cell.</summary>
    public (int x, int y) Reserve(int columns, int rows)
    {
        if (columns <= 0 || rows <= 0 || columns + 2 > width)
            throw new ArgumentOutOfRangeException(nameof(columns), $"a {columns} x {rows} block does not fit a {width}-cell atlas");
        if (x + columns + 1 > width)
        {
            y += shelfHeight + 1;
            x = 1;
            shelfHeight = 0;
        }
        var origin = (x, y);
        isEmpty = false;
        x += columns + 1;
        shelfHeight = Math.Max(shelfHeight, rows);
        int needed = height * width;
        if (needed > cells.Length) Array.Resize(ref cells, Math.Max(needed, cells.Length * 2));
        return origin;
    }

    public void Set(int cellX, int cellY, Color32 cell) => cells[cellY * width + cellX] = cell;

    public Texture2D Build(string name)
    {
        var texture = new Texture2D(name, width, height);
        Array.Copy(cells, texture.pixels, texture.pixels.Length);
        texture.Apply();
        return texture;
    }
}
