using System.Globalization;

namespace Pellinor.Engine;

/// <summary>The files of one profile folder.</summary>
internal sealed class ProfilePaths(string folder)
{
    public string Folder { get; } = folder;
    public string Profile { get; } = Path.Combine(folder, "profile.json");
    public string Backup { get; } = Path.Combine(folder, "profile.json.bak");
    public string Temp { get; } = Path.Combine(folder, "profile.json.tmp");

    /// <summary>A free dated name such as profile.damaged-20250131-235959.json for a file moved aside.</summary>
    public string DamagedName(string stem, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(Folder, $"{stem}.damaged-{stamp}.json");
        for (int n = 2; File.Exists(path) || Directory.Exists(path); n++)
        {
            path = Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"{stem}.damaged-{stamp}-{n}.json"));
        }
        return path;
    }

    /// <summary>Errors the file system reports for a path it cannot use; anything else is a bug and propagates.</summary>
    public static bool IsFileSystemError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException
            or System.Security.SecurityException;
}
