namespace Pellinor.Game.Scenes;

public enum RideMode
{
    Free,
    Endless,
    TimeTrial,
    Career,
}

public enum RideEnvironment
{
    GreenHighway,
    Desert,
    City,
    Snow,
}

/// <summary>What the menu chooses before it loads a ride.</summary>
public sealed record RideChoice(
    RideMode Mode = RideMode.Free,
    RideEnvironment Environment = RideEnvironment.GreenHighway,
    bool TwoWayTraffic = false,
    int Density = 20,
    int Bike = 0,
    int Level = 1);
