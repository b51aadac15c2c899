using System.Text;

namespace Pellinor.Engine;

/// <summary>Clears what stands where the profile's files must go, keeping anything that may hold progress.</summary>
internal static class PrefsObstacles
{
    /// <summary>Moves a damaged file, or a directory in the way, to a dated name so a later save cannot overwrite it; returns the new path or null.</summary>
    public static string? MoveAside(ProfilePaths paths, string path, string stem, DateTime now, StringBuilder log)
    {
        try
        {
            string target = paths.DamagedName(stem, now);
            if (ProfilePaths.Kind(path) == EntryKind.Directory)
            {
                Directory.Move(path, target);
            }
            else
            {
                // Moves a symbolic link itself, never the file it names.
                File.Move(path, target, overwrite: false);
            }
            log.Append($"; moved it to {Path.GetFileName(target)}");
            return target;
        }
        catch (Exception e) when (ProfilePaths.IsFileSystemError(e))
        {
            log.Append($"; could not move it aside ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// A directory where the profile or its backup belongs cannot be renamed over: it is moved
    /// aside. Returns a line for the log, or null when nothing was in the way.
    /// Throws when it cannot be moved, as the save cannot go on.
    /// </summary>
    public static string? MoveDirectoryAside(ProfilePaths paths, string path, string stem, DateTime now)
    {
        if (ProfilePaths.Kind(path) != EntryKind.Directory)
        {
            return null;
        }
        var log = new StringBuilder($"A directory stood in the place of {path}");
        if (MoveAside(paths, path, stem, now, log) is null)
        {
            throw new IOException(log.ToString());
        }
        return log.Append('.').ToString();
    }

    /// <summary>
    /// Empties the place of a temporary file before it is created afresh: a stale file or a
    /// symbolic link is removed (the link only, never what it names), a directory moved aside.
    /// Returns a line for the log about a moved directory, or null.
    /// </summary>
    public static string? ClearTemp(ProfilePaths paths, string path, string stem, DateTime now)
    {
        switch (ProfilePaths.Kind(path))
        {
            case EntryKind.File:
            case EntryKind.Link:
                File.Delete(path);
                return null;
            case EntryKind.Directory:
                return MoveDirectoryAside(paths, path, stem, now);
            default:
                return null;
        }
    }

    /// <summary>Writes a new file and flushes it to disk; fails rather than write through anything already there.</summary>
    public static void WriteNew(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }
}
