using System.Runtime.CompilerServices;
using Pellinor.Game;
using Pellinor.Game.Menu;

namespace Pellinor.Tooling;

/// <summary>
/// The ride both benchmarks measure: a free ride on the green highway at the densest traffic,
/// bike 0, ridden by the bot, stepped at a fixed 1/60 s. It is the heaviest ride the game has.
/// </summary>
public static class BenchRide
{
    private static readonly ConditionalWeakTable<EngineHost, BotRider> Bots = new();

    public const float FrameTime = 1f / 60f;

    public static RideChoice Choice { get; } =
        new(RideMode.Free, RoadEnvironment.GreenHighway, TwoWayTraffic: false, Density: 50, Bike: 0);

    /// <summary>A fresh host in the ride's first frame, with an in-memory profile.</summary>
    public static EngineHost CreateBenchHost(int seed)
    {
        GameBoot.ResetClassWideState();
        var host = new EngineHost(new EngineOptions { ProfileFolder = null, Seed = seed });
        EngineHost.Current = host;
        GameBoot.Install(host);
        RideLauncher.Apply(Choice);
        host.Scenes.LoadNow(GameBoot.GamePlayScene);
        Bots.Add(host, new BotRider(host));
        return host;
    }

    public static void Warm(EngineHost host, int frames)
    {
        ArgumentNullException.ThrowIfNull(host);
        for (int i = 0; i < frames; i++) StepFrame(host);
    }

    public static void StepFrame(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (Bots.TryGetValue(host, out var bot)) bot.Drive();
        host.Step(FrameTime);
    }
}
