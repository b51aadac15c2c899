/*
 * Tracks real and scaled time for a host and exposes the current host's clock through static
 * properties. Advance turns one frame's real duration into both deltas and adds them to the
 * running totals. Capture and Restore carry those totals through a ClockState. The static side
 * stores nothing, so its readings follow whichever host is current.
 */
namespace Pellinor.Engine;

/// <summary>One host's clock: scaled and real time, frame time and the physics step.</summary>
public sealed class Clock
{
    private float scale = 1f;

    /// <summary>Scaled seconds since start-up.</summary>
    public double time { get; private set; }

    public double unscaledTime { get; private set; }

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public float timeScale
    {
        get => scale;
        // Negative values become 0, which freezes scaled time while real time runs on.
        set => scale = value < 0f ? 0f : value;
    }

    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time of the physics step being run.</summary>
    public double fixedTime { get; internal set; }

    public double realtimeSinceStartup => unscaledTime;

    public double sceneLoadTime { get; private set; }

    public float timeSinceLevelLoad => (float)(time - sceneLoadTime);

    public int frameCount { get; private set; }

    /// <summary>Longest frame the scaled clock takes, so a stall does not run away with physics.</summary>
    public float maximumDeltaTime { get; set; } = 0.3333333f;

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f) realDelta = 0f;
        unscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        // The cap comes before the scale: at scale 2 a 0.5 s frame gives about 0.667, above the
        // cap itself, while real time takes the full 0.5.
        deltaTime = MathF.Min(realDelta, maximumDeltaTime) * scale;
        time += deltaTime;
        frameCount++;
    }

    internal void MarkSceneLoad() => sceneLoadTime = time;

    /// <summary>
    /// The accumulator is the caller's and only passes through; fixedDeltaTime and maximumDeltaTime
    /// are not captured, so Restore leaves them as they stand.
    /// </summary>
    internal ClockState Capture(double fixedAccumulator) =>
        new(time, unscaledTime, fixedTime, sceneLoadTime, fixedAccumulator, scale, frameCount, deltaTime, unscaledDeltaTime);

    internal void Restore(ClockState state)
    {
        time = state.Time;
        unscaledTime = state.UnscaledTime;
        fixedTime = state.FixedTime;
        sceneLoadTime = state.SceneLoadTime;
        timeScale = state.TimeScale;
        frameCount = state.FrameCount;
        deltaTime = state.DeltaTime;
        unscaledDeltaTime = state.UnscaledDeltaTime;
    }
}

/// <summary>The clock of the current host, as the game's components read it.</summary>
public static class Time
{
    private static Clock Clock => EngineHost.Current.Clock;

    public static float deltaTime => Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    /// <summary>
    /// The total accumulates as double and is narrowed on reading, so float rounding does not build
    /// up over frames.
    /// </summary>
    public static float time => (float)Clock.time;
    public static float unscaledTime => (float)Clock.unscaledTime;
    public static float realtimeSinceStartup => (float)Clock.realtimeSinceStartup;
    public static float timeSinceLevelLoad => Clock.timeSinceLevelLoad;
    public static float fixedDeltaTime => Clock.fixedDeltaTime;
    public static float fixedTime => (float)Clock.fixedTime;
    public static int frameCount => Clock.frameCount;

    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }
}
