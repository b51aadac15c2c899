/*
 * Tests LoggedAnalytics writing through an AnalyticsFile on the real disk. Events go in by
 * LogEvent, and the tests read back the file's JSON lines and what Logged listeners heard. The
 * clock is passed in, so timestamps can be compared exactly.
 */
using System.Text.Json;
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Services;

public sealed class AnalyticsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder name. Nothing creates
    /// the folder here.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"pellinor-analytics-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, so a test that failed before making
        // it would otherwise fail again here.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Events_are_appended_one_json_object_a_line_with_their_utc_time_and_still_reach_listeners()
    {
        var log = new PlatformLog();
        var clock = new DateTime(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc);
        var heard = new List<string>();
        var first = new LoggedAnalytics(log) { File = new AnalyticsFile(Path.Combine(folder, "not yet made"), log, () => clock) };
        // Just the first instance has a listener, which is why level_failed is in the file but not
        // in heard.
        first.Logged += heard.Add;
        first.LogEvent("OnSplash");
        first.LogEvent("say \"hi\"");
        // A second run of the game appends to the same file.
        var second = new LoggedAnalytics(log) { File = new AnalyticsFile(Path.Combine(folder, "not yet made"), log, () => clock.AddHours(1)) };
        second.LogEvent("level_failed");

        string[] lines = File.ReadAllLines(second.File!.Path);
        var parsed = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        // Parsing undoes the JSON escaping, so the quotes must come back exactly as they were
        // logged.
        Assert.Equal(["OnSplash", "say \"hi\"", "level_failed"], parsed.Select(p => p.GetProperty("event").GetString()));
        Assert.Equal(["2026-03-04T05:06:07.089Z", "2026-03-04T05:06:07.089Z", "2026-03-04T06:06:07.089Z"],
            parsed.Select(p => p.GetProperty("t").GetString()));
        Assert.All(parsed, p => Assert.Equal(2, p.EnumerateObject().Count()));
        Assert.Equal(["OnSplash", "say \"hi\""], heard);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_and_the_event_still_counts()
    {
        var log = new PlatformLog();
        var errors = new List<string>();
        log.Line += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        // A directory that already has the file's name makes opening it for writing fail.
        Directory.CreateDirectory(Path.Combine(folder, AnalyticsFile.FileName));
        var analytics = new LoggedAnalytics(log) { File = new AnalyticsFile(folder, log) };
        var heard = new List<string>();
        analytics.Logged += heard.Add;

        analytics.LogEvent("pausebtn_ingameplay_clicked");

        Assert.Equal(["pausebtn_ingameplay_clicked"], heard);
        Assert.Contains("pausebtn_ingameplay_clicked", Assert.Single(errors), StringComparison.Ordinal);
    }
}
