namespace Pellinor.Engine;

/// <summary>The game's random draws, seeded per host so a run is repeatable.</summary>
public static class Random
{
    /// <summary>An integer in [min, max): the upper bound is excluded.</summary>
    public static int Range(int min, int max) => max <= min ? min : EngineHost.Current.Rng.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        // Closed range: draw over 2^24 + 1 evenly spaced steps so max itself can come up.
        const int steps = 1 << 24;
        int k = EngineHost.Current.Rng.Next(steps + 1);
        return min + (max - min) * (k / (float)steps);
    }

    public static float value => Range(0f, 1f);

    public static void InitState(int seed) => EngineHost.Current.Reseed(seed);
}
