namespace Pellinor.Desktop.Rendering;

/// <summary>Which parts of the scene a frame draws.</summary>
public enum RenderFilter
{
    /// <summary>Sky, meshes, particles, sprites, interface and overlays.</summary>
    Everything,

    /// <summary>
    /// The bench's baseline: the sky and the road pieces' decks with their markings, nothing
    /// else (no ground, scenery, lamps, traffic, bike, particles, sprites, interface or overlays).
    /// </summary>
    SkyAndRoadDeck,
}
