namespace Pellinor.Game.Data;

public enum CareerObjective
{
    Race,
    CloseCalls,
}

/// <summary>One career level: every consumer reads its own column.</summary>
/// <param name="FinishOffset">Added to the finish line's z; 0 when the finish line is off.</param>
/// <param name="DistanceKm">What the goal text names; 0 for close-call levels.</param>
/// <param name="Opponents">Opponent riders the activator switches on.</param>
/// <param name="TimeBonusThreshold">The time bonus is paid when the clock ends above this.</param>
/// <param name="ProgressBarKm">Range of the rider's progress bar and the opponents' race map; null keeps the scene's range.</param>
/// <param name="OpponentSpeed">What the opponents redraw their speed from; null leaves the scene's speed.</param>
/// <param name="WeakBikes">After a lost race, bikes 0 to this count less one get the hint to ride a better bike.</param>
public sealed record CareerLevel(
    int Number,
    CareerObjective Objective,
    float FinishOffset,
    int DistanceKm,
    float LevelTime,
    int Reward,
    int CloseCallTarget,
    int Opponents,
    int TimeBonusThreshold,
    string GoalText,
    RoadEnvironment Environment,
    bool TwoWayTraffic,
    int MaxActiveVehicles,
    float? ProgressBarKm,
    SpeedRange? OpponentSpeed,
    int WeakBikes)
{
    public bool HasFinishLine => Objective == CareerObjective.Race;

    /// <summary>Whether a lost race on <paramref name="bike"/> shows the hint about a better bike.</summary>
    public bool HintsWeakBike(int bike) => (uint)bike < (uint)WeakBikes;
}

/// <summary>The fifteen career levels, keyed by level number 1 to 15.</summary>
public static class CareerLevels
{
    private const RoadEnvironment City = RoadEnvironment.City;
    private const RoadEnvironment Highway = RoadEnvironment.GreenHighway;
    private const RoadEnvironment Desert = RoadEnvironment.Desert;
    private const RoadEnvironment Snow = RoadEnvironment.Snow;
    private const CareerObjective Race = CareerObjective.Race;
    private const CareerObjective Close = CareerObjective.CloseCalls;

    // Number, objective, finish offset, km, clock, reward, close-call target, opponents,
    // time-bonus threshold, goal text, road, two-way, vehicles, progress bar km, opponent speed, weak bikes.
    private static readonly CareerLevel[] Table =
    [
        new(1, Race, 910, 1, 150, 1000, 0, 1, 9, "LEVEL 1 \n \n WIN 1 KM RACE AGAINST 1 OPPONENT",
            City, false, 15, 1f, new(9.2f, 9.5f), 0),
        new(2, Race, 910, 1, 150, 1500, 0, 2, 9, "LEVEL 2 \n \n WIN 1 KM RACE AGAINST 2 OPPONENT",
            Highway, false, 15, 1f, new(9.5f, 10f), 0),
        new(3, Race, 1910, 2, 150, 1500, 0, 2, 9, "LEVEL 3 \n \n WIN 2 KM RACE AGAINST 2 OPPONENT IN 2 WAY TRAFFIC",
            Highway, true, 10, 2f, new(10.5f, 11.2f), 1),
        new(4, Race, 1910, 2, 160, 2000, 0, 2, 19, "LEVEL 4 \n \n WIN 2 KM RACE AGAINST 2 OPPONENT",
            City, false, 16, 2f, new(10.5f, 11.2f), 2),
        new(5, Race, 1910, 2, 150, 2000, 0, 3, 9, "LEVEL 5 \n \n WIN 2 KM RACE AGAINST 3 OPPONENT",
            Desert, false, 16, 2f, new(11f, 12f), 2),
        new(6, Race, 2910, 3, 200, 3000, 0, 3, 9, "LEVEL 6 \n \n WIN 3 KM RACE AGAINST 3 OPPONENT",
            Highway, false, 17, 3f, new(11f, 12f), 2),
        new(7, Race, 2910, 3, 200, 3000, 0, 3, 9, "LEVEL 7 \n \n WIN 3 KM RACE AGAINST 3 OPPONENT IN 2 WAY TRAFFIC",
            Highway, true, 12, 3f, new(12f, 13.5f), 3),
        new(8, Race, 2910, 3, 330, 4000, 0, 4, 9, "LEVEL 8 \n \n WIN 3 KM RACE AGAINST 4 OPPONENT",
            Highway, false, 17, 3f, new(12f, 13.5f), 3),
        new(9, Race, 3910, 4, 200, 5000, 0, 4, 9, "LEVEL 9 \n \n WIN 4 KM RACE AGAINST 4 OPPONENT IN 2 WAY TRAFFIC",
            City, true, 14, 4f, new(13.5f, 14.5f), 4),
        new(10, Race, 3910, 4, 250, 5000, 0, 5, 9, "LEVEL 10 \n \n WIN 4 KM RACE AGAINST 5 OPPONENT IN 2 WAY TRAFFIC",
            City, true, 14, 4f, new(13.5f, 14.5f), 5),
        new(11, Race, 2910, 3, 250, 5000, 0, 5, 19, "LEVEL 11 \n \n COVER 3KM DISTANCE IN 250 SECONDS",
            Snow, false, 10, null, null, 0),
        new(12, Race, 2910, 3, 270, 6000, 0, 5, 14, "LEVEL 12 \n \n COVER 3KM DISTANCE IN 270 SECONDS",
            Snow, true, 12, null, null, 0),
        new(13, Close, 0, 0, 320, 6000, 40, 5, 9, "LEVEL 13 \n \n OVERTAKE 40 VEHICALES IN 320 SECONDS",
            City, false, 12, null, null, 0),
        new(14, Close, 0, 0, 320, 6000, 40, 5, 9, "LEVEL 14 \n \n OVERTAKE 40 VEHICALES IN 320 SECONDS",
            City, true, 12, null, null, 0),
        new(15, Race, 4910, 5, 350, 8000, 0, 5, 14, "LEVEL 15 \n \n COVER 5KM DISTANCE IN 350 SECONDS",
            Desert, true, 12, null, null, 0),
    ];

    public const int Count = 15;

    /// <summary>
    /// The profile's "level" (the highest selectable level button) is never raised above this,
    /// by play or by the unlock videos: levels 1 to 11 can be opened, the later ones are reached by Next.
    /// </summary>
    public const int HighestProgress = 10;

    /// <summary>The level, or null outside 1 to 15 (such a level lays no road and sets no goal).</summary>
    public static CareerLevel? Get(int levelNumber) =>
        levelNumber is >= 1 and <= Count ? Table[levelNumber - 1] : null;

    /// <summary>The career progress bar's range in kilometres; null keeps the scene's range.</summary>
    public static float? ProgressBarRangeKm(int levelNumber) => Get(levelNumber)?.ProgressBarKm;

    /// <summary>Level <paramref name="levelNumber"/> plus one, back to 1 after the last: how a list of levels steps on.</summary>
    public static int Next(int levelNumber) => levelNumber % Count + 1;

    /// <summary>Level <paramref name="levelNumber"/> less one, round to the last before the first.</summary>
    public static int Previous(int levelNumber) => (levelNumber + Count - 2) % Count + 1;
}
