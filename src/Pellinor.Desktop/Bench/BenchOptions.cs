using Pellinor.Desktop.CommandLine;
using Pellinor.Desktop.Play;
using Pellinor.Desktop.Rendering;
using Pellinor.Tooling;
using static Pellinor.Desktop.CommandLine.OptionKinds;

namespace Pellinor.Desktop.Bench;

/// <summary>What `pellinor bench` was asked to measure.</summary>
internal sealed class BenchOptions
{
    public int Frames { get; private set; } = 3600;

    /// <summary>Long enough that the rider is up to speed with traffic all round and the code is fully optimised.</summary>
    public int Warmup { get; private set; } = 1200;

    public int Runs { get; private set; } = 5;
    public bool Render { get; private set; }
    public bool All { get; private set; }
    public RideChoice Ride { get; private set; } = BenchRide.Heaviest;
    /// <summary>Folder for one picture of each drawn ride, taken at the end of its warm-up (the same frame every time).</summary>
    public string? ScreenshotFolder { get; private set; }

    /// <summary>With --render: a CSV of every measured frame, to find what the slowest ones were doing.</summary>
    public string? FrameLogFile { get; private set; }

    /// <summary>With --render: the bike's headlight switched on from the first frame, as a player may, so its light is drawn.</summary>
    public bool Headlights { get; private set; }

    /// <summary>With --render: parts the full frames leave out, to measure what the ride costs without them.</summary>
    public LeftOutParts LeftOut { get; private set; }

    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    private string? rideOption;
    private bool sizeGiven;

    /// <summary>Every option of `pellinor bench`; a new option is one more line here.</summary>
    internal static OptionTable<BenchOptions> Table() => new OptionTable<BenchOptions>()
        .Add(Int("--frames", "N", 1, 10_000_000, "measured frames in each run (default 3600, a minute of riding)"), (o, v) => o.Frames = v)
        .Add(Int("--warmup", "N", 0, 10_000_000, "frames ridden before measuring (default 1200)"), (o, v) => o.Warmup = v)
        .Add(Int("--runs", "N", 1, 1000, "simulation runs, each on a fresh ride (default 5)"), (o, v) => o.Runs = v)
        .Add(Flag("--render", "also time the window's frames for the same ride beside its sky-and-road baseline (needs a display)"),
            (o, _) => o.Render = true)
        .Add(Flag("--all", "every environment and career levels 12 and 14 (and with no --render every mode too), one after another"),
            (o, _) => o.All = true)
        .Add(Parsed("--size", "WxH", "window size for --render (default 1280x720)", PlayOptions.ParseSize),
            (o, v) => { (o.Width, o.Height) = v; o.sizeGiven = true; })
        .Add(Text("--screenshots", "DIR", "with --render: save each ride's last warm-up frame as DIR/<ride>.png, to compare renderers pixel by pixel"),
            (o, v) => o.ScreenshotFolder = v)
        .Add(Text("--frame-log", "FILE", "with --render: write every measured frame (time, draw calls, triangles, mesh uploads, collections) to FILE as CSV"),
            (o, v) => o.FrameLogFile = v)
        .Add(Flag("--headlights", "with --render: ride with the bike's headlight switched on (the ride's local lights are drawn)"),
            (o, _) => o.Headlights = true)
        .Add(Parsed("--leave-out", "PARTS", "with --render: leave scenery, traffic, rider and/or interface (comma-separated) out of the full frames, to measure the rest beside the same baseline",
                text => LeftOutPartsExtensions.TryParse(text, out var parts, out string why) ? (true, parts, "") : (false, LeftOutParts.None, why)),
            (o, v) => o.LeftOut = v)
        .AddRideOptions((o, option, change) => { o.Ride = change(o.Ride); o.rideOption = option; }, BenchRide.Heaviest)
        .Check(o =>
        {
            if (o.All && o.rideOption is not null)
                throw new ToolInputException($"--all measures its own set of rides, so it cannot take {o.rideOption}");
            if (o.sizeGiven && !o.Render) throw new ToolInputException("--size is the window's size, so it needs --render");
            if (o.ScreenshotFolder is not null && !o.Render) throw new ToolInputException("--screenshots are of the window, so they need --render");
            if (o.FrameLogFile is not null && !o.Render) throw new ToolInputException("--frame-log lists drawn frames, so it needs --render");
            if (o.LeftOut != LeftOutParts.None && !o.Render) throw new ToolInputException("--leave-out only changes what is drawn, so it needs --render");
            if (o.Headlights && !o.Render) throw new ToolInputException("--headlights only changes what is drawn, so it needs --render");
        });

    /// <summary>The rides to measure, in order.</summary>
    public IReadOnlyList<RideChoice> Rides => !All ? [Ride] : Render ? BenchRide.RenderedSet : BenchRide.SimulatedSet;
}
