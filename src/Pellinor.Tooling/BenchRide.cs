using System.Runtime.CompilerServices;
using Pellinor.Game;
using Pellinor.Game.Menu;

namespace Pellinor.Tooling;

/// <summary>
/// The rides the benchmarks measure, ridden by the bot and stepped at a fixed 1/60 s. The
/// default is the heaviest ride the game has: a free ride in the city with two-way traffic
/// at the densest setting (it rains there), which draws the most and moves the most traffic.
/// </summary>
public static class BenchRide
{
    private static readonly ConditionalWeakTable<EngineHost, BotRider> Bots = new();

    public const float FrameTime = 1f / 60f;

    public static RideChoice Heaviest { get; } =
        new(RideMode.Free, RoadEnvironment.City, TwoWayTraffic: true, Density: 50, Bike: 0);

    /// <summary>The ride the benchmarks measured before they took ride options: the green highway, one-way, densest.</summary>
    public static RideChoice Stock { get; } =
        new(RideMode.Free, RoadEnvironment.GreenHighway, TwoWayTraffic: false, Density: 50, Bike: 0);

    /// <summary>What `bench --all` draws: the stock ride, every environment at its heaviest, and two career levels with weather and night.</summary>
    public static IReadOnlyList<RideChoice> RenderedSet { get; } =
    [
        Stock,
        Stock with { TwoWayTraffic = true },
        Stock with { Environment = RoadEnvironment.Desert, TwoWayTraffic = true },
        Heaviest,
        Stock with { Environment = RoadEnvironment.Snow, TwoWayTraffic = true },
        new(RideMode.Career, Level: 12),
        new(RideMode.Career, Level: 14),
    ];

    /// <summary>What `bench --all` simulates: the drawn set plus every other mode, each way the traffic can run.</summary>
    public static IReadOnlyList<RideChoice> SimulatedSet { get; } =
    [
        .. RenderedSet,
        Stock with { Environment = RoadEnvironment.Desert },
        Stock with { Environment = RoadEnvironment.City },
        Stock with { Environment = RoadEnvironment.Snow },
        new(RideMode.Endless),
        new(RideMode.TimeTrial),
        new(RideMode.TimeTrial, TwoWayTraffic: true),
        new(RideMode.Career, Level: 1),
    ];

    /// <summary>A fresh host in the ride's first frame, with an in-memory profile.</summary>
    public static EngineHost CreateBenchHost(int seed) => CreateBenchHost(seed, Heaviest);

    /// <summary>A fresh host in the first frame of the given ride, with an in-memory profile.</summary>
    public static EngineHost CreateBenchHost(int seed, RideChoice ride)
    {
        ArgumentNullException.ThrowIfNull(ride);
        GameBoot.ResetClassWideState();
        var host = new EngineHost(new EngineOptions { ProfileFolder = null, Seed = seed });
        EngineHost.Current = host;
        GameBoot.Install(host);
        RideLauncher.Apply(ride);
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
        Drive(host);
        host.Step(FrameTime);
    }

    /// <summary>The bot sets the frame's input; a bench that times the game alone steps the host after it.</summary>
    public static void Drive(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (Bots.TryGetValue(host, out var bot)) bot.Drive();
    }
}
