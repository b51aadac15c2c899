/*
 * Puts obstacles where PrefsFile keeps its profile, backup and temp files, then checks that saving
 * still works or that the failure is told. The tests mostly share one shape: a PrefsProbe makes a
 * scratch folder, SaveCash plants valid profiles there, something takes the place of one file, and
 * a store opened on the folder changes cash and saves. Saved values are read back through a newly
 * opened store, so they come from disk and not from the first store's memory. The probe's Errors
 * list collects what the stores report, and disposing the probe deletes the whole scratch tree.
 */
namespace Pellinor.Engine.Tests.Persistence;

/// <summary>What stands in the profile's place on disk: directories, links, a second game, a folder that will not take a save.</summary>
public class PrefsFileObstacleTests
{
    public static TheoryData<string> Places() => ["profile.json", "profile.json.bak", "profile.json.tmp", "profile.json.bak.tmp"];

    [Theory]
    [MemberData(nameof(Places))]
    public void A_directory_in_the_way_is_moved_aside_whole_and_saving_works(string place)
    {
        using var probe = new PrefsProbe();
        probe.SaveCash(300, probe.Profile);
        probe.SaveCash(200, probe.Backup);
        string blocker = Path.Combine(probe.Folder, place);
        // File.Delete does nothing for the two temp names, which SaveCash never made. For the
        // other two it must come first, since CreateDirectory throws where a file has the name.
        File.Delete(blocker);
        Directory.CreateDirectory(blocker);
        File.WriteAllText(Path.Combine(blocker, "inside.txt"), "kept");

        PrefsFile prefs = probe.Open();
        prefs.SetInt("cash", 400);
        prefs.Flush();

        Assert.False(prefs.IsDirty);
        Assert.Equal(400, probe.Open().GetInt("cash"));
        // One directory left at the top level means the blocker gave up its place by being
        // renamed, with its contents inside.
        string moved = Assert.Single(Directory.GetDirectories(probe.Folder));
        Assert.Contains(".damaged-", moved, StringComparison.Ordinal);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(moved, "inside.txt")));
        Assert.Contains(blocker, probe.Errors[0], StringComparison.Ordinal);
        Assert.DoesNotContain(probe.Errors, e => e.Contains("Could not save", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_symbolic_link_in_the_way_is_replaced_and_never_written_through(string place)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var probe = new PrefsProbe();
        probe.SaveCash(300, probe.Profile);
        probe.SaveCash(200, probe.Backup);
        // The link names a file outside the folder; a valid profile, so even a link in the
        // profile's own place loads.
        string witness = Path.Combine(probe.Root, "elsewhere.json");
        byte[] original = File.ReadAllBytes(probe.Backup);
        // The target holds cash 200 while the saves below write 400 and 500, so a write through
        // the link would change the bytes compared at the end.
        File.WriteAllBytes(witness, original);
        string link = Path.Combine(probe.Folder, place);
        File.Delete(link);
        File.CreateSymbolicLink(link, witness);

        PrefsFile prefs = probe.Open();
        prefs.SetInt("cash", 400);
        prefs.Flush();
        // The second save passes over the profile and backup names again, so a link that the first
        // save had merely carried from one name to the other would still be caught.
        prefs.SetInt("cash", 500);
        prefs.Flush();

        Assert.Equal(original, File.ReadAllBytes(witness));
        Assert.Equal(500, probe.Open().GetInt("cash"));
        foreach (string name in new[] { "profile.json", "profile.json.bak" })
        {
            Assert.Null(new FileInfo(Path.Combine(probe.Folder, name)).LinkTarget);
        }
        Assert.Empty(probe.Errors);
    }

    [Fact]
    public void The_backup_is_replaced_whole_by_a_rename_never_rewritten_in_place()
    {
        // The check leans on Unix renames, where an open handle stays with its file after the name
        // has gone to another.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var probe = new PrefsProbe();
        PrefsFile prefs = probe.Open();
        prefs.SetInt("cash", 1);
        prefs.Flush();
        prefs.SetInt("cash", 2);
        prefs.Flush();
        // A reader holding the backup open keeps seeing the whole file it opened: an in-place
        // rewrite (truncate, then write) would show it empty or half written when killed between.
        using var held = new FileStream(probe.Backup, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        byte[] before = new byte[held.Length];
        held.ReadExactly(before);

        // This save makes cash 2 the backup, while the held stream stays on the earlier backup
        // with cash 1.
        prefs.SetInt("cash", 3);
        prefs.Flush();

        held.Position = 0;
        byte[] after = new byte[before.Length];
        held.ReadExactly(after);
        Assert.Equal(before, after);
        Assert.Equal(3, probe.Open().GetInt("cash"));
        File.Delete(probe.Profile);
        Assert.Equal(2, probe.Open().GetInt("cash"));
    }

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_closes()
    {
        using var probe = new PrefsProbe();
        var first = new PrefsFile(probe.Folder, probe.Errors.Add, probe.Notes.Add, exclusive: true);
        // Nothing flushes this value, so the second store can read 10 only because Close saves it.
        first.SetInt("cash", 10);

        var refused = Assert.Throws<ProfileInUseException>(() => new PrefsFile(probe.Folder, probe.Errors.Add, probe.Notes.Add, exclusive: true));
        Assert.Contains(probe.Folder, refused.Message, StringComparison.Ordinal);
        Assert.Contains("in use", refused.Message, StringComparison.Ordinal);

        first.Close();
        var second = new PrefsFile(probe.Folder, probe.Errors.Add, probe.Notes.Add, exclusive: true);
        Assert.Equal(10, second.GetInt("cash"));
        second.Close();
        Assert.Empty(probe.Errors);
    }

    [Fact]
    public void A_save_still_failing_at_quit_says_so_and_where_a_copy_of_the_progress_is()
    {
        using var probe = new PrefsProbe();
        // The folder must be blocked before Open, which hands the store whatever Folder is at that
        // moment.
        probe.BlockFolder();
        PrefsFile prefs = probe.Open();
        prefs.SetInt("cash", 4321);

        prefs.Close();

        string last = probe.Errors[^1];
        Assert.Contains("could not be saved", last, StringComparison.Ordinal);
        Assert.Equal(last, prefs.QuitProblem);
        // The temp directory may hold rescued files from other runs, so the right one is found by
        // its path in the message.
        string copy = Directory.GetFiles(Path.GetTempPath(), "pellinor-profile.rescued-*.json")
            .Single(path => last.Contains(path, StringComparison.Ordinal));
        try
        {
            using var rescued = new PrefsProbe();
            Directory.CreateDirectory(rescued.Folder);
            File.Copy(copy, rescued.Profile);
            Assert.Equal(4321, rescued.Open().GetInt("cash"));
        }
        finally
        {
            // The rescued copy lies outside the probe's folder, so Dispose would leave it behind.
            File.Delete(copy);
        }
    }
}
