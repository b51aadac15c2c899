using System.Text;

namespace Pellinor.Engine;

/// <summary>What loading a profile folder gave, and what must be said about it.</summary>
/// <param name="Values">The keys to start with; empty for a new profile.</param>
/// <param name="NeedsSave">The keys differ from the profile on disk (restored or mended) and should be saved soon.</param>
/// <param name="DiskBytes">The profile on disk when it read whole, to become the backup at the next save; else null.</param>
/// <param name="MoveProfileAside">The profile on disk is damaged and kept nowhere else: move it aside before saving.</param>
/// <param name="Errors">Lines for the error log, in order.</param>
/// <param name="PlayerMessage">A short message for the player, or null.</param>
internal sealed record PrefsLoadReport(
    Dictionary<string, PrefsValue> Values,
    bool NeedsSave,
    byte[]? DiskBytes,
    bool MoveProfileAside,
    IReadOnlyList<string> Errors,
    string? PlayerMessage);

/// <summary>Loads the profile, falling back to the backup and keeping any damaged file aside.</summary>
internal static class PrefsLoader
{
    // The toast names this many damaged keys at most; the log names them all.
    private const int KeysNamedToPlayer = 4;

    private enum Outcome
    {
        Good,
        // Read, but some keys did not and were left out.
        Partial,
        Missing,
        Damaged,
        Unreadable,
    }

    private sealed record ReadResult(Outcome Outcome, Dictionary<string, PrefsValue>? Values, List<BadKey> BadKeys, string Detail, byte[]? Bytes);

    public static PrefsLoadReport Load(ProfilePaths paths, DateTime now)
    {
        var errors = new List<string>();
        TidyFolder(paths, now, errors);

        ReadResult profile = Read(paths.Profile);
        if (profile.Outcome == Outcome.Good)
        {
            return new PrefsLoadReport(profile.Values!, NeedsSave: false, profile.Bytes, MoveProfileAside: false, errors, null);
        }
        if (profile.Outcome == Outcome.Partial)
        {
            return Mended(paths, profile, now, errors);
        }
        if (profile.Outcome == Outcome.Missing && ProfilePaths.Kind(paths.Backup) == EntryKind.None)
        {
            return new PrefsLoadReport(NewValues(), NeedsSave: false, null, MoveProfileAside: false, errors, null);
        }

        var log = new StringBuilder();
        string? keptAs = null;
        if (profile.Outcome == Outcome.Missing)
        {
            log.Append($"Profile {paths.Profile} is missing");
        }
        else
        {
            log.Append(profile.Outcome == Outcome.Damaged
                ? $"Profile {paths.Profile} is damaged ({profile.Detail})"
                : $"Profile {paths.Profile} could not be read ({profile.Detail})");
            keptAs = PrefsObstacles.MoveAside(paths, paths.Profile, "profile", now, log);
            if (keptAs is null)
            {
                log.Append(", it will be moved aside before the next save");
            }
        }
        bool moveAsideLater = profile.Outcome != Outcome.Missing && keptAs is null;

        ReadResult backup = Read(paths.Backup);
        string backupName = Path.GetFileName(paths.Backup);
        bool restored = backup.Outcome is Outcome.Good or Outcome.Partial;
        switch (backup.Outcome)
        {
            case Outcome.Good:
                log.Append($"; restored from the backup {backupName}.");
                break;
            case Outcome.Partial:
                log.Append($"; restored from the backup {backupName}, without its unreadable {Described(backup.BadKeys)}.");
                break;
            case Outcome.Missing:
                log.Append("; there is no backup; started a new profile.");
                break;
            default:
                log.Append(backup.Outcome == Outcome.Damaged
                    ? $"; the backup {backupName} is damaged too ({backup.Detail})"
                    : $"; the backup {backupName} could not be read either ({backup.Detail})");
                PrefsObstacles.MoveAside(paths, paths.Backup, "profile-backup", now, log);
                log.Append("; started a new profile.");
                break;
        }
        errors.Add(log.ToString());

        string what = profile.Outcome switch
        {
            Outcome.Missing => "Your profile was missing",
            Outcome.Damaged => "Your profile was damaged",
            _ => "Your profile could not be read",
        };
        string message = restored
            ? what + "; restored it from the backup."
            : keptAs is null
                ? what + "; started a new profile."
                : $"{what}; started a new profile. The old file was kept as {Path.GetFileName(keptAs)}.";
        return new PrefsLoadReport(restored ? backup.Values! : NewValues(), NeedsSave: restored, null, moveAsideLater, errors, message);
    }

