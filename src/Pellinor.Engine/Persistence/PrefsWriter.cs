using System.Text;

namespace Pellinor.Engine;

/// <summary>Saves a profile so that a crash at any moment leaves a complete profile on disk.</summary>
internal static class PrefsWriter
{
    /// <summary>
    /// Writes the bytes as the profile. The previous profile becomes the backup only when it is
    /// trusted; an untrusted one (damaged and not yet moved aside) is moved aside instead of
    /// being overwritten. Returns a line for the error log about that move, or null.
    /// Throws the file system's exception when the folder cannot be written.
    /// </summary>
    public static string? Save(ProfilePaths paths, byte[] bytes, bool profileTrusted, DateTime now)
    {
        Directory.CreateDirectory(paths.Folder);
        using (var stream = new FileStream(paths.Temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        string? note = null;
        if (File.Exists(paths.Profile))
        {
            if (profileTrusted)
            {
                File.Copy(paths.Profile, paths.Backup, overwrite: true);
            }
            else
            {
                var log = new StringBuilder($"Before saving, the damaged profile {paths.Profile}");
                if (PrefsLoader.MoveAside(paths, paths.Profile, "profile", now, log) is null)
                {
                    throw new IOException(log.ToString());
                }
                note = log.Append('.').ToString();
            }
        }
        // rename(2) swaps the file in one step: readers see the old or the new profile, never half.
        File.Move(paths.Temp, paths.Profile, overwrite: true);
        return note;
    }
}
