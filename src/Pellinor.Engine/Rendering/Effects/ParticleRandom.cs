namespace Pellinor.Engine;

/// <summary>
/// A particle system's own random sequence (SplitMix64). It restarts from a seed in place, so
/// an effect that starts playing again repeats its sequence without making a new generator.
/// </summary>
internal sealed class ParticleRandom
{
    private ulong state;

    public ParticleRandom(int seed) => Restart(seed);

    public void Restart(int seed) => state = (ulong)(uint)seed;

    /// <summary>A number in [0, 1), from the top 24 bits so every value is exact in a float.</summary>
    public float NextSingle()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 40) * (1f / (1 << 24));
    }
}
