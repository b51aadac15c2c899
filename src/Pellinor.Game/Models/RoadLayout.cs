namespace Pellinor.Game.Models;

/// <summary>Where the road lies inside one road piece (the piece's own space; the road runs along +z).</summary>
public static class RoadLayout
{
    /// <summary>A piece's length; pieces are laid end to end this far apart.</summary>
    public const float PieceLength = 159.1f;
    public const float HalfLength = PieceLength * 0.5f;

    public const float SurfaceY = 2.2f;

    /// <summary>The four traffic lane centres, left to right.</summary>
    public static ReadOnlySpan<float> LaneCentres => [-3.46f, -2.59f, -1.7f, -0.84f];

    public const float LeftEdge = -3.9f;
    public const float RightEdge = -0.4f;
    public const float Centre = (LeftEdge + RightEdge) * 0.5f;

    /// <summary>The line between the lane pairs 1-2 and 3-4, where two-way traffic splits.</summary>
    public const float PairDivider = (-2.59f + -1.7f) * 0.5f;

    /// <summary>Tarmac shoulder beyond each edge line.</summary>
    public const float ShoulderWidth = 0.4f;
    public const float LeftShoulder = LeftEdge - ShoulderWidth;
    public const float RightShoulder = RightEdge + ShoulderWidth;

    /// <summary>Ground reaches this far either side of the road centre, well into the fog.</summary>
    public const float GroundHalfWidth = 62f;

    /// <summary>Ground next to the road sits just under the surface so the slab's edge shows.</summary>
    public const float VergeY = 2.13f;

    /// <summary>Distance from the nearest shoulder edge (0 on the tarmac).</summary>
    public static float OffRoad(float x) => MathF.Max(0f, MathF.Abs(x - Centre) - (RightShoulder - Centre));

    /// <summary>The x of a spot <paramref name="offset"/> beyond the left (side &lt; 0) or right shoulder.</summary>
    public static float Beside(int side, float offset) => side < 0 ? LeftShoulder - offset : RightShoulder + offset;
}
