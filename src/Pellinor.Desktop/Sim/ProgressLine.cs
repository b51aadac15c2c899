using System.Diagnostics;
using System.Globalization;

namespace Pellinor.Desktop.Sim;

/// <summary>
/// A short "where it is" line on stderr for runs that take a while: silent for the first few
/// seconds (a quick run prints nothing), then one line every few seconds. Stdout stays the
/// command's JSON.
/// </summary>
internal sealed class ProgressLine(string what, double total, string unit)
{
    private const double QuietSeconds = 3;
    private const double EverySeconds = 5;

    private readonly long started = Stopwatch.GetTimestamp();
    private double nextAt = QuietSeconds;

    public void Report(double done)
    {
        double elapsed = Stopwatch.GetElapsedTime(started).TotalSeconds;
        if (elapsed < nextAt) return;
        nextAt = elapsed + EverySeconds;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {done:0.#} of {total:0.#} {unit} ({100 * done / Math.Max(total, 1e-9):0}%, {elapsed:0} s so far)"));
    }
}
