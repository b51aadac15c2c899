using System.Globalization;
using System.Text.Json;

namespace Pellinor.Engine;

/// <summary>
/// Analytics events kept on this machine: one JSON object a line, <c>{"t":"…","event":"…"}</c>,
/// appended to a file in the profile folder and on disk before <see cref="Append"/> returns.
/// </summary>
public sealed class AnalyticsFile
{
    public const string FileName = "analytics.jsonl";

    private readonly PlatformLog log;
    private readonly Func<DateTime> utcNow;

    /// <param name="utcNow">The clock for the time stamps; the system's by default.</param>
    public AnalyticsFile(string folder, PlatformLog log, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);
        Path = System.IO.Path.Combine(folder, FileName);
        this.log = log;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string Path { get; }

    public void Append(string name)
    {
        string line = Line(name, utcNow()) + "\n";
        try
        {
            // Opened, appended and closed each time: events are rare, and a crash loses none.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.AppendAllText(Path, line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"analytics: \"{name}\" could not be written to {Path}: {ex.Message}");
        }
    }

    /// <summary>The line for one event (without its line break); the time in UTC, to the millisecond.</summary>
    public static string Line(string name, DateTime utc)
    {
        ArgumentNullException.ThrowIfNull(name);
        string time = utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        return $"{{\"t\":\"{time}\",\"event\":\"{JsonEncodedText.Encode(name)}\"}}";
    }
}
