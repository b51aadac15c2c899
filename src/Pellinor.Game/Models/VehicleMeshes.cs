namespace Pellinor.Game.Models;

/// <summary>
/// A traffic vehicle in parts that light or spin on their own. Vehicle space: ground level under
/// the middle of the body is the origin, the nose toward +z. Lamps and indicators are in vehicle
/// space; the one wheel mesh is centred on its axle (spin it about local x) and drawn at each of
/// <see cref="wheelCentres"/>.
/// </summary>
/// <param name="tailLamps">Red rear lamps; brighten them while braking.</param>
/// <param name="leftIndicators">Amber lamps front and rear on the -x side.</param>
/// <param name="rightIndicators">Amber lamps front and rear on the +x side.</param>
public sealed record VehicleMeshes(
    int templateIndex,
    VehicleKind kind,
    Mesh body,
    Mesh headLamps,
    Mesh tailLamps,
    Mesh leftIndicators,
    Mesh rightIndicators,
    Mesh wheel,
    IReadOnlyList<Vector3> wheelCentres,
    float length,
    float width);

/// <summary>The police car, with its roof bar's two colours apart so they can flash in turn.</summary>
public sealed record PoliceCarMeshes(VehicleMeshes car, Mesh redLight, Mesh blueLight, Vector3 lightBarCentre);
