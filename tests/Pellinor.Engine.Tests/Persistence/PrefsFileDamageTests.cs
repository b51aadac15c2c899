using System.Text;

namespace Pellinor.Engine.Tests.Persistence;

public class PrefsFileDamageTests
{
    public enum BackupState
    {
        None,
        Good,
        Damaged,
    }

    private static readonly Dictionary<string, string> Damage = new()
    {
        ["truncated"] = "", // filled from a real save, cut in half
        ["empty"] = "",
        ["garbage"] = "\0\u0001\u00ff not json at all",
        ["not an object"] = "[1,2,3]",
        ["no keys"] = "{\"version\":1}",
        ["int holding text"] = "{\"version\":1,\"keys\":{\"cash\":{\"int\":\"lots\"}}}",
        ["bare value"] = "{\"version\":1,\"keys\":{\"cash\":5000}}",
        ["int too large"] = "{\"version\":1,\"keys\":{\"cash\":{\"int\":3000000000}}}",
        ["unknown type"] = "{\"version\":1,\"keys\":{\"cash\":{\"long\":5}}}",
    };

    public static TheoryData<string, BackupState> Cases()
    {
        var data = new TheoryData<string, BackupState>();
        foreach (string damage in Damage.Keys)
        {
            foreach (BackupState backup in Enum.GetValues<BackupState>())
            {
                data.Add(damage, backup);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_profile_is_kept_aside_and_the_backup_used_when_it_is_good(string damage, BackupState backup)
    {
        using var probe = new PrefsProbe();
        byte[] damaged = damage == "truncated"
            ? probe.SaveCash(1234, probe.Profile)[..40]
            : Encoding.UTF8.GetBytes(Damage[damage]);
        Directory.CreateDirectory(probe.Folder);
        File.WriteAllBytes(probe.Profile, damaged);
        if (backup == BackupState.Good)
        {
            probe.SaveCash(700, probe.Backup);
        }
        else if (backup == BackupState.Damaged)
        {
            File.WriteAllText(probe.Backup, "{\"version\":1,\"keys\":");
        }

        PrefsFile prefs = probe.Open();

        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(probe.Folder, PrefsProbe.DamagedName)));
        Assert.False(File.Exists(probe.Profile));
        string error = Assert.Single(probe.Errors);
        Assert.Contains(probe.Profile, error, StringComparison.Ordinal);
        Assert.Contains(PrefsProbe.DamagedName, error, StringComparison.Ordinal);
        string note = Assert.Single(probe.Notes);
        Assert.Equal(backup == BackupState.Good ? 700 : 0, prefs.GetInt("cash"));
        if (backup == BackupState.Good)
        {
            Assert.Contains("backup", note, StringComparison.Ordinal);
            // The restored keys go back to disk as the profile at the next save.
            prefs.Tick(0);
            prefs.Tick(1);
            Assert.Equal(700, probe.Open().GetInt("cash"));
            Assert.Single(probe.Errors);
        }
        else
        {
            Assert.Empty(prefs.Keys);
            Assert.Contains(PrefsProbe.DamagedName, note, StringComparison.Ordinal);
        }
        Assert.Equal(backup == BackupState.Damaged ? 1 : 0, probe.FilesLike("profile-backup.damaged-*.json").Length);
    }

    [Fact]
    public void A_damaged_file_never_replaces_an_earlier_one_kept_aside()
    {
        using var probe = new PrefsProbe();
        Directory.CreateDirectory(probe.Folder);
        string earlier = Path.Combine(probe.Folder, PrefsProbe.DamagedName);
        File.WriteAllText(earlier, "earlier");
        File.WriteAllText(probe.Profile, "later");

        probe.Open();

        Assert.Equal("earlier", File.ReadAllText(earlier));
        Assert.Equal("later", File.ReadAllText(Path.Combine(probe.Folder, "profile.damaged-20250102-030405-2.json")));
    }

    [Fact]
    public void A_profile_that_cannot_be_read_is_reported_and_never_overwritten()
    {
        using var probe = new PrefsProbe();
        // A directory in the profile's place cannot be read, nor moved aside like a file.
        Directory.CreateDirectory(probe.Profile);
        probe.SaveCash(700, probe.Backup);

        PrefsFile prefs = probe.Open();

        Assert.Contains("could not be read", Assert.Single(probe.Errors), StringComparison.Ordinal);
        Assert.Single(probe.Notes);
        Assert.Equal(700, prefs.GetInt("cash"));

        prefs.Flush();
        Assert.True(Directory.Exists(probe.Profile));
        Assert.Contains("Could not save", probe.Errors[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_profile_with_a_backup_is_restored_from_it()
    {
        using var probe = new PrefsProbe();
        probe.SaveCash(700, probe.Backup);

        PrefsFile prefs = probe.Open();
        prefs.Flush();

        Assert.Equal(700, prefs.GetInt("cash"));
        Assert.Contains("missing", Assert.Single(probe.Errors), StringComparison.Ordinal);
        Assert.Single(probe.Notes);
        Assert.True(File.Exists(probe.Profile));
    }

    [Fact]
    public void A_damaged_profile_still_in_place_at_save_is_moved_aside_not_made_the_backup()
    {
        using var probe = new PrefsProbe();
        probe.SaveCash(700, probe.Backup);
        File.WriteAllText(probe.Profile, "damaged");
        var paths = new ProfilePaths(probe.Folder);

        string? note = PrefsWriter.Save(paths, PrefsJson.Write([]), profileTrusted: false, PrefsProbe.Clock);

        Assert.Contains(PrefsProbe.DamagedName, note, StringComparison.Ordinal);
        Assert.Equal("damaged", File.ReadAllText(Path.Combine(probe.Folder, PrefsProbe.DamagedName)));
        Assert.Contains("\"int\": 700", File.ReadAllText(probe.Backup), StringComparison.Ordinal);
    }
}
