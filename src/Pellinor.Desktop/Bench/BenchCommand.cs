using System.Text.Json;

namespace Pellinor.Desktop.Bench;

/// <summary>
/// `pellinor bench`: the bench ride's simulation cost (median time, allocation and gen-0
/// collections per frame over several runs) and, with --render, the window's frame time for
/// the same ride beside an empty frame. Prints one JSON object.
/// </summary>
public static class BenchCommand
{
    internal static int Run(BenchOptions options)
    {
        RenderResult? render = null;
        if (options.Render)
        {
            render = RenderBench.Measure(options, out string? error);
            if (render is null)
            {
                Console.Error.WriteLine($"pellinor bench --render: {error}");
                return 1;
            }
        }
        var simulation = SimulationBench.Measure(options);
        Print(options, simulation, render);
        return 0;
    }

    private static void Print(BenchOptions options, SimulationResult simulation, RenderResult? render)
    {
        using var output = Console.OpenStandardOutput();
        using (var json = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("ride", "free ride, green highway, one-way, density 50, bike 0, ridden by the bot");
            json.WriteNumber("frames", options.Frames);
            json.WriteNumber("warmup", options.Warmup);
            json.WriteNumber("runs", options.Runs);
            json.WriteNumber("median_us", Math.Round(simulation.MedianMicroseconds, 2));
            json.WriteStartArray("run_median_us");
            foreach (double median in simulation.RunMedianMicroseconds) json.WriteNumberValue(Math.Round(median, 2));
            json.WriteEndArray();
            json.WriteNumber("alloc_bytes_per_frame", Math.Round(simulation.AllocatedBytesPerFrame, 1));
            // Spawning a vehicle or a skid mark allocates; the frames between allocate nothing.
            json.WriteNumber("frames_allocating_nothing", Math.Round(simulation.FramesAllocatingNothing, 4));
            json.WriteNumber("gen0_collections", simulation.Gen0Collections);
            json.WriteNumber("log_errors", simulation.LogErrors);
            json.WriteNumber("frozen_runs", simulation.FrozenRuns);
            if (render is not null) render.WriteTo(json);
            json.WriteEndObject();
        }
        output.WriteByte((byte)'\n');
    }
}
