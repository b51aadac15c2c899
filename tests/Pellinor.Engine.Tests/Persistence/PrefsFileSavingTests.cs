/*
 * Checks how PrefsFile gets its values to disk: the round trip, the delayed save, the backup,
 * leftover temp files, folders that cannot be written and the choice of default folder. A change
 * makes the store dirty; Flush saves at once, Tick saves once enough time has passed, and a failed
 * save leaves the store dirty for a later try. Opening a second store on the probe's folder plays
 * the part of a restart.
 */
namespace Pellinor.Engine.Tests.Persistence;

public class PrefsFileSavingTests
{
    /// <summary>
    /// Values that are easily lost on the way through text: 0.1 has no exact binary form, 16777217
    /// already rounds to 16777216 as a float, and NaN and infinity cannot be written as JSON
    /// numbers.
    /// </summary>
    private static readonly float[] Floats =
        [0.1f, 10.57f, -0f, float.Epsilon, float.MaxValue, -float.MinValue, 16777217f, float.NaN, float.NegativeInfinity];

    private const string Text = "Ünïcødé 🏍 \"quoted\" \\ back\nslash \u0001 </script>";

    [Fact]
    public void Values_survive_a_restart_with_their_types_in_a_folder_created_on_first_save()
    {
        using var probe = new PrefsProbe();
        // Three missing levels have to be created. They stay under Root, so Dispose still removes
        // them.
        probe.Folder = Path.Combine(probe.Root, "a", "b", "pellinor");
        PrefsFile first = probe.Open();
        first.SetInt("min", int.MinValue);
        first.SetInt("max", int.MaxValue);
        for (int i = 0; i < Floats.Length; i++)
        {
            first.SetFloat("f" + i, Floats[i]);
        }
        first.SetString("text", Text);
        first.SetString("empty", "");
        first.Flush();

        PrefsFile second = probe.Open();

        Assert.Equal(int.MinValue, second.GetInt("min"));
        Assert.Equal(int.MaxValue, second.GetInt("max"));
        for (int i = 0; i < Floats.Length; i++)
        {
            // Ordinary float equality would accept 0 for -0, so the bits are compared.
            Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(second.GetFloat("f" + i)));
        }
        Assert.Equal(Text, second.GetString("text"));
        // GetString gives "" for a missing key as well, so only HasKey shows that the empty string
        // was stored.
        Assert.True(second.HasKey("empty"));
        // The key "max" holds an int, so the float getter falls back to the default given.
        Assert.Equal(-1f, second.GetFloat("max", -1f));
        Assert.Empty(probe.Errors);
        Assert.Empty(probe.Notes);
    }

    [Fact]
    public void Tick_saves_half_a_second_after_the_first_change_and_not_before()
    {
        using var probe = new PrefsProbe();
        PrefsFile prefs = probe.Open();
        // With nothing changed, 49 seconds of ticks must not even create the folder.
        prefs.Tick(1.0);
        prefs.Tick(50.0);
        Assert.False(Directory.Exists(probe.Folder));

        prefs.SetInt("cash", 5);
        // The wait starts at this first tick after the change, and the second change does not
        // restart it: 100.45 is too early, 100.5 is due and saves the newer 6.
        prefs.Tick(100.0);
        prefs.SetInt("cash", 6);
        prefs.Tick(100.45);
        Assert.False(File.Exists(probe.Profile));

        prefs.Tick(100.5);
        Assert.Equal(6, probe.Open().GetInt("cash"));
        Assert.False(prefs.IsDirty);
    }

    [Fact]
    public void A_save_keeps_the_previous_profile_as_the_backup_and_leaves_no_temp_file()
    {
        using var probe = new PrefsProbe();
        PrefsFile prefs = probe.Open();
        prefs.SetInt("cash", 1);
        prefs.Flush();
        prefs.SetInt("cash", 2);
        prefs.Flush();

        Assert.Equal(2, probe.Open().GetInt("cash"));
        File.Delete(probe.Profile);
        // With the profile gone the backup is what loads, so it must hold the earlier save.
        Assert.Equal(1, probe.Open().GetInt("cash"));
        Assert.False(File.Exists(probe.Temp));
    }

    /// <summary>
    /// The first text is cut off and the second is complete with cash 999. Neither may win over the
    /// profile's 300, so a temp file is not loaded even when it is readable.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"keys\":{\"cash\":{\"in")]
    [InlineData("{\"version\":1,\"keys\":{\"cash\":{\"int\":999}}}")]
    public void A_save_stopped_before_its_rename_leaves_the_last_profile_in_use(string temp)
    {
        using var probe = new PrefsProbe();
        probe.SaveCash(300, probe.Profile);
        File.WriteAllText(probe.Temp, temp);

        PrefsFile prefs = probe.Open();

        Assert.Equal(300, prefs.GetInt("cash"));
        // Nothing has been saved here, so opening alone clears the leftover.
        Assert.False(File.Exists(probe.Temp));
        Assert.Empty(probe.Errors);
        Assert.Empty(probe.Notes);
    }

    [Theory]
    [InlineData("parent is a file")]
    [InlineData("read-only folder")]
    public void An_unwritable_folder_is_reported_once_and_the_values_stay_in_memory(string blocked)
    {
        using var probe = new PrefsProbe();
        if (blocked == "parent is a file")
        {
            probe.BlockFolder();
        }
        else
        {
            // Root writes through read-only permissions, so this case only means something for a normal user.
            if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess)
            {
                return;
            }
            Directory.CreateDirectory(probe.Folder);
            // Read and execute let the store look into the folder but not create files there.
            File.SetUnixFileMode(probe.Folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        try
        {
            PrefsFile prefs = probe.Open();
            prefs.SetInt("cash", 70);
            prefs.Flush();
            prefs.SetInt("cash", 80);
            // This tick starts the wait and the next is well past it, so a timed save fails
            // between the two flushes, still with one error in all.
            prefs.Tick(0);
            prefs.Tick(10);
            prefs.Flush();

            string error = Assert.Single(probe.Errors);
            Assert.Contains(probe.Profile, error, StringComparison.Ordinal);
            Assert.Single(probe.Notes);
            Assert.Equal(80, prefs.GetInt("cash"));
            Assert.True(prefs.IsDirty);
        }
        finally
        {
            // Write permission comes back before the probe is disposed, so that the folder can be
            // deleted with whatever it holds. In the other case the folder does not exist and
            // nothing is done.
            if (!OperatingSystem.IsWindows() && Directory.Exists(probe.Folder))
            {
                File.SetUnixFileMode(probe.Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
    }

    [Fact]
    public void After_a_save_succeeds_again_a_new_failure_is_reported_again()
    {
        using var probe = new PrefsProbe();
        string blocker = probe.BlockFolder();
        PrefsFile prefs = probe.Open();
        prefs.SetInt("cash", 1);
        prefs.Flush();

        File.Delete(blocker);
        // No new change is needed, because the failed save left the store dirty.
        prefs.Flush();
        Assert.Equal(1, probe.Open().GetInt("cash"));

        // The successful save made a directory at the blocker's path, which has to go before a
        // plain file can take the name again.
        Directory.Delete(blocker, recursive: true);
        File.WriteAllText(blocker, "");
        prefs.SetInt("cash", 2);
        prefs.Flush();

        Assert.Equal(2, probe.Errors.Count);
        Assert.Equal(2, probe.Notes.Count);
    }

    /// <summary>
    /// Only an absolute data folder is used; null, empty and relative values fall back to
    /// .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/p", "/data/pellinor")]
    [InlineData(null, "/home/p", "/home/p/.local/share/pellinor")]
    [InlineData("", "/home/p", "/home/p/.local/share/pellinor")]
    [InlineData("relative/data", "/home/p", "/home/p/.local/share/pellinor")]
    public void The_default_folder_follows_the_xdg_data_home(string? xdg, string home, string expected)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        Assert.Equal(expected, PrefsFile.DefaultFolder(xdg, home));
    }
}
