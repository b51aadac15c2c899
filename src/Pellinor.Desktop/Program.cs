using Pellinor.Desktop.CommandLine;

namespace Pellinor.Desktop;

/// <summary>
/// `pellinor` plays the game in a window; `pellinor sim` runs the same scenes headless and
/// scripted; `pellinor bench` measures. Exit codes: 0 fine, 1 could not run (no display,
/// I/O), 2 wrong command line or a watch path that does not resolve.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => GameCommandLine.Run(args);
}
