using System.Text;

namespace Pellinor.Engine;

/// <summary>Saves a profile so that a crash at any moment leaves a complete profile on disk.</summary>
internal static class PrefsWriter
{
    /// <summary>
    /// Writes the bytes as the profile. <paramref name="backupBytes"/>, when given, are the
    /// profile now on disk and become the backup first; each file is written under a temporary
    /// name, flushed and renamed into place, so at every moment the profile and the backup are
    /// each a complete file. A profile on disk that is damaged and kept nowhere else
    /// (<paramref name="moveProfileAside"/>) is moved aside instead of being replaced.
    /// Returns lines for the error log about what was moved out of the way.
    /// Throws the file system's exception when the folder cannot be written.
    /// </summary>
    public static List<string> Save(ProfilePaths paths, byte[] bytes, byte[]? backupBytes, bool moveProfileAside, DateTime now)
    {
        var notes = new List<string>();
        void Note(string? line)
        {
            if (line is not null)
            {
                notes.Add(line);
            }
        }

        Directory.CreateDirectory(paths.Folder);
        Note(PrefsObstacles.ClearTemp(paths, paths.Temp, "profile-temp", now));
        Note(PrefsObstacles.ClearTemp(paths, paths.BackupTemp, "profile-backup-temp", now));
        Note(PrefsObstacles.MoveDirectoryAside(paths, paths.Backup, "profile-backup", now));
        Note(PrefsObstacles.MoveDirectoryAside(paths, paths.Profile, "profile", now));

        if (moveProfileAside && ProfilePaths.Kind(paths.Profile) != EntryKind.None)
        {
            var log = new StringBuilder($"Before saving, the damaged profile {paths.Profile}");
            if (PrefsObstacles.MoveAside(paths, paths.Profile, "profile", now, log) is null)
            {
                throw new IOException(log.ToString());
            }
            notes.Add(log.Append('.').ToString());
        }
        if (backupBytes is not null)
        {
            PrefsObstacles.WriteNew(paths.BackupTemp, backupBytes);
            File.Move(paths.BackupTemp, paths.Backup, overwrite: true);
        }
        // rename(2) swaps the file in one step: readers see the old or the new profile, never half.
        // It replaces a symbolic link standing there rather than writing where the link points.
        PrefsObstacles.WriteNew(paths.Temp, bytes);
        File.Move(paths.Temp, paths.Profile, overwrite: true);
        return notes;
    }
}
