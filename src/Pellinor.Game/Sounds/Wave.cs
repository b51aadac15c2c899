namespace Pellinor.Game.Sounds;

/// <summary>Oscillator shapes over a phase counted in cycles, plus pitch helpers.</summary>
internal static class Wave
{
    public const int SampleRate = 44100;

    private const int TableBits = 12;
    private const int TableSize = 1 << TableBits;
    private const int FractionBits = 32 - TableBits;
    private const uint FractionMask = (1u << FractionBits) - 1;

    // A lookup sine is several times faster than MathF.Sin, which keeps start-up synthesis quick.
    private static readonly float[] SineTable = BuildSineTable();

    public static double Frac(double cycles) => cycles - Math.Floor(cycles);

    public static float Sine(double cycles)
    {
        // Fixed-point phase: the low 32 bits of cycles x 2^32 are the position in the cycle.
        uint phase = (uint)(long)(cycles * 4294967296.0);
        int i = (int)(phase >> FractionBits);
        float t = (phase & FractionMask) * (1f / (FractionMask + 1));
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * t;
    }

    /// <summary>Rising ramp that crosses zero at phase 0, so a loop starting there has no edge at its seam.</summary>
    public static float Saw(double cycles) => 2f * (float)Frac(cycles + 0.5) - 1f;

    /// <summary>Square whose edges sit at phase 0.25 and 0.75, away from a loop's seam.</summary>
    public static float Square(double cycles) => Frac(cycles + 0.25) < 0.5 ? 1f : -1f;

    public static float Triangle(double cycles)
    {
        float p = (float)Frac(cycles + 0.25);
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    public static float MidiToHz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
            table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
