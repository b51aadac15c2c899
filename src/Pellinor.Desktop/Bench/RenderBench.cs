using System.Diagnostics;
using System.Text.Json;
using Pellinor.Desktop.Play;
using Pellinor.Desktop.Rendering;
using Pellinor.Tooling;

namespace Pellinor.Desktop.Bench;

/// <summary>
/// The window's cost for the bench ride: frames alternate between a full draw and the empty
/// frame (sky and road only) of the same ride, so both see the same scene and the same GPU state.
/// </summary>
internal static class RenderBench
{
    public static RenderResult? Measure(BenchOptions options, out string? error)
    {
        var windowLog = new PlatformLog();
        // Stdout carries the result; the window's diagnostics go to stderr.
        windowLog.Line += (level, text) => Console.Error.WriteLine($"{level.ToString().ToLowerInvariant()}: {text}");
        using var window = GameWindow.Open(new WindowSettings { VSync = false, MaxFps = 0, Log = windowLog }, out error);
        if (window is null) return null;

        var host = BenchRide.CreateBenchHost(SimulationBench.Seed);
        try
        {
            var progress = new Sim.ProgressLine("bench --render", options.Warmup + options.Frames, "frames");
            for (int i = 0; i < options.Warmup; i++)
            {
                progress.Report(i);
                BenchRide.StepFrame(host);
                window.RenderFrame(host, i % 2 == 0 ? RenderFilter.Everything : RenderFilter.SkyAndRoadOnly);
            }
            var full = new DrawSamples(options.Frames);
            var empty = new DrawSamples(options.Frames);
            for (int i = 0; i < options.Frames; i++)
            {
                progress.Report(options.Warmup + i);
                full.Add(window, host, RenderFilter.Everything, i);
                empty.Add(window, host, RenderFilter.SkyAndRoadOnly, i);
            }
            return new RenderResult(options.Frames, window.Width, window.Height, full.Summary(), empty.Summary());
        }
        finally
        {
            host.Shutdown();
        }
    }

    /// <summary>Times and draw counts of one kind of frame.</summary>
    private sealed class DrawSamples(int frames)
    {
        private readonly FrameSamples frameTimes = new(frames);
        private readonly FrameSamples renderTimes = new(frames);
        private long drawCalls;
        private long triangles;

        public void Add(GameWindow window, EngineHost host, RenderFilter filter, int index)
        {
            long start = Stopwatch.GetTimestamp();
            BenchRide.StepFrame(host);
            long drawStart = Stopwatch.GetTimestamp();
            window.RenderFrame(host, filter);
            long end = Stopwatch.GetTimestamp();
            frameTimes.Set(index, end - start);
            renderTimes.Set(index, end - drawStart);
            drawCalls += window.LastStats.DrawCalls;
            triangles += window.LastStats.Triangles;
        }

        public DrawSummary Summary() => new(frameTimes.MedianMicroseconds(), renderTimes.MedianMicroseconds(),
            (double)drawCalls / frameTimes.Count, (double)triangles / frameTimes.Count);
    }
}

internal sealed record DrawSummary(double FrameMicroseconds, double RenderMicroseconds, double DrawCalls, double Triangles)
{
    public void WriteTo(Utf8JsonWriter json, string name)
    {
        json.WriteStartObject(name);
        json.WriteNumber("median_frame_us", Math.Round(FrameMicroseconds, 2));
        json.WriteNumber("median_render_us", Math.Round(RenderMicroseconds, 2));
        json.WriteNumber("draw_calls_per_frame", Math.Round(DrawCalls, 1));
        json.WriteNumber("triangles_per_frame", Math.Round(Triangles, 0));
        json.WriteEndObject();
    }
}

internal sealed record RenderResult(int Frames, int Width, int Height, DrawSummary Ride, DrawSummary Empty)
{
    public void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject("render");
        json.WriteNumber("frames", Frames);
        json.WriteString("size", $"{Width}x{Height}");
        Ride.WriteTo(json, "ride");
        Empty.WriteTo(json, "empty");
        json.WriteEndObject();
    }
}
