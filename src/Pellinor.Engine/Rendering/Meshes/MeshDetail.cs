namespace Pellinor.Engine;

/// <summary>How finely a <see cref="MeshBuilder"/> makes its solids.</summary>
public enum MeshDetail
{
    /// <summary>As asked: every segment, ring and face.</summary>
    Full,

    /// <summary>
    /// A stand-in for seeing from afar (40 units or more with a 60° view, where a pixel of a
    /// 720-line picture spans 0.064 units or more): half the sides on small round solids, twelve
    /// faces for an icosahedron, and solids thinner than a pixel in two directions left out. The
    /// same calls put everything in the same place, so a coarse build lines up with the full one.
    /// </summary>
    Coarse,
}
