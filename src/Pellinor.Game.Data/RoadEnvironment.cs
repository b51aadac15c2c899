namespace Pellinor.Game.Data;

/// <summary>The four road environments a ride can be set in.</summary>
public enum RoadEnvironment
{
    GreenHighway,
    Desert,
    City,
    Snow,
}