    /// <summary>
    /// A profile with some unreadable keys: the rest is kept, each bad key takes the backup's
    /// value when the backup has a good one, and a copy of the file as it was is kept aside.
    /// </summary>
    private static PrefsLoadReport Mended(ProfilePaths paths, ReadResult profile, DateTime now, List<string> errors)
    {
        Dictionary<string, PrefsValue> values = profile.Values!;
        ReadResult backup = Read(paths.Backup);
        var taken = new List<string>();
        foreach (BadKey bad in profile.BadKeys)
        {
            if (backup.Values is not null && backup.Values.TryGetValue(bad.Name, out PrefsValue older))
            {
                values[bad.Name] = older;
                taken.Add(bad.Name);
            }
        }

        var log = new StringBuilder($"Profile {paths.Profile} has unreadable {Described(profile.BadKeys)}; kept every other key");
        if (taken.Count > 0)
        {
            log.Append($", took {string.Join(", ", taken.Select(Quoted))} from the backup");
        }
        bool kept = CopyAside(paths, now, log);
        errors.Add(log.Append('.').ToString());

        string names = string.Join(", ", profile.BadKeys.Take(KeysNamedToPlayer).Select(bad => bad.Name));
        if (profile.BadKeys.Count > KeysNamedToPlayer)
        {
            names += $" and {profile.BadKeys.Count - KeysNamedToPlayer} more";
        }
        string message = $"Part of your profile was damaged ({names}); the rest was kept.";
        return new PrefsLoadReport(values, NeedsSave: true, null, MoveProfileAside: !kept, errors, message);
    }

    private static bool CopyAside(ProfilePaths paths, DateTime now, StringBuilder log)
    {
        try
        {
            string target = paths.DamagedName("profile", now);
            File.Copy(paths.Profile, target, overwrite: false);
            log.Append($"; the file as it was is kept as {Path.GetFileName(target)}");
            return true;
        }
        catch (Exception e) when (ProfilePaths.IsFileSystemError(e))
        {
            log.Append($"; could not keep a copy of it ({e.Message}), it will be moved aside before the next save");
            return false;
        }
    }

    private static string Described(List<BadKey> badKeys) =>
        (badKeys.Count == 1 ? "key " : "keys ") + string.Join(", ", badKeys.Select(bad => $"{Quoted(bad.Name)} ({bad.Raw})"));

    private static string Quoted(string name) => $"\"{name}\"";

    private static Dictionary<string, PrefsValue> NewValues() => new(StringComparer.Ordinal);

    // A temp file means a save stopped before its rename: the file beside it is still the last
    // complete save, so a temp is never loaded, only removed. A directory where a file of the
    // profile belongs is moved aside, so that loading and saving can go on.
    private static void TidyFolder(ProfilePaths paths, DateTime now, List<string> errors)
    {
        (string Path, string Stem)[] places =
        [
            (paths.Temp, "profile-temp"),
            (paths.BackupTemp, "profile-backup-temp"),
            (paths.Profile, "profile"),
            (paths.Backup, "profile-backup"),
        ];
        foreach ((string path, string stem) in places)
        {
            try
            {
                string? note = path == paths.Temp || path == paths.BackupTemp
                    ? PrefsObstacles.ClearTemp(paths, path, stem, now)
                    : PrefsObstacles.MoveDirectoryAside(paths, path, stem, now);
                if (note is not null)
                {
                    errors.Add(note);
                }
            }
            catch (Exception e) when (ProfilePaths.IsFileSystemError(e))
            {
                errors.Add($"Could not clear {path}: {e.Message}");
            }
        }
    }

    private static ReadResult Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new ReadResult(Outcome.Missing, null, [], "", null);
        }
        catch (Exception e) when (ProfilePaths.IsFileSystemError(e))
        {
            return new ReadResult(Outcome.Unreadable, null, [], e.Message, null);
        }
        Dictionary<string, PrefsValue>? values = PrefsJson.TryRead(bytes, out string detail, out List<BadKey> badKeys);
        Outcome outcome = values is null ? Outcome.Damaged : badKeys.Count > 0 ? Outcome.Partial : Outcome.Good;
        return new ReadResult(outcome, values, badKeys, detail, bytes);
    }
}
