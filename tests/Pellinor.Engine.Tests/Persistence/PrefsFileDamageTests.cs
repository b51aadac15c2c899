/*
 * Checks how the prefs recover from a damaged or missing profile. A test writes raw files into the
 * probe's folder, opens or saves the prefs, and then looks at the keys, the files on disk and the
 * errors and notes that were reported. A damaged file is expected to be kept under another name,
 * and values to come from the backup where it has good ones. The mended profile returns to disk
 * with a later save, so the tests tick or flush before they look for it.
 */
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
        ["keys not an object"] = "{\"version\":1,\"keys\":[]}",
        ["unknown version"] = "{\"version\":2,\"keys\":{}}",
        ["too deep"] = "{\"version\":1,\"keys\":{\"cash\":" + new string('[', 100) + new string(']', 100) + "}}",
    };

    // Entries that do not read as one int, float or string; the rest of the file is good.
    public static TheoryData<string> BadEntries() =>
    [
        "{\"int\":\"5\"}",
        "5000",
        "null",
        "{\"int\":3000000000}",
        "{\"int\":1.5}",
        "{\"long\":5}",
        "{\"int\":1,\"float\":2}",
        "{\"string\":5}",
        "{\"float\":\"fast\"}",
        "{\"int\":{\"int\":\"5\"}}",
    ];

    /// <summary>
    /// Pairs every kind of damage with every state of the backup: 8 kinds by 3 states make 24
    /// cases.
    /// </summary>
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
        // The truncated case ignores its table entry and takes the first 40 bytes of a real save.
        // That save also writes the profile, which the damaged bytes then overwrite.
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
            // Cut off after the colon, so the backup cannot be read either.
            File.WriteAllText(probe.Backup, "{\"version\":1,\"keys\":");
        }

        PrefsFile prefs = probe.Open();

        // The file is moved, not copied: the same bytes under the new name and nothing under the
        // old one.
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(probe.Folder, PrefsProbe.DamagedName)));
        Assert.False(File.Exists(probe.Profile));
        string error = Assert.Single(probe.Errors);
        Assert.Contains(probe.Profile, error, StringComparison.Ordinal);
        Assert.Contains(PrefsProbe.DamagedName, error, StringComparison.Ordinal);
        string note = Assert.Single(probe.Notes);
        // Without a good backup the key is absent and GetInt gives 0.
        Assert.Equal(backup == BackupState.Good ? 700 : 0, prefs.GetInt("cash"));
        if (backup == BackupState.Good)
        {
            Assert.Contains("backup", note, StringComparison.Ordinal);
            // The restored keys go back to disk as the profile at the next save.
            prefs.Tick(0);
            prefs.Tick(1);
            // Opens the saved profile anew. The error list covers both opens, so a single entry
            // means the second had nothing to report.
            Assert.Equal(700, probe.Open().GetInt("cash"));
            Assert.Single(probe.Errors);
        }
        else
        {
            Assert.Empty(prefs.Keys);
            Assert.Contains(PrefsProbe.DamagedName, note, StringComparison.Ordinal);
        }
        // A backup is set aside in the same way, but only if it was itself damaged.
        Assert.Equal(backup == BackupState.Damaged ? 1 : 0, probe.FilesLike("profile-backup.damaged-*.json").Length);
    }

    [Fact]
    public void A_damaged_file_never_replaces_an_earlier_one_kept_aside()
    {
        using var probe = new PrefsProbe();
        Directory.CreateDirectory(probe.Folder);
        // The name depends on the probe's clock, which gives the same time here, so the later file
        // would claim this very name. It has to take the suffix -2 instead.
        string earlier = Path.Combine(probe.Folder, PrefsProbe.DamagedName);
        File.WriteAllText(earlier, "earlier");
        File.WriteAllText(probe.Profile, "later");

        probe.Open();

        Assert.Equal("earlier", File.ReadAllText(earlier));
        Assert.Equal("later", File.ReadAllText(Path.Combine(probe.Folder, "profile.damaged-20250102-030405-2.json")));
    }

    [Fact]
    public void A_missing_profile_with_a_backup_is_restored_from_it()
    {
        using var probe = new PrefsProbe();
        probe.SaveCash(700, probe.Backup);

        PrefsFile prefs = probe.Open();
        // Open has restored the keys in memory; this writes them out as the profile without
        // waiting for ticks.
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

        // With moveProfileAside the old profile goes to the damaged name. If it became the backup
        // instead, the good 700 would be lost.
        List<string> notes = PrefsWriter.Save(paths, PrefsJson.Write([]), backupBytes: null, moveProfileAside: true, PrefsProbe.Clock);

        Assert.Contains(PrefsProbe.DamagedName, Assert.Single(notes), StringComparison.Ordinal);
        Assert.Equal("damaged", File.ReadAllText(Path.Combine(probe.Folder, PrefsProbe.DamagedName)));
        Assert.Contains("\"int\": 700", File.ReadAllText(probe.Backup), StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers the int, float and string types, written as the inside of a JSON object. It is placed
    /// after the bad cash entry, so reading has to go on past that entry.
    /// </summary>
    private const string GoodKeys =
        "\"level\":{\"int\":7},\"car3\":{\"int\":1},\"totaldist\":{\"float\":12.5},\"spintime\":{\"string\":\"2025-01-01 10:00:00\"}";

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void One_bad_key_costs_only_itself_and_is_named_once(string entry)
    {
        using var probe = new PrefsProbe();
        Directory.CreateDirectory(probe.Folder);
        string text = "{\"version\":1,\"keys\":{\"cash\":" + entry + "," + GoodKeys + "}}";
        File.WriteAllText(probe.Profile, text);

        PrefsFile prefs = probe.Open();

        // The key counts as missing and does not read as a stored 0. Even 3000000000, a valid JSON
        // number, ends here because it is above the int limit of 2147483647.
        Assert.False(prefs.HasKey("cash"));
        AssertGoodKeysKept(prefs);
        string error = Assert.Single(probe.Errors);
        Assert.Contains("\"cash\"", error, StringComparison.Ordinal);
        Assert.Contains(PrefsProbe.DamagedName, error, StringComparison.Ordinal);
        Assert.Contains("cash", Assert.Single(probe.Notes), StringComparison.Ordinal);
        // The file as it was is kept aside; the mended profile replaces it at the next save.
        Assert.Equal(text, File.ReadAllText(Path.Combine(probe.Folder, PrefsProbe.DamagedName)));
        prefs.Tick(0);
        prefs.Tick(1);
        Assert.False(prefs.IsDirty);
        // The saved profile no longer holds the bad entry, so this open adds neither an error nor
        // another file kept aside.
        PrefsFile again = probe.Open();
        AssertGoodKeysKept(again);
        Assert.Single(probe.Errors);
        Assert.Single(probe.FilesLike("profile.damaged-*"));
    }

    [Fact]
    public void A_bad_key_takes_the_backups_value_when_the_backup_has_a_good_one()
    {
        using var probe = new PrefsProbe();
        probe.SaveCash(700, probe.Backup);
        File.WriteAllText(probe.Profile, "{\"version\":1,\"keys\":{\"cash\":{\"int\":\"5\"}," + GoodKeys + "}}");

        PrefsFile prefs = probe.Open();

        // The backup fills in the bad key alone; the good ones keep the values from the profile.
        Assert.Equal(700, prefs.GetInt("cash"));
        AssertGoodKeysKept(prefs);
        Assert.Contains("from the backup", Assert.Single(probe.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_profile_beginning_with_a_byte_order_mark_is_a_good_profile()
    {
        using var probe = new PrefsProbe();
        byte[] saved = probe.SaveCash(1234, probe.Profile);
        // The three bytes are the UTF-8 byte order mark, which is not part of JSON itself and has
        // to be skipped before parsing.
        File.WriteAllBytes(probe.Profile, [0xEF, 0xBB, 0xBF, .. saved]);

        PrefsFile prefs = probe.Open();

        Assert.Equal(1234, prefs.GetInt("cash"));
        Assert.Empty(probe.Errors);
        Assert.Empty(probe.Notes);
        Assert.Empty(probe.FilesLike("*damaged*"));
    }

    private static void AssertGoodKeysKept(PrefsFile prefs)
    {
        Assert.Equal(7, prefs.GetInt("level"));
        Assert.Equal(1, prefs.GetInt("car3"));
        // 12.5 has an exact binary form, so no tolerance is needed.
        Assert.Equal(12.5f, prefs.GetFloat("totaldist"));
        Assert.Equal("2025-01-01 10:00:00", prefs.GetString("spintime"));
    }
}
