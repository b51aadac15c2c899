using Pellinor.Game.Models;

namespace Pellinor.Game.Scenes;

public enum RideMode
{
    Free,
    Endless,
    TimeTrial,
    Career,
}

/// <summary>What the menu chooses before it loads a ride.</summary>
public sealed record RideChoice(
    RideMode Mode = RideMode.Free,
    RoadEnvironment Environment = RoadEnvironment.GreenHighway,
    bool TwoWayTraffic = false,
    int Density = 20,
    int Bike = 0,
    int Level = 1);
