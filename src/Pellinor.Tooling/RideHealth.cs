using Pellinor.Game.Player;
using Pellinor.Game.Ride;
using Pellinor.Game.World;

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
        bool live = ride is not null && !ride.IsDestroyed;
        if (live && ride!.hasRideEnded)
        {
            Problem = $"{HowItEnded(ride)} at frame {host.Clock.frameCount}";
            return;
        }
        if (host.Clock.timeScale == 0f)
        {
            if (++frozenFor > FrozenFrames)
                Problem = $"time stood still for {FrozenFrames} frames at frame {host.Clock.frameCount}{(live ? WhyFrozen(ride!) : "")}";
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

    /// <summary>
    /// Why a ride ended. A ride that reached its goal is no fault of the rider: a career race
    /// ends at its finish line, so a run longer than the race cannot be measured on it.
    /// </summary>
    private static string HowItEnded(GameManager ride)
    {
        if (ride.isGameComplete || Finish_Line.isuserreached)
            return "the ride reached its goal or finish line (a career level ends there, so a run of it must be shorter)";
        if (ride.chaser is { activeInHierarchy: true } chaser && chaser.GetComponent<policeAi>() is { crosscheckpos: false })
            return "the police busted the rider";
        return "the ride ended (game over)";
    }

    /// <summary>What holds the ride still: the clock run out, or a crash with no revive the rider can take.</summary>
    private static string WhyFrozen(GameManager ride) =>
        ride.isTimeOver ? " (the clock ran out)"
        : ride.isRevivalTime ? " (a crash, and no revive the rider can take)"
        : "";

    private void OnLine(LogLevel level, string text)
    {
        if (level == LogLevel.Error && Problem is null) Problem = $"error in the log: {text}";
    }

    public void Dispose() => host.Log.Line -= OnLine;
}
