namespace Pellinor.Engine;

/// <summary>
/// How a height field is cut into blocks, each one solid of its mesh (so a block is never split
/// between cells), and what of it lies under something else. A coarse build keeps every grid
/// point on a block's edges, so a coarse block beside a full one meets it without a crack.
/// </summary>
/// <param name="xEdges">Indices of the x grid lines where blocks meet, first and last line included, rising.</param>
/// <param name="zEdges">The same for the z grid lines.</param>
/// <param name="coveredFrom">Ground between this x and <paramref name="coveredTo"/> is left out: something always covers it.</param>
public sealed record HeightFieldBlocks(int[] xEdges, int[] zEdges, float coveredFrom = float.NaN, float coveredTo = float.NaN)
{
    public bool hasCover => coveredFrom < coveredTo;
}
