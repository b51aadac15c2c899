
namespace Pellinor.Game.Records;

public enum RideOutcome
{
    Unfinished,
    Complete,
    Failed,
}

/// <summary>
/// What one ride came to, in the units the ride shows: distance in the game's kilometres
/// (distance / 1000), speeds in "Km/h", time in seconds of the ride's own clock.
/// </summary>
public sealed record RideSummary
{
    public RideMode Mode { get; init; }
    public RoadEnvironment Environment { get; init; }
    public int Level { get; init; }
    public RideOutcome Outcome { get; init; }
    public float Distance { get; init; }
    public float Seconds { get; init; }
    public float TopSpeed { get; init; }
    public int CloseCalls { get; init; }
    public int BoostsUsed { get; init; }

    /// <summary>Position at the finish line (1 = first); 0 when the ride did not reach one.</summary>
    public int Position { get; init; }

    /// <summary>Seconds ridden with the police behind; 0 when no chase ran.</summary>
    public float EscapeSeconds { get; init; }

    /// <summary>The ride's distance in kilometres, as the distance label shows it.</summary>
    public float Kilometres => Distance / 1000f;

    /// <summary>Mean speed in "Km/h": a speed of 20 reads 100 Km/h and covers 10 units a second.</summary>
    public float AverageSpeed => Seconds > 0f ? Distance / Seconds * 10f : 0f;
}
