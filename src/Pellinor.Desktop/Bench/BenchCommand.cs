using System.Text.Json;
using Pellinor.Desktop.CommandLine;
using Pellinor.Desktop.Rendering;

namespace Pellinor.Desktop.Bench;

/// <summary>
/// `pellinor bench`: for each ride asked for, the simulation's cost (time, allocation and gen-0
/// collections per frame, run by run) and, with --render, the window's frame time beside the
/// true baseline of the same ride. Prints one JSON object; exits 1 when any run's ride froze,
/// ended, stalled or logged an error, since its figures then measured something else.
/// </summary>
public static class BenchCommand
{
    internal static int Run(BenchOptions options)
    {
        RenderBench? renderer = null;
        if (options.Render)
        {
            renderer = RenderBench.Open(options, out string? error);
            if (renderer is null)
            {
                Console.Error.WriteLine($"pellinor bench --render: {error}");
                return 1;
            }
        }

        bool failed = false;
        using var output = Console.OpenStandardOutput();
        using (var json = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true }))
        using (renderer)
        {
            json.WriteStartObject();
            json.WriteNumber("frames", options.Frames);
            json.WriteNumber("warmup", options.Warmup);
            json.WriteNumber("runs", options.Runs);
            json.WriteStartArray("rides");
            foreach (var ride in options.Rides)
            {
                json.WriteStartObject();
                json.WriteString("ride", RideOptions.Describe(ride) + ", ridden by the bot"
                    + (options.LeftOut == LeftOutParts.None ? "" : $", drawn without {options.LeftOut.Describe()}"));
                var render = renderer?.Measure(options, ride);
                render?.WriteTo(json);
                var simulation = SimulationBench.Measure(options, ride);
                simulation.WriteTo(json);
                json.WriteEndObject();
                json.Flush();
                failed |= simulation.Failed || render?.Problem is not null;
                if (render?.Problem is { } why) Console.Error.WriteLine($"pellinor bench: {RideOptions.Describe(ride)}: drawn ride failed: {why}");
                foreach (var run in simulation.Runs)
                    if (run.Problem is { } problem) Console.Error.WriteLine($"pellinor bench: {RideOptions.Describe(ride)}: run failed: {problem}");
            }
            json.WriteEndArray();
            json.WriteBoolean("failed", failed);
            json.WriteEndObject();
        }
        output.WriteByte((byte)'\n');
        return failed ? 1 : 0;
    }
}
