using BenchmarkDotNet.Attributes;
using Pellinor.Engine;
using Pellinor.Tooling;

namespace Pellinor.Bench;

/// <summary>
/// One simulated frame of the heaviest ride per operation, after a warm-up into steady riding.
/// The ride is checked every frame: one that froze, ended or stalled fails the run instead of
/// timing a paused game.
/// </summary>
[MemoryDiagnoser]
public class RideFrameBenchmark
{
    private const int Seed = 1;
    private const int WarmupFrames = 1200;

    private EngineHost? host;
    private RideHealth? health;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchRide.CreateBenchHost(Seed, BenchRide.Heaviest);
        health = new RideHealth(host);
        BenchRide.Warm(host, WarmupFrames);
    }

    [Benchmark]
    public void Frame()
    {
        BenchRide.StepFrame(host!);
        health!.Check();
    }

    [IterationCleanup]
    public void CheckRide()
    {
        if (health?.Problem is { } problem) throw new InvalidOperationException($"the benchmarked ride stopped being a ride: {problem}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        health?.Dispose();
        host?.Shutdown();
    }
}
