namespace Pellinor.Desktop.Rendering;

/// <summary>Which parts of the scene a frame draws.</summary>
public enum RenderFilter
{
    /// <summary>Sky, meshes, particles, sprites, interface and overlays.</summary>
    Everything,

    /// <summary>
    /// The bench's "empty frame": sky plus the mesh renderers whose own object or root object
    /// is named "Road…"; no particles, sprites, interface or overlays.
    /// </summary>
    SkyAndRoadOnly,
}
