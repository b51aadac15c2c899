using Pellinor.Game.Ride;
using Pellinor.Game.World;

namespace Pellinor.Tooling;

/// <summary>
/// Watches a running host for states that must never happen, for long unattended runs: the
/// spawner's live vehicle count against the vehicles actually tagged in the scene, a position
/// that is not a finite number, and a ride that ends more than once.
/// </summary>
public sealed class RideInvariants : IDisposable
{
    /// <summary>Checked every this many frames: often enough to catch a fault near its cause, cheap enough for hours.</summary>
    public const int CheckEvery = 30;

    private const string TrafficTag = "trafficCar";

    private readonly EngineHost host;
    private readonly Action<string> report;
    private readonly LoggedAnalytics? analytics;
    private GameManager? endedRide;
    private int frame;
    private int lastSpawnFrame = -1;
    private int spawnedSeen = -1;
    private bool checkDue;

    /// <param name="report">Told each break as one line.</param>
    public RideInvariants(EngineHost host, Action<string> report)
    {
        this.host = host;
        this.report = report;
        host.FrameEnded += Check;
        host.ComponentAttached += Attached;
        analytics = host.Services.Analytics as LoggedAnalytics;
        if (analytics is not null) analytics.Logged += Logged;
    }

    /// <summary>Breaks found so far.</summary>
    public int Breaks { get; private set; }

    /// <summary>Rides that ended (completed or failed).</summary>
    public int Ends { get; private set; }

    /// <summary>True once the ride now running has ended.</summary>
    public bool RideEnded => endedRide is not null && ReferenceEquals(endedRide, GameManager._instance);

    public void Dispose()
    {
        host.FrameEnded -= Check;
        host.ComponentAttached -= Attached;
        if (analytics is not null) analytics.Logged -= Logged;
    }

    private void Logged(string name)
    {
        if (name is not ("level_completed" or "level_failed")) return;
        var ride = GameManager._instance;
        Ends++;
        if (ride is not null && ReferenceEquals(ride, endedRide)) Break($"the ride ended twice (\"{name}\" after an earlier end)");
        endedRide = ride;
    }

    // A vehicle counts itself in when it starts, at the frame after its spawn.
    private void Attached(Component c)
    {
        if (c is Car_Traffic_Script) lastSpawnFrame = host.Clock.frameCount;
    }

    private void Check()
    {
        checkDue |= ++frame % CheckEvery == 0;
        if (!checkDue || lastSpawnFrame == host.Clock.frameCount) return;
        var spawner = TrafficGenrator._instance is { IsDestroyed: false } live ? live : null;
        // A vehicle taken from the pool this frame is on the road but counts itself in only when it starts.
        if (spawner is not null && spawner.SpawnedVehicles != spawnedSeen)
        {
            spawnedSeen = spawner.SpawnedVehicles;
            return;
        }
        checkDue = false;
        if (spawner is not null)
        {
            int tagged = host.Objects.CountWithTag(TrafficTag);
            if (spawner.carLimitForTraffic != tagged)
                Break($"the spawner counts {spawner.carLimitForTraffic} live vehicles, the scene has {tagged} tagged \"{TrafficTag}\"");
        }
        var objects = host.Objects.All;
        for (int i = 0; i < objects.Count; i++)
        {
            var p = objects[i].transform.position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                Break($"\"{objects[i].name}\" is at a position that is not a finite number ({p})");
                break;
            }
        }
    }

    private void Break(string what)
    {
        Breaks++;
        report($"frame {host.Clock.frameCount}: {what}");
    }
}
