namespace Pellinor.Game.Models;

/// <summary>
/// A small seeded generator (SplitMix64) for placing scenery, so a model comes out the same on
/// every machine and every run; it never touches the game's own random draws.
/// </summary>
internal sealed class ModelRandom(ulong seed)
{
    private ulong state = seed;

    private ulong Next()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value() => (Next() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)(max - min));

    public bool Chance(float probability) => Value() < probability;

    public float Sign() => Chance(0.5f) ? 1f : -1f;
}
