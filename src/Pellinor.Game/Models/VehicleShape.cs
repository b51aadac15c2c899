namespace Pellinor.Game.Models;

/// <summary>Which colour a block of a vehicle takes.</summary>
internal enum VehiclePart { Paint, Paint2, Glass, Trim, Dark }

/// <summary>
/// A six-sided block of a vehicle body: the bottom is the rectangle x in cx ± halfWidth,
/// z in [z0, z1] at y0; the top at y1 is narrower by <c>inset</c> a side and pulled in by
/// <c>frontPull</c> and <c>rearPull</c> (sloping bonnets, screens, tailgates). A block with
/// <c>roof</c> gets a painted roof slab on its top.
/// </summary>
internal readonly record struct VehicleBlock(
    VehiclePart part, float z0, float z1, float y0, float y1, float halfWidth,
    float inset = 0f, float frontPull = 0f, float rearPull = 0f, float cx = 0f, bool roof = false)
{
    /// <summary>The front face's z at height y (it slopes back by the front pull).</summary>
    public float FrontAt(float y) => z1 - frontPull * Mathf.Clamp01((y - y0) / (y1 - y0));

    public float RearAt(float y) => z0 + rearPull * Mathf.Clamp01((y - y0) / (y1 - y0));
}

/// <summary>One traffic body shape: its blocks, wheels, lamp heights and colourways.</summary>
internal sealed record VehicleShape(
    VehicleKind kind,
    float length,
    float width,
    float wheelRadius,
    float wheelWidth,
    float[] axles,
    float headY,
    float tailY,
    int noseBlock,
    int tailBlock,
    VehicleBlock[] blocks,
    (Color paint, Color paint2)[] colourways);
