using Pellinor.Desktop.CommandLine;
using static Pellinor.Desktop.CommandLine.OptionKinds;

namespace Pellinor.Desktop.Soak;

/// <summary>What `pellinor soak` was asked to do.</summary>
internal sealed class SoakOptions
{
    public double Seconds { get; private set; } = 60;
    public int Seeds { get; private set; } = 6;
    public double RideSeconds { get; private set; } = 240;

    /// <summary>Every option of `pellinor soak`; a new option is one more line here.</summary>
    internal static OptionTable<SoakOptions> Table() => new OptionTable<SoakOptions>()
        .Add(Number("--seconds", "S", 1, 7 * 24 * 3600, "real seconds to keep riding (default 60)"), (o, v) => o.Seconds = v)
        .Add(Int("--seeds", "N", 1, 10_000, "seeds 1 to N are ridden in turn in every mode (default 6)"), (o, v) => o.Seeds = v)
        .Add(Number("--ride-seconds", "S", 1, 24 * 3600, "longest simulated ride before the next one starts (default 240)"),
            (o, v) => o.RideSeconds = v);
}
