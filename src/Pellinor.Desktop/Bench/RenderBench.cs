using System.Diagnostics;
using System.Text.Json;
using Pellinor.Desktop.CommandLine;
using Pellinor.Desktop.Play;
using Pellinor.Desktop.Rendering;
using Pellinor.Game.Ride;
using Pellinor.Tooling;

namespace Pellinor.Desktop.Bench;

/// <summary>
/// The window's cost for bench rides: frames alternate between the full frame and the
/// baseline of the same ride (the sky and the road deck with its markings, nothing else), so
/// both see the same scene, the same machine load and the same GPU state.
/// </summary>
internal sealed class RenderBench : IDisposable
{
    private readonly GameWindow window;
    private readonly FrameLog? frameLog;

    private RenderBench(GameWindow window, FrameLog? frameLog)
    {
        this.window = window;
        this.frameLog = frameLog;
    }

    /// <summary>Opens the bench's window (uncapped, no vsync), or returns null with the reason.</summary>
    public static RenderBench? Open(BenchOptions options, out string? error)
    {
        var windowLog = new PlatformLog();
        // Stdout carries the result; the window's diagnostics go to stderr.
        windowLog.Line += (level, text) => Console.Error.WriteLine($"{level.ToString().ToLowerInvariant()}: {text}");
        if (options.ScreenshotFolder is { } folder)
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                error = $"--screenshots folder {folder} could not be made: {ex.Message}";
                return null;
            }
        }
        FrameLog? frameLog = null;
        if (options.FrameLogFile is { } file && !FrameLog.TryCreate(file, out frameLog, out error)) return null;
        var settings = new WindowSettings { Width = options.Width, Height = options.Height, VSync = false, MaxFps = 0, Log = windowLog };
        var window = GameWindow.Open(settings, out error);
        if (window is null)
        {
            frameLog?.Dispose();
            return null;
        }
        return new RenderBench(window, frameLog);
    }

    public RenderResult Measure(BenchOptions options, RideChoice ride)
    {
        var host = BenchRide.CreateBenchHost(SimulationBench.Seed, ride);
        window.LeftOut = options.LeftOut;
        using var health = new RideHealth(host);
        try
        {
            var progress = new Sim.ProgressLine($"bench --render ({RideOptions.Describe(ride)})", options.Warmup + options.Frames, "frames");
            for (int i = 0; i < options.Warmup && health.Problem is null; i++)
            {
                progress.Report(i);
                BenchRide.StepFrame(host);
                // After the ride's first frame, which sets the switch off.
                if (i == 0 && options.Headlights) SwitchHeadlightOn();
                // The last warm-up frame, drawn in full, is the same frame on every run of the same build.
                if (i == options.Warmup - 1 && options.ScreenshotFolder is { } folder)
                {
                    window.TakeScreenshot(Path.Combine(folder, FileName(ride)));
                    window.RenderFrame(host, RenderFilter.Everything);
                    health.Check();
                    continue;
                }
                window.RenderFrame(host, i % 2 == 0 ? RenderFilter.Everything : RenderFilter.SkyAndRoadDeck);
                health.Check();
            }
            var full = new DrawSamples(options.Frames);
            var baseline = new DrawSamples(options.Frames);
            for (int i = 0; i < options.Frames; i++)
            {
                progress.Report(options.Warmup + i);
                full.Add(window, host, RenderFilter.Everything, i);
                health.Check();
                baseline.Add(window, host, RenderFilter.SkyAndRoadDeck, i);
                health.Check();
            }
            frameLog?.Write(RideOptions.Describe(ride), full, baseline);
            return new RenderResult(options.Frames, window.Width, window.Height, full.Summary(), baseline.Summary(), health.Problem);
        }
        finally
        {
            host.Shutdown();
        }
    }

    public void Dispose()
    {
        window.Dispose();
        frameLog?.Dispose();
    }

    private static void SwitchHeadlightOn() =>
        (GameManager._instance ?? throw new InvalidOperationException("the ride has no game manager to switch its headlight on")).HeadLightOn();

    private static string FileName(RideChoice ride) =>
        new string(RideOptions.Describe(ride).Select(c => char.IsLetterOrDigit(c) ? c : '-').ToArray()).Replace("--", "-") + ".png";

    /// <summary>Times and draw counts of one kind of frame, frame by frame.</summary>
    internal sealed class DrawSamples(int frames)
    {
        private readonly FrameSamples frameTimes = new(frames);
        private readonly FrameSamples renderTimes = new(frames);
        private readonly RenderStats[] stats = new RenderStats[frames];
        private readonly int[] collections = new int[frames];
        private long drawCalls;
        private long triangles;

        public int Count => frameTimes.Count;
        public FrameSamples FrameTimes => frameTimes;
        public FrameSamples RenderTimes => renderTimes;
        public ReadOnlySpan<RenderStats> Stats => stats;

        /// <summary>Gen-0 collections since the process started, as counted at the end of each frame.</summary>
        public ReadOnlySpan<int> Collections => collections;

        public void Add(GameWindow window, EngineHost host, RenderFilter filter, int index)
        {
            long start = Stopwatch.GetTimestamp();
            BenchRide.StepFrame(host);
            long drawStart = Stopwatch.GetTimestamp();
            window.RenderFrame(host, filter);
            long end = Stopwatch.GetTimestamp();
            frameTimes.Set(index, end - start);
            renderTimes.Set(index, end - drawStart);
            stats[index] = window.LastStats;
            collections[index] = GC.CollectionCount(0);
            drawCalls += window.LastStats.DrawCalls;
            triangles += window.LastStats.Triangles;
        }

        public DrawSummary Summary() => new(frameTimes.Stats(), renderTimes.Stats(),
            (double)drawCalls / frameTimes.Count, (double)triangles / frameTimes.Count);
    }
}

/// <summary>One kind of frame: whole frame (simulation and drawing) and drawing alone.</summary>
internal sealed record DrawSummary(FrameStats Frame, FrameStats Render, double DrawCalls, double Triangles)
{
    public double Fps => 1_000_000.0 / Frame.Median;

    public void WriteTo(Utf8JsonWriter json, string name)
    {
        json.WriteStartObject(name);
        json.WriteNumber("fps", Math.Round(Fps, 1));
        Frame.WriteFields(json);
        json.WriteNumber("median_render_us", Math.Round(Render.Median, 2));
        json.WriteNumber("draw_calls_per_frame", Math.Round(DrawCalls, 1));
        json.WriteNumber("triangles_per_frame", Math.Round(Triangles, 0));
        json.WriteEndObject();
    }
}

internal sealed record RenderResult(int Frames, int Width, int Height, DrawSummary Ride, DrawSummary Baseline, string? Problem)
{
    /// <summary>The ride's median frame over the baseline's.</summary>
    public double Ratio => Ride.Frame.Median / Baseline.Frame.Median;

    public void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject("render");
        json.WriteNumber("frames", Frames);
        json.WriteString("size", $"{Width}x{Height}");
        json.WriteNumber("ride_over_baseline", Math.Round(Ratio, 3));
        Ride.WriteTo(json, "ride");
        Baseline.WriteTo(json, "sky_and_road");
        if (Problem is not null) json.WriteString("failed", Problem);
        json.WriteEndObject();
    }
}
