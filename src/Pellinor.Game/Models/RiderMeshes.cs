namespace Pellinor.Game.Models;

/// <summary>
/// A seated rider. The body's origin is the seat contact (put it on <see cref="BikeMeshes.seat"/>),
/// +z forward. Each hand (forearm and glove) is its own mesh centred on its grip, so it can roll
/// the throttle or pull the lever; the pivots are in rider space.
/// </summary>
public sealed record RiderMeshes(
    Mesh body,
    Mesh leftHand,
    Vector3 leftHandPivot,
    Mesh rightHand,
    Vector3 rightHandPivot);
