using Pellinor.Game.Player;
using Pellinor.Game.Ride;

namespace Pellinor.Tooling;

/// <summary>
/// Watches a benchmarked ride frame by frame and says when it stopped being a ride: frozen
/// (time stopped, as after a crash or at an end panel), ended, stalled (the rider has not
/// got on for a while, stuck behind traffic), or an error in the log. A run that measured any
/// of that measured something else than riding, so it fails.
/// </summary>
public sealed class RideHealth : IDisposable
{
    /// <summary>Frames of stopped time allowed: the bot taps through a start panel in a few.</summary>
    public const int FrozenFrames = 120;

    /// <summary>Simulated seconds the rider may go without gaining this much distance.</summary>
    public const float StallSeconds = 10f;

    /// <summary>Distance (units) the rider must gain every <see cref="StallSeconds"/>.</summary>
    public const float StallDistance = 20f;

    private readonly EngineHost host;
    private int frozenFor;
    private float lastProgressZ = float.NaN;
    private float sinceProgress;
    private bool moved;

    public RideHealth(EngineHost host)
    {
        this.host = host;
        host.Log.Line += OnLine;
    }

    /// <summary>What went wrong first, or null while the ride is fine.</summary>
    public string? Problem { get; private set; }

    /// <summary>Call after each frame.</summary>
    public void Check()
    {
        if (Problem is not null) return;
        var ride = GameManager._instance;
        if (ride is not null && !ride.IsDestroyed && ride.hasRideEnded)
        {
            Problem = $"the ride ended at frame {host.Clock.frameCount} (game over or goal reached)";
            return;
        }
        if (host.Clock.timeScale == 0f)
        {
            if (++frozenFor > FrozenFrames) Problem = $"time stood still for {FrozenFrames} frames at frame {host.Clock.frameCount}";
            return;
        }
        frozenFor = 0;

        var bike = PlayerMove._instance;
        if (bike is null || bike.IsDestroyed) return;
        float z = bike.transform.position.Z;
        // Not before the ride is under way: an endless ride opens with its intro shot.
        if (float.IsNaN(lastProgressZ)) lastProgressZ = z;
        if (z == lastProgressZ && sinceProgress == 0f && !moved) return;
        moved = true;
        if (z - lastProgressZ >= StallDistance)
        {
            lastProgressZ = z;
            sinceProgress = 0f;
            return;
        }
        sinceProgress += host.Clock.deltaTime;
        if (sinceProgress > StallSeconds)
            Problem = $"the rider stalled: under {StallDistance} units in {StallSeconds} s at frame {host.Clock.frameCount}";
    }

    private void OnLine(LogLevel level, string text)
    {
        if (level == LogLevel.Error && Problem is null) Problem = $"error in the log: {text}";
    }

    public void Dispose() => host.Log.Line -= OnLine;
}
