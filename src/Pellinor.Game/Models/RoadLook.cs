/*
 * Holds what sets one environment's road pieces apart: colours, land shape, a seed and the method
 * that adds its scenery. For maps an environment to one of four shared instances, built once when
 * the type is first used. RoadDeck reads the road colours, and the dress delegate leads to a
 * scenery class such as HighwayScenery. A new environment needs both an instance and a case in
 * For, which otherwise throws.
 */
using static Pellinor.Game.Models.ModelColors;

namespace Pellinor.Game.Models;

/// <summary>The colours and land shape of one environment's road pieces.</summary>
internal sealed record RoadLook(
    RoadEnvironment environment,
    ulong seed,
    Color asphalt,
    Color shoulder,
    Color slabSide,
    Color marking,
    Color centreLine,
    Color groundNear,
    Color groundLow,
    Color groundHigh,
    Color groundSteep,
    float hillHeight,
    float dunes,
    float flatWidth,
    Action<SceneryParts, RoadTerrain, ModelRandom> dress)
{
    public static RoadLook For(RoadEnvironment environment) => environment switch
    {
        RoadEnvironment.GreenHighway => GreenHighway,
        RoadEnvironment.Desert => Desert,
        RoadEnvironment.City => City,
        RoadEnvironment.Snow => Snow,
        _ => throw new ArgumentOutOfRangeException(nameof(environment), environment, "No road look for this environment."),
    };

    /// <summary>
    /// Must stay above the looks: static fields are initialised in the order they are written, so a
    /// look placed before this one would copy a default colour into its marking.
    /// </summary>
    private static readonly Color White = Rgb(236, 236, 230);

    private static readonly RoadLook GreenHighway = new(RoadEnvironment.GreenHighway, 0x6A11,
        asphalt: Rgb(72, 75, 82), shoulder: Rgb(92, 94, 98), slabSide: Rgb(120, 118, 112), marking: White, centreLine: Rgb(240, 196, 40),
        groundNear: Rgb(128, 176, 82), groundLow: Rgb(86, 160, 70), groundHigh: Rgb(150, 196, 96), groundSteep: Rgb(104, 140, 74),
        hillHeight: 9f, dunes: 0f, flatWidth: 2.5f, dress: HighwayScenery.Add);

    private static readonly RoadLook Desert = new(RoadEnvironment.Desert, 0xDE5E,
        asphalt: Rgb(96, 90, 86), shoulder: Rgb(150, 130, 104), slabSide: Rgb(168, 140, 104), marking: White, centreLine: Rgb(240, 196, 40),
        groundNear: Rgb(206, 170, 118), groundLow: Rgb(220, 182, 124), groundHigh: Rgb(240, 208, 150), groundSteep: Rgb(196, 150, 100),
        hillHeight: 5f, dunes: 1f, flatWidth: 2f, dress: DesertScenery.Add);

    /// <summary>
    /// Level ground: hill height and dunes are zero, and the flat width of 60 exceeds the 59.85 of
    /// ground between a shoulder and GroundHalfWidth. The low, high and steep colours are equal, so
    /// a change to one alone would break the even tone.
    /// </summary>
    private static readonly RoadLook City = new(RoadEnvironment.City, 0xC17E,
        asphalt: Rgb(64, 66, 72), shoulder: Rgb(78, 80, 86), slabSide: Rgb(150, 150, 146), marking: White, centreLine: Rgb(240, 196, 40),
        groundNear: Rgb(140, 140, 136), groundLow: Rgb(126, 128, 126), groundHigh: Rgb(126, 128, 126), groundSteep: Rgb(126, 128, 126),
        hillHeight: 0f, dunes: 0f, flatWidth: 60f, dress: CityScenery.Add);

    private static readonly RoadLook Snow = new(RoadEnvironment.Snow, 0x5E0F,
        asphalt: Rgb(86, 90, 100), shoulder: Rgb(196, 204, 216), slabSide: Rgb(170, 180, 196), marking: White, centreLine: Rgb(240, 196, 40),
        groundNear: Rgb(226, 232, 242), groundLow: Rgb(236, 241, 248), groundHigh: Rgb(250, 252, 255), groundSteep: Rgb(166, 182, 206),
        hillHeight: 8f, dunes: 0f, flatWidth: 2.5f, dress: SnowScenery.Add);
}
