namespace Pellinor.Game.Sounds;

/// <summary>One-pole low-pass: a gentle 6 dB/octave roll-off to soften raw waveforms.</summary>
internal struct OnePoleLowPass
{
    private float coefficient;
    private float state;

    public OnePoleLowPass(float cutoffHz) => SetCutoff(cutoffHz);

    public void SetCutoff(float cutoffHz) =>
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / Wave.SampleRate);

    public float Process(float x) => state += coefficient * (x - state);

    /// <summary>
    /// Filters a loop in place as if it repeated forever: a first pass settles the state from
    /// the loop's end, so the filtered start continues the filtered end without a seam.
    /// </summary>
    public static void ApplyCircular(float[] loop, float cutoffHz)
    {
        var filter = new OnePoleLowPass(cutoffHz);
        foreach (float x in loop) filter.Process(x);
        for (int i = 0; i < loop.Length; i++) loop[i] = filter.Process(loop[i]);
    }
}

/// <summary>
/// State-variable filter (trapezoidal form, stable under fast sweeps); gives the band-pass
/// for whooshes and the high-pass for hats.
/// </summary>
internal struct StateVariableFilter
{
    private float g;
    private float k;
    private float a1;
    private float ic1;
    private float ic2;

    public StateVariableFilter(float cutoffHz, float q) => Set(cutoffHz, q);

    public float Band { get; private set; }

    public float Low { get; private set; }

    public float High { get; private set; }

    public void Set(float cutoffHz, float q)
    {
        g = MathF.Tan(MathF.PI * MathF.Min(cutoffHz, Wave.SampleRate * 0.45f) / Wave.SampleRate);
        k = 1f / q;
        a1 = 1f / (1f + g * (g + k));
    }

    public void Process(float x)
    {
        float v1 = a1 * (ic1 + g * (x - ic2));
        float v2 = ic2 + g * v1;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Band = v1;
        Low = v2;
        High = x - k * v1 - v2;
    }
}
