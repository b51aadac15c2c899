/*
 * Gives the sound tests plain numbers to compare: the peak, the average loudness and the strongest
 * pitch of a run of samples.
 */
namespace Pellinor.Game.Tests.Sounds;

/// <summary>Measurements on rendered clips.</summary>
internal static class SignalMeasure
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>
    /// Sums in double to keep precision over long clips. An empty span gives NaN, from zero divided
    /// by zero.
    /// </summary>
    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The strongest frequency between the bounds (2 Hz steps), by Goertzel power.</summary>
    public static double DominantHz(ReadOnlySpan<float> samples, int sampleRate, double minHz, double maxHz)
    {
        double best = minHz;
        double bestPower = -1;
        // Each candidate runs over the samples anew, so 100 to 1000 Hz takes 451 passes.
        for (double hz = minHz; hz <= maxHz; hz += 2)
        {
            double coefficient = 2 * Math.Cos(2 * Math.PI * hz / sampleRate);
            double s1 = 0, s2 = 0;
            foreach (float x in samples)
            {
                double s0 = x + coefficient * s1 - s2;
                s2 = s1;
                s1 = s0;
            }
            double power = s1 * s1 + s2 * s2 - coefficient * s1 * s2;
            // Starting from -1, even silence sets a result, and on a tie the lower frequency
            // stays.
            if (power > bestPower)
            {
                bestPower = power;
                best = hz;
            }
        }
        return best;
    }
}
