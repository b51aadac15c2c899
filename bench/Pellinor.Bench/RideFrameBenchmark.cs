using BenchmarkDotNet.Attributes;
using Pellinor.Engine;
using Pellinor.Tooling;

namespace Pellinor.Bench;

/// <summary>One simulated frame of the bench ride per operation, after a warm-up into steady riding.</summary>
[MemoryDiagnoser]
public class RideFrameBenchmark
{
    private const int Seed = 1;
    private const int WarmupFrames = 600;

    private EngineHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchRide.CreateBenchHost(Seed);
        BenchRide.Warm(host, WarmupFrames);
    }

    [Benchmark]
    public void Frame() => BenchRide.StepFrame(host!);

    [GlobalCleanup]
    public void Cleanup() => host?.Shutdown();
}
