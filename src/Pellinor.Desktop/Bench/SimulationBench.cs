using System.Diagnostics;
using System.Text.Json;
using Pellinor.Desktop.CommandLine;
using Pellinor.Game.World;
using Pellinor.Tooling;

namespace Pellinor.Desktop.Bench;

/// <summary>
/// Simulation cost of a bench ride: time (the game's step, without the bot's input), managed
/// allocation (both) and gen-0 collections per frame, run by run.
/// </summary>
internal static class SimulationBench
{
    public const int Seed = 1;

    public static SimulationResult Measure(BenchOptions options, RideChoice ride)
    {
        WarmJit(options, ride);
        var runs = new List<SimulationRun>(options.Runs);
        var progress = new Sim.ProgressLine($"bench ({RideOptions.Describe(ride)})", options.Runs, "runs");
        for (int run = 0; run < options.Runs; run++)
        {
            progress.Report(run);
            runs.Add(MeasureRun(options, ride, options.Frames));
        }
        return new SimulationResult(ride, runs);
    }

    // Tiered compilation swaps in optimised code only after methods have run a while, and
    // each kind of ride runs code of its own; one unmeasured run of the ride first keeps the
    // first measured run from timing half-compiled code (it took twice as long without).
    private static void WarmJit(BenchOptions options, RideChoice ride) => MeasureRun(options, ride, Math.Max(options.Frames, 3000));

    private static SimulationRun MeasureRun(BenchOptions options, RideChoice ride, int frames)
    {
        var host = BenchRide.CreateBenchHost(Seed, ride);
        using var health = new RideHealth(host);
        try
        {
            for (int i = 0; i < options.Warmup && health.Problem is null; i++)
            {
                BenchRide.StepFrame(host);
                health.Check();
            }
            var times = new FrameSamples(frames);
            SettleHeap();

            int spawnedBefore = TrafficGenrator._instance?.SpawnedVehicles ?? 0;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            int gen0Before = GC.CollectionCount(0);
            int quietFrames = 0;
            long worstFrame = 0;
            for (int frame = 0; frame < frames; frame++)
            {
                long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                // The rider's planning is the bench's, not the game's: it counts for the bytes but not the time.
                BenchRide.Drive(host);
                long start = Stopwatch.GetTimestamp();
                host.Step(BenchRide.FrameTime);
                times.Set(frame, Stopwatch.GetTimestamp() - start);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                if (allocated == 0) quietFrames++;
                worstFrame = Math.Max(worstFrame, allocated);
                health.Check();
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            int spawned = (TrafficGenrator._instance?.SpawnedVehicles ?? 0) - spawnedBefore;
            return new SimulationRun(times.Stats(), (double)bytes / frames, worstFrame, (double)quietFrames / frames,
                GC.CollectionCount(0) - gen0Before, spawned, health.Problem);
        }
        finally
        {
            host.Shutdown();
        }
    }

    private static void SettleHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}

/// <summary>One measured run on a fresh ride.</summary>
internal sealed record SimulationRun(
    FrameStats Times,
    double AllocatedBytesPerFrame,
    long MostBytesInAFrame,
    double FramesAllocatingNothing,
    int Gen0Collections,
    int VehiclesSpawned,
    string? Problem);

internal sealed record SimulationResult(RideChoice Ride, IReadOnlyList<SimulationRun> Runs)
{
    public bool Failed => Runs.Any(run => run.Problem is not null);

    public void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject("simulation");
        json.WriteNumber("median_us", Math.Round(FrameSamples.Median([.. Runs.Select(r => r.Times.Median)]), 2));
        json.WriteNumber("alloc_bytes_per_frame", Math.Round(Runs.Max(r => r.AllocatedBytesPerFrame), 2));
        json.WriteNumber("most_bytes_in_a_frame", Runs.Max(r => r.MostBytesInAFrame));
        json.WriteNumber("vehicles_spawned", Runs.Sum(r => r.VehiclesSpawned));
        json.WriteStartArray("runs");
        foreach (var run in Runs)
        {
            json.WriteStartObject();
            run.Times.WriteFields(json);
            json.WriteNumber("alloc_bytes_per_frame", Math.Round(run.AllocatedBytesPerFrame, 2));
            json.WriteNumber("most_bytes_in_a_frame", run.MostBytesInAFrame);
            json.WriteNumber("frames_allocating_nothing", Math.Round(run.FramesAllocatingNothing, 4));
            json.WriteNumber("gen0_collections", run.Gen0Collections);
            json.WriteNumber("vehicles_spawned", run.VehiclesSpawned);
            if (run.Problem is not null) json.WriteString("failed", run.Problem);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
