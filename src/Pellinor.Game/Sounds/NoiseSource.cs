namespace Pellinor.Game.Sounds;

/// <summary>
/// Seeded white noise (xorshift32). Our own generator so every clip comes out the same on
/// every machine and runtime.
/// </summary>
internal struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next value, uniform in [-1, 1).</summary>
    public float Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (Next() + 1f) * 0.5f * (max - min);
}
