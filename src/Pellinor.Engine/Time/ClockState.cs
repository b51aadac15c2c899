namespace Pellinor.Engine;

/// <summary>Everything the clock carries from one frame to the next, so a run can be resumed from it exactly.</summary>
public readonly record struct ClockState(
    double Time, double UnscaledTime, double FixedTime, double SceneLoadTime, double FixedAccumulator,
    float TimeScale, int FrameCount, float DeltaTime, float UnscaledDeltaTime);
