using Pellinor.Desktop.Sim;

namespace Pellinor.Desktop.Bench;

/// <summary>What `pellinor bench` was asked to measure.</summary>
internal sealed class BenchOptions
{
    public int Frames { get; private set; } = 3000;
    public int Warmup { get; private set; } = 600;
    public int Runs { get; private set; } = 5;
    public bool Render { get; private set; }

    public static BenchOptions Parse(string[] args)
    {
        var options = new BenchOptions();
        var reader = new OptionReader(args);
        while (reader.Next() is { } name)
        {
            switch (name)
            {
                case "frames": options.Frames = reader.Int(name, 1, 10_000_000); break;
                case "warmup": options.Warmup = reader.Int(name, 0, 10_000_000); break;
                case "runs": options.Runs = reader.Int(name, 1, 1000); break;
                case "render": reader.Flag(name); options.Render = true; break;
                default: throw reader.Unknown(name);
            }
        }
        return options;
    }
}
