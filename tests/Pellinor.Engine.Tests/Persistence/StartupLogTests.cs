/*
 * Checks that lines logged while an EngineHost is being constructed still reach readers who can
 * only subscribe afterwards. Each reader who subscribes before the first Step gets those lines
 * once, ahead of newer ones; a reader who comes after that Step gets none of them.
 */
namespace Pellinor.Engine.Tests.Persistence;

public class StartupLogTests
{
    [Fact]
    public void The_damaged_profile_line_written_while_the_host_is_built_reaches_each_reader_once()
    {
        using var probe = new PrefsProbe();
        Directory.CreateDirectory(probe.Folder);
        File.WriteAllText(probe.Profile, "not a profile");
        var host = new EngineHost(new EngineOptions { ProfileFolder = probe.Folder });
        var first = new List<string>();
        var second = new List<string>();

        host.Log.Line += (_, text) => first.Add(text);
        host.Log.Line += (_, text) => second.Add(text);
        // This step ends start-up, so it has to come after the first two readers and before the
        // late one.
        host.Step(0.02f);
        host.Log.Error("after start-up");
        var late = new List<string>();
        host.Log.Line += (_, text) => late.Add(text);

        foreach (var heard in new[] { first, second })
        {
            Assert.Single(heard, line => line.Contains("is damaged", StringComparison.Ordinal));
            Assert.Single(heard, line => line.Contains("toast: Your profile was damaged", StringComparison.Ordinal));
            Assert.Equal("after start-up", heard[^1]);
        }
        // Start-up is over at the first frame: a reader arriving later hears only what follows.
        Assert.Empty(late);
    }
}
