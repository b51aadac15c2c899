/*
 * Holds the dimensions of a bike shape and derives from them the points where its parts meet. For
 * picks the stored numbers by style; the properties then work outward, from axles to steering head
 * to grips, and from seat to tank. They are recalculated on every read, so a changed dimension
 * moves whatever depends on it. The mesh builders read these points instead of repeating the
 * arithmetic, which keeps wheels, bars, upgrades and rider lined up.
 */
namespace Pellinor.Game.Models;

/// <summary>
/// The proportions of one bike silhouette, in world units with the ground contact between the
/// wheels at the origin and the nose toward +z.
/// </summary>
internal sealed record BikeGeometry(
    float wheelbase,
    float frontRadius,
    float rearRadius,
    float frontTyre,
    float rearTyre,
    float forkLength,
    float rakeDegrees,
    float gripHalfWidth,
    float gripRise,
    float gripBack,
    float seatHeight,
    float seatZ,
    float seatLength,
    Vector3 rightPeg,
    Vector2 tank,
    BikeFairing fairing,
    float screen,
    BikeTail tail,
    BikeExhaust exhaust,
    bool luggage)
{
    /// <summary>
    /// An axle sits one wheel radius above the ground, so the tyre just touches y = 0, and half the
    /// wheelbase from the origin.
    /// </summary>
    public Vector3 rearAxle => new(0f, rearRadius, -wheelbase * 0.5f);
    public Vector3 frontAxle => new(0f, frontRadius, wheelbase * 0.5f);
    /// <summary>
    /// Unit vector up the fork, leaning back from vertical by the rake: 25 degrees gives about (0,
    /// 0.91, -0.42). Multiplying it by a length therefore gives a distance along the fork.
    /// </summary>
    public Vector3 rakeUp => new(0f, MathF.Cos(rakeDegrees * Mathf.Deg2Rad), -MathF.Sin(rakeDegrees * Mathf.Deg2Rad));

    /// <summary>Top of the steering head, where the handlebar turns.</summary>
    public Vector3 headTop => frontAxle + rakeUp * forkLength;

    /// <summary>
    /// Drops below the steering head when gripRise is negative, as on Sport; BikeHandlebar picks
    /// its clip-on shape from that height.
    /// </summary>
    public Vector3 rightGrip => headTop + new Vector3(gripHalfWidth, gripRise, -gripBack);

    /// <summary>The middle of the seat's top, where the rider sits.</summary>
    public Vector3 seat => new(0f, seatHeight, seatZ);

    /// <summary>
    /// The same for every style while the rear axle follows the wheelbase, so the gap between them
    /// along z is 0.18 on a Naked and 0.23 on a Bagger.
    /// </summary>
    public Vector3 swingarmPivot => new(0f, 0.16f, -0.07f);

    public float seatFront => seatZ + seatLength * 0.5f;
    public float seatRear => seatZ - seatLength * 0.5f;

    /// <summary>The tank fills the gap between the seat and the steering head.</summary>
    public float tankLength => headTop.Z - 0.025f - seatFront;

    /// <summary>
    /// The tank's top stays 0.045 above the seat whatever its height, since half of tank.Y is taken
    /// off to reach the centre. On a Naked the head is at z 0.132 and the seat front at -0.045, so
    /// the tank is about 0.152 long and centred near z 0.031.
    /// </summary>
    public Vector3 tankCentre => new(0f, seatHeight + 0.045f - tank.Y * 0.5f, seatFront + tankLength * 0.5f);

    /// <summary>The right-hand silencer (centred for an under-tail one): from its front end to its tip.</summary>
    public (Vector3 from, Vector3 to, float radius) silencer => exhaust switch
    {
        BikeExhaust.High => (new(0.075f, 0.22f, -0.06f), new(0.08f, 0.29f, -0.25f), 0.024f),
        BikeExhaust.Twin => (new(0.08f, 0.11f, 0f), new(0.08f, 0.12f, -0.33f), 0.018f),
        BikeExhaust.UnderTail => (new(0f, seatHeight - 0.07f, seatRear + 0.03f), new(0f, seatHeight - 0.045f, seatRear - 0.06f), 0.03f),
        _ => SideSilencer,
    };

    /// <summary>
    /// Separate from the switch so that BikeUpgrades can borrow it for a bike whose own silencer is
    /// centred.
    /// </summary>
    public static (Vector3 from, Vector3 to, float radius) SideSilencer => (new(0.075f, 0.1f, -0.05f), new(0.085f, 0.17f, -0.27f), 0.026f);

    /// <summary>
    /// Arguments are positional and begin with thirteen floats, so two swapped neighbours would
    /// still compile; check them against the record's parameter order. A style without an arm
    /// throws, so a new BikeStyle member needs one here.
    /// </summary>
    public static BikeGeometry For(BikeStyle style) => style switch
    {
        BikeStyle.Naked => new(0.50f, 0.108f, 0.108f, 0.045f, 0.055f, 0.28f, 25f, 0.115f, 0.05f, 0.05f, 0.29f, -0.13f, 0.17f,
            new(0.075f, 0.12f, -0.05f), new(0.12f, 0.09f), BikeFairing.Cowl, 0f, BikeTail.Sport, BikeExhaust.Side, false),
        BikeStyle.Sport => new(0.50f, 0.108f, 0.108f, 0.045f, 0.055f, 0.27f, 24f, 0.085f, -0.01f, 0.03f, 0.30f, -0.12f, 0.16f,
            new(0.07f, 0.13f, -0.08f), new(0.11f, 0.08f), BikeFairing.Full, 0.06f, BikeTail.Sport, BikeExhaust.Side, false),
        BikeStyle.Superbike => new(0.53f, 0.106f, 0.108f, 0.045f, 0.06f, 0.27f, 23f, 0.08f, -0.015f, 0.03f, 0.31f, -0.13f, 0.15f,
            new(0.07f, 0.14f, -0.09f), new(0.11f, 0.08f), BikeFairing.Full, 0.07f, BikeTail.Sport, BikeExhaust.UnderTail, false),
        BikeStyle.Cruiser => new(0.58f, 0.118f, 0.11f, 0.05f, 0.07f, 0.30f, 32f, 0.14f, 0.03f, 0.10f, 0.24f, -0.14f, 0.2f,
            new(0.09f, 0.1f, 0.08f), new(0.1f, 0.08f), BikeFairing.Cowl, 0f, BikeTail.Fender, BikeExhaust.Twin, false),
        BikeStyle.Tourer => new(0.54f, 0.11f, 0.11f, 0.047f, 0.058f, 0.29f, 26f, 0.11f, 0.04f, 0.06f, 0.29f, -0.14f, 0.22f,
            new(0.075f, 0.12f, -0.03f), new(0.13f, 0.1f), BikeFairing.Touring, 0.14f, BikeTail.Flat, BikeExhaust.Side, true),
        BikeStyle.Adventure => new(0.54f, 0.122f, 0.112f, 0.045f, 0.055f, 0.33f, 26f, 0.125f, 0.07f, 0.05f, 0.32f, -0.14f, 0.2f,
            new(0.075f, 0.14f, -0.03f), new(0.13f, 0.1f), BikeFairing.Beak, 0.1f, BikeTail.Flat, BikeExhaust.High, false),
        BikeStyle.CafeRacer => new(0.50f, 0.11f, 0.11f, 0.043f, 0.05f, 0.28f, 25f, 0.08f, -0.015f, 0.02f, 0.28f, -0.13f, 0.14f,
            new(0.075f, 0.13f, -0.09f), new(0.11f, 0.09f), BikeFairing.Cowl, 0f, BikeTail.Hump, BikeExhaust.Side, false),
        BikeStyle.Supermoto => new(0.52f, 0.105f, 0.105f, 0.045f, 0.05f, 0.34f, 24f, 0.13f, 0.07f, 0.04f, 0.34f, -0.12f, 0.24f,
            new(0.07f, 0.15f, -0.03f), new(0.1f, 0.07f), BikeFairing.Plate, 0f, BikeTail.Flat, BikeExhaust.High, false),
        BikeStyle.Scrambler => new(0.52f, 0.112f, 0.112f, 0.05f, 0.058f, 0.31f, 25f, 0.125f, 0.06f, 0.05f, 0.30f, -0.12f, 0.2f,
            new(0.075f, 0.13f, -0.04f), new(0.11f, 0.09f), BikeFairing.Cowl, 0f, BikeTail.Flat, BikeExhaust.High, false),
        BikeStyle.Bagger => new(0.60f, 0.115f, 0.11f, 0.05f, 0.065f, 0.30f, 30f, 0.13f, 0.02f, 0.08f, 0.25f, -0.15f, 0.2f,
            new(0.09f, 0.1f, 0.07f), new(0.12f, 0.1f), BikeFairing.Batwing, 0.08f, BikeTail.Fender, BikeExhaust.Twin, true),
        _ => throw new ArgumentOutOfRangeException(nameof(style), style, "No geometry for this bike style."),
    };
}
