using System.Text;

namespace Pellinor.Engine;

/// <summary>What loading a profile folder gave, and what must be said about it.</summary>
/// <param name="Values">The keys to start with; empty for a new profile.</param>
/// <param name="FromBackup">The keys came from the backup and should be saved back as the profile.</param>
/// <param name="ProfileTrusted">The profile file on disk is the one loaded, so a save may keep it as the backup.</param>
/// <param name="Errors">Lines for the error log, in order.</param>
/// <param name="PlayerMessage">A short message for the player, or null.</param>
internal sealed record PrefsLoadReport(
    Dictionary<string, PrefsValue> Values,
    bool FromBackup,
    bool ProfileTrusted,
    IReadOnlyList<string> Errors,
    string? PlayerMessage);

/// <summary>Loads the profile, falling back to the backup and keeping any damaged file aside.</summary>
internal static class PrefsLoader
{
    private enum Outcome
    {
        Good,
        Missing,
        Damaged,
        Unreadable,
    }

    public static PrefsLoadReport Load(ProfilePaths paths, DateTime now)
    {
        var errors = new List<string>();
        RemoveStaleTemp(paths, errors);

        Outcome profile = Read(paths.Profile, out Dictionary<string, PrefsValue>? values, out string detail);
        if (profile == Outcome.Good)
        {
            return new PrefsLoadReport(values!, FromBackup: false, ProfileTrusted: true, errors, null);
        }
        if (profile == Outcome.Missing && !File.Exists(paths.Backup))
        {
            return new PrefsLoadReport(NewValues(), FromBackup: false, ProfileTrusted: false, errors, null);
        }

        var log = new StringBuilder();
        string? keptAs = null;
        if (profile == Outcome.Missing)
        {
            log.Append($"Profile {paths.Profile} is missing");
        }
        else
        {
            log.Append(profile == Outcome.Damaged
                ? $"Profile {paths.Profile} is damaged ({detail})"
                : $"Profile {paths.Profile} could not be read ({detail})");
            keptAs = MoveAside(paths, paths.Profile, "profile", now, log);
            if (keptAs is null)
            {
                log.Append(", it will be moved aside before the next save");
            }
        }

        Outcome backup = Read(paths.Backup, out Dictionary<string, PrefsValue>? backupValues, out string backupDetail);
        string backupName = Path.GetFileName(paths.Backup);
        switch (backup)
        {
            case Outcome.Good:
                log.Append($"; restored from the backup {backupName}.");
                break;
            case Outcome.Missing:
                log.Append("; there is no backup; started a new profile.");
                break;
            default:
                log.Append(backup == Outcome.Damaged
                    ? $"; the backup {backupName} is damaged too ({backupDetail})"
                    : $"; the backup {backupName} could not be read either ({backupDetail})");
                MoveAside(paths, paths.Backup, "profile-backup", now, log);
                log.Append("; started a new profile.");
                break;
        }
        errors.Add(log.ToString());

        string what = profile switch
        {
            Outcome.Missing => "Your profile was missing",
            Outcome.Damaged => "Your profile was damaged",
            _ => "Your profile could not be read",
        };
        bool restored = backup == Outcome.Good;
        string message = restored
            ? what + "; restored it from the backup."
            : keptAs is null
                ? what + "; started a new profile."
                : $"{what}; started a new profile. The old file was kept as {Path.GetFileName(keptAs)}.";
        return new PrefsLoadReport(restored ? backupValues! : NewValues(), restored, ProfileTrusted: false, errors, message);
    }

    /// <summary>Moves a damaged file to a dated name so a later save cannot overwrite it; returns the new path or null.</summary>
    public static string? MoveAside(ProfilePaths paths, string path, string stem, DateTime now, StringBuilder log)
    {
        try
        {
            string target = paths.DamagedName(stem, now);
            File.Move(path, target, overwrite: false);
            log.Append($"; moved it to {Path.GetFileName(target)}");
            return target;
        }
        catch (Exception e) when (ProfilePaths.IsFileSystemError(e))
        {
            log.Append($"; could not move it aside ({e.Message})");
            return null;
        }
    }

    private static Dictionary<string, PrefsValue> NewValues() => new(StringComparer.Ordinal);

    // A temp file means a save stopped before its rename: the profile beside it is still the last
    // complete save, so the temp is never loaded, only removed.
    private static void RemoveStaleTemp(ProfilePaths paths, List<string> errors)
    {
        try
        {
            if (File.Exists(paths.Temp))
            {
                File.Delete(paths.Temp);
            }
        }
        catch (Exception e) when (ProfilePaths.IsFileSystemError(e))
        {
            errors.Add($"Could not remove the unfinished save {paths.Temp}: {e.Message}");
        }
    }

    private static Outcome Read(string path, out Dictionary<string, PrefsValue>? values, out string detail)
    {
        values = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            detail = "";
            return Outcome.Missing;
        }
        catch (Exception e) when (ProfilePaths.IsFileSystemError(e))
        {
            detail = e.Message;
            return Outcome.Unreadable;
        }
        values = PrefsJson.TryRead(bytes, out detail);
        return values is null ? Outcome.Damaged : Outcome.Good;
    }
}
