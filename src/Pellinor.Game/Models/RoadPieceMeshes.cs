namespace Pellinor.Game.Models;

/// <summary>
/// One road piece, split by material group so the renderer draws a handful of meshes per piece.
/// All meshes share the piece's space: centred on its origin, z from -79.55 to +79.55.
/// </summary>
/// <param name="road">Tarmac, shoulders, slab edges, kerbs and pavements.</param>
/// <param name="markings">Edge lines and the dashes between lanes 1-2 and 3-4.</param>
/// <param name="centreDashes">The dashed line between lanes 2 and 3, for one-way traffic.</param>
/// <param name="centreDouble">The solid double line between lanes 2 and 3, for two-way traffic.</param>
/// <param name="ground">Verges, hills, dunes or city ground.</param>
/// <param name="scenery">Trees, rails, signs, rocks, buildings, fences.</param>
/// <param name="sceneryFar">The scenery built coarse, to be drawn in its place far from the camera.</param>
/// <param name="lamps">Lamp heads, to be drawn glowing at night.</param>
/// <param name="windows">Building windows (empty outside the city), glass by day, to be lit at night.</param>
/// <param name="windowsFar">The windows a quad a face, cut into panes by the same cells, to be drawn in their place far from the camera.</param>
/// <param name="windowCells">The panes the window quads are cut into (see <see cref="GridCells"/>); null outside the city.</param>
public sealed record RoadPieceMeshes(
    RoadEnvironment environment,
    Mesh road,
    Mesh markings,
    Mesh centreDashes,
    Mesh centreDouble,
    Mesh ground,
    Mesh groundFar,
    Mesh scenery,
    Mesh sceneryFar,
    Mesh lamps,
    Mesh windows,
    Mesh windowsFar,
    Texture2D? windowCells)
{
    /// <summary>Every mesh of the piece, in a new array (for set-up, not per frame).</summary>
    public Mesh[] AllMeshes() => [road, markings, centreDashes, centreDouble, ground, groundFar, scenery, sceneryFar, lamps, windows, windowsFar];
}
