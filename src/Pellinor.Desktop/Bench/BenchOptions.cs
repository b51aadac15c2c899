using Pellinor.Desktop.CommandLine;
using static Pellinor.Desktop.CommandLine.OptionKinds;

namespace Pellinor.Desktop.Bench;

/// <summary>What `pellinor bench` was asked to measure.</summary>
internal sealed class BenchOptions
{
    public int Frames { get; private set; } = 3000;
    public int Warmup { get; private set; } = 600;
    public int Runs { get; private set; } = 5;
    public bool Render { get; private set; }

    /// <summary>Every option of `pellinor bench`; a new option is one more line here.</summary>
    internal static OptionTable<BenchOptions> Table() => new OptionTable<BenchOptions>()
        .Add(Int("--frames", "N", 1, 10_000_000, "measured frames in each run (default 3000)"), (o, v) => o.Frames = v)
        .Add(Int("--warmup", "N", 0, 10_000_000, "frames ridden before measuring (default 600)"), (o, v) => o.Warmup = v)
        .Add(Int("--runs", "N", 1, 1000, "runs, each on a fresh ride; the median run is reported (default 5)"), (o, v) => o.Runs = v)
        .Add(Flag("--render", "also time the window's frames for the same ride (needs a display)"), (o, _) => o.Render = true);
}
