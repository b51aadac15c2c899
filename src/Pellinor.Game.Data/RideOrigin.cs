namespace Pellinor.Game.Data;

/// <summary>
/// Where every ride begins. The road runs along +z; the rider starts at distance 0, so a
/// distance is a z less <see cref="StartZ"/>.
/// </summary>
public static class RideOrigin
{
    /// <summary>The rider's z at the start of a ride.</summary>
    public const float StartZ = -96f;

    /// <summary>The bike's speed when a ride opens, and again after a revive.</summary>
    public const float StartSpeed = 3f;

    /// <summary>Distance ridden from the start, in units (a kilometre is 1000).</summary>
    public static float DistanceAt(float z) => z - StartZ;
}
