/*
 * Checks that replays are refused, kept, pruned and loaded correctly. One test hands ReplayPlayer
 * a replay of another game version; the other writes files to a temporary folder through
 * ReplayStore and then damages one. Both use the same minimal replay, which has no frames.
 */
using Pellinor.Engine;
using Pellinor.Game.Replays;

namespace Pellinor.Game.Tests.Replays;

public class ReplayStoreTests
{
    /// <summary>
    /// The seed 5 has no meaning of its own; it is the value looked for after loading a file back.
    /// </summary>
    private static ReplayFile Sample(string version, DateTime recorded) => new()
    {
        GameVersion = version, Seed = 5, Choice = new RideChoice(), Profile = "{\"version\":1,\"keys\":{}}"u8.ToArray(),
        Clock = default, HeldAtStart = [], Frames = [], FrameCount = 0, Checkpoints = [], RecordedUtc = recorded,
    };

    [Fact]
    public void A_replay_of_another_version_says_so_and_builds_nothing()
    {
        var host = new EngineHost(new EngineOptions { RethrowComponentErrors = true });
        EngineHost.Current = host;
        GameBoot.Install(host);
        using var player = new ReplayPlayer(host, Sample("0.0.0 someone else's build", DateTime.UtcNow));

        Assert.False(player.Begin());
        Assert.Equal(ReplayPlayer.OtherVersionMessage, player.Problem);
        // After a refused Begin, Step returns false instead of throwing, and no scene has been
        // loaded.
        Assert.False(player.Step());
        Assert.Null(host.Scenes.ActiveSceneOrNull);
    }

    [Fact]
    public void The_profile_folder_keeps_the_last_ten_rides_and_a_damaged_file_is_a_clear_error()
    {
        string folder = Path.Combine(Path.GetTempPath(), "pellinor-replays-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
            string newest = "";
            // Twelve rides a minute apart exceed the limit, so the oldest must go. Keep returns
            // the path written, which leaves newest pointing at the last ride.
            for (int i = 0; i < 12; i++) newest = ReplayStore.Keep(Sample(ReplayFile.CurrentGameVersion, start.AddMinutes(i)), folder);

            var kept = ReplayStore.Listed(ReplayStore.FolderIn(folder)).ToList();
            Assert.Equal(ReplayStore.Kept, kept.Count);
            Assert.Equal(newest, kept[0]);
            Assert.Equal(5, ReplayStore.Load(newest).Seed);
            Assert.Empty(Directory.GetFiles(ReplayStore.FolderIn(folder), "*.tmp"));

            // Cuts the file to its first 20 bytes, as an interrupted write might. This and the
            // plain text below must both surface as InvalidDataException.
            File.WriteAllBytes(newest, File.ReadAllBytes(newest)[..20]);
            Assert.Throws<InvalidDataException>(() => ReplayStore.Load(newest));
            File.WriteAllText(newest, "not a replay");
            Assert.Throws<InvalidDataException>(() => ReplayStore.Load(newest));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
