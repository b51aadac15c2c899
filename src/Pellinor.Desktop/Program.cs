using Pellinor.Desktop.Bench;
using Pellinor.Desktop.Play;
using Pellinor.Desktop.Sim;

namespace Pellinor.Desktop;

/// <summary>
/// `pellinor` plays the game in a window; `pellinor sim` runs the same scenes headless and
/// scripted; `pellinor bench` measures. Exit codes: 0 fine, 1 could not run (no display,
/// I/O), 2 wrong command line or a watch path that does not resolve.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "sim") return SimCommand.Run(args[1..]);
        if (args.Length > 0 && args[0] == "bench") return BenchCommand.Run(args[1..]);
        if (args.Length > 0 && args[0] == "play") return PlayCommand.Run(args[1..]);
        return PlayCommand.Run(args);
    }
}
