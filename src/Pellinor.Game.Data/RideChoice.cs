namespace Pellinor.Game.Data;

public enum RideMode
{
    Free,
    Endless,
    TimeTrial,
    Career,
}

public enum TrafficDirection
{
    OneWay,
    TwoWay,
}

/// <summary>What the menu chooses before it loads a ride.</summary>
/// <param name="Density">Free-ride traffic density, one of <see cref="RideChoices.Densities"/>.</param>
/// <param name="Bike">Bike number, 0 to <see cref="BikeCatalogue.Count"/> less one.</param>
/// <param name="Level">Career level, 1 to <see cref="CareerLevels.Count"/>.</param>
public sealed record RideChoice(
    RideMode Mode = RideMode.Free,
    RoadEnvironment Environment = RoadEnvironment.GreenHighway,
    bool TwoWayTraffic = false,
    int Density = RideChoices.LightestDensity,
    int Bike = 0,
    int Level = 1);

/// <summary>The values each ride choice can take.</summary>
public static class RideChoices
{
    public const int LightestDensity = 20;

    /// <summary>Free-ride traffic densities, lightest first; the menu offers them as percentages.</summary>
    public static IReadOnlyList<int> Densities { get; } = [LightestDensity, 30, 40, 50];

    public static IReadOnlyList<RideMode> Modes { get; } = Enum.GetValues<RideMode>();

    public static IReadOnlyList<RoadEnvironment> Environments { get; } = Enum.GetValues<RoadEnvironment>();

    public static IReadOnlyList<TrafficDirection> TrafficDirections { get; } = Enum.GetValues<TrafficDirection>();
}
