namespace Pellinor.Game.Models;

/// <summary>
/// A bike model in parts that move on their own. Bike space: the ground contact between the wheels
/// is the origin, +z is forward, +x the rider's right. Each wheel mesh is centred on its own
/// axle (spin it about local x) and the handlebar mesh on its pivot (steer it about local y).
/// </summary>
/// <param name="seat">Where the rider's model origin goes.</param>
/// <param name="riderFit">Grip and peg places for <see cref="RiderModel.Build(Color, RiderFit)"/>.</param>
public sealed record BikeMeshes(
    int bikeIndex,
    int upgradeLevel,
    BikeStyle style,
    Color accent,
    Mesh body,
    Mesh frontWheel,
    Vector3 frontWheelCentre,
    Mesh rearWheel,
    Vector3 rearWheelCentre,
    Mesh handlebar,
    Vector3 handlebarPivot,
    Vector3 seat,
    RiderFit riderFit);

/// <summary>Where a rider's right hand and right foot go, relative to the seat point (the left side mirrors them).</summary>
public readonly record struct RiderFit(Vector3 rightGrip, Vector3 rightPeg)
{
    /// <summary>A plain upright riding position.</summary>
    public static RiderFit Default => new(new Vector3(0.115f, 0.12f, 0.26f), new Vector3(0.075f, -0.17f, 0.08f));

    public Vector3 leftGrip => rightGrip with { X = -rightGrip.X };
    public Vector3 leftPeg => rightPeg with { X = -rightPeg.X };
}
