using System.Diagnostics;
using Pellinor.Tooling;

namespace Pellinor.Desktop.Bench;

/// <summary>Simulation cost of the bench ride: time, managed allocation and gen-0 collections per frame.</summary>
internal static class SimulationBench
{
    public const int Seed = 1;

    public static SimulationResult Measure(BenchOptions options)
    {
        var medians = new List<double>(options.Runs);
        var allocations = new List<double>(options.Runs);
        var quietShares = new List<double>(options.Runs);
        int gen0 = 0, logErrors = 0, frozenRuns = 0;
        var progress = new Sim.ProgressLine("bench", options.Runs, "runs");
        for (int run = 0; run < options.Runs; run++)
        {
            progress.Report(run);
            var host = BenchRide.CreateBenchHost(Seed);
            host.Log.Line += (level, _) => { if (level == LogLevel.Error) logErrors++; };
            BenchRide.Warm(host, options.Warmup);
            var times = new FrameSamples(options.Frames);
            SettleHeap();

            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            int gen0Before = GC.CollectionCount(0);
            int quietFrames = 0;
            for (int frame = 0; frame < options.Frames; frame++)
            {
                long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                BenchRide.StepFrame(host);
                times.Set(frame, Stopwatch.GetTimestamp() - start);
                if (GC.GetAllocatedBytesForCurrentThread() == allocatedBefore) quietFrames++;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            gen0 += GC.CollectionCount(0) - gen0Before;

            medians.Add(times.MedianMicroseconds());
            allocations.Add((double)bytes / options.Frames);
            quietShares.Add((double)quietFrames / options.Frames);
            // A crash freezes the world; a frozen run measures a paused game and should be known.
            if (host.Clock.timeScale == 0f) frozenRuns++;
            host.Shutdown();
        }
        return new SimulationResult(medians, FrameSamples.Median(medians), FrameSamples.Median(allocations),
            FrameSamples.Median(quietShares), gen0, logErrors, frozenRuns);
    }

    private static void SettleHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}

internal sealed record SimulationResult(
    IReadOnlyList<double> RunMedianMicroseconds,
    double MedianMicroseconds,
    double AllocatedBytesPerFrame,
    double FramesAllocatingNothing,
    int Gen0Collections,
    int LogErrors,
    int FrozenRuns);
