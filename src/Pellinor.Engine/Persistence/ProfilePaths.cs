using System.Globalization;

namespace Pellinor.Engine;

/// <summary>What stands at a path of the profile folder.</summary>
internal enum EntryKind
{
    None,
    File,
    Directory,
    Link,
}

/// <summary>The files of one profile folder.</summary>
internal sealed class ProfilePaths(string folder)
{
    public string Folder { get; } = folder;
    public string Profile { get; } = Path.Combine(folder, "profile.json");
    public string Backup { get; } = Path.Combine(folder, "profile.json.bak");
    public string Temp { get; } = Path.Combine(folder, "profile.json.tmp");
    public string BackupTemp { get; } = Path.Combine(folder, "profile.json.bak.tmp");
    public string Lock { get; } = Path.Combine(folder, "profile.lock");

    /// <summary>A free dated name such as profile.damaged-20250131-235959.json for a file moved aside.</summary>
    public string DamagedName(string stem, DateTime now) => FreeName(stem, "damaged", now);

    /// <summary>A free dated name such as profile.rescued-20250131-235959.json.</summary>
    public string FreeName(string stem, string why, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(Folder, $"{stem}.{why}-{stamp}.json");
        for (int n = 2; Kind(path) != EntryKind.None; n++)
        {
            path = Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"{stem}.{why}-{stamp}-{n}.json"));
        }
        return path;
    }

    /// <summary>What is at the path, without following a symbolic link.</summary>
    public static EntryKind Kind(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return EntryKind.Link;
        }
        if (info.Exists)
        {
            return EntryKind.File;
        }
        return Directory.Exists(path) ? EntryKind.Directory : EntryKind.None;
    }

    /// <summary>Errors the file system reports for a path it cannot use; anything else is a bug and propagates.</summary>
    public static bool IsFileSystemError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException
            or System.Security.SecurityException;
}
