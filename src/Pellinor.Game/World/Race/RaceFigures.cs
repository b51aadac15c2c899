/*
 * Answers race questions from three small range tables, scanned from the top with both ends of a
 * row inclusive. The two speed lookups share Find and give null for a key that no row covers, so a
 * caller must handle a missing range, while IsWeakBike answers false there.
 */
namespace Pellinor.Game.World;

/// <summary>Stand-in for the race columns of the game tables until they land there.</summary>
internal static class RaceFigures
{
    private static readonly (int from, int to, float low, float high)[] OpponentSpeeds =
    [
        (1, 1, 9.2f, 9.5f), (2, 2, 9.5f, 10f), (3, 4, 10.5f, 11.2f), (5, 6, 11f, 12f), (7, 8, 12f, 13.5f), (9, 10, 13.5f, 14.5f),
    ];

    private static readonly (int from, int to, int weakestUpTo)[] WeakBikes =
    [
        (3, 3, 0), (4, 6, 1), (7, 8, 2), (9, 9, 3), (10, 10, 4),
    ];

    private static readonly (int from, int to, float low, float high)[] PoliceSpeeds =
    [
        (0, 0, 10f, 10.5f), (1, 1, 11f, 12f), (2, 2, 12f, 12.8f), (3, 3, 13f, 13.8f), (4, 4, 14f, 14.8f), (5, 6, 15f, 15.8f),
    ];

    public static (float low, float high)? OpponentSpeed(int level) => Find(OpponentSpeeds, level);

    public static (float low, float high)? PoliceSpeed(int bike) => Find(PoliceSpeeds, bike);

    /// <summary>
    /// Level 7 falls in the row (7, 8, 2), so bikes 0 to 2 are weak and bike 3 is not. Levels 1 and
    /// 2 have no row, so no bike is weak there.
    /// </summary>
    public static bool IsWeakBike(int level, int bike)
    {
        foreach (var (from, to, weakest) in WeakBikes)
            if (level >= from && level <= to) return bike >= 0 && bike <= weakest;
        return false;
    }

    private static (float, float)? Find((int from, int to, float low, float high)[] rows, int key)
    {
        foreach (var (from, to, low, high) in rows)
            if (key >= from && key <= to) return (low, high);
        return null;
    }
}
