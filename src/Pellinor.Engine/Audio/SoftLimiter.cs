namespace Pellinor.Engine;

/// <summary>
/// Keeps a mixed sum inside (-1, 1): linear below the knee so normal levels pass untouched,
/// a tanh shoulder above it so loud pile-ups round off instead of wrapping or hard-clipping.
/// </summary>
internal static class SoftLimiter
{
    public const float Knee = 0.8f;
    private const float Headroom = 1f - Knee;

    public static void Apply(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float magnitude = MathF.Abs(x);
            if (magnitude <= Knee) continue;
            float shaped = Knee + Headroom * MathF.Tanh((magnitude - Knee) / Headroom);
            samples[i] = x < 0f ? -shaped : shaped;
        }
    }
}
