namespace Pellinor.Engine;

/// <summary>One live particle, in the system's simulation space (local or world).</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startSize;

    /// <summary>The size now, after the size-over-lifetime factor.</summary>
    public float size;

    public Color startColor;

    /// <summary>The colour now, after the colour-over-lifetime tint.</summary>
    public Color color;

    /// <summary>Seconds since it was emitted.</summary>
    public float age;

    public float lifetime;

    public readonly float normalizedAge => lifetime > 0f ? age / lifetime : 1f;
}

/// <summary>A value drawn evenly between two bounds for each particle; a single number converts to a fixed value.</summary>
public readonly struct FloatRange(float min, float max)
{
    public readonly float min = min;
    public readonly float max = max;

    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Draw(ParticleRandom rng) => min + (max - min) * rng.NextSingle();

    public override string ToString() => min == max ? $"{min}" : $"{min}..{max}";
}
