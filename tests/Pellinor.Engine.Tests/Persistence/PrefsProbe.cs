namespace Pellinor.Engine.Tests.Persistence;

/// <summary>A scratch profile folder that records what the store logs and tells the player.</summary>
internal sealed class PrefsProbe : IDisposable
{
    public static readonly DateTime Clock = new(2025, 1, 2, 3, 4, 5, DateTimeKind.Local);
    public const string DamagedName = "profile.damaged-20250102-030405.json";

    public PrefsProbe()
    {
        Root = Path.Combine(Path.GetTempPath(), "pellinor-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Folder = Path.Combine(Root, "pellinor");
    }

    public string Root { get; }
    public string Folder { get; set; }
    public string Profile => Path.Combine(Folder, "profile.json");
    public string Backup => Path.Combine(Folder, "profile.json.bak");
    public string Temp => Path.Combine(Folder, "profile.json.tmp");
    public List<string> Errors { get; } = [];
    public List<string> Notes { get; } = [];

    /// <summary>Puts the profile folder under a plain file, so it cannot be made; returns that file.</summary>
    public string BlockFolder()
    {
        string blocker = Path.Combine(Root, "blocker");
        File.WriteAllText(blocker, "");
        Folder = Path.Combine(blocker, "pellinor");
        return blocker;
    }

    public PrefsFile Open() => new(Folder, Errors.Add, Notes.Add, () => Clock);

    public static PrefsFile InMemory() =>
        new(null, e => Assert.Fail("unexpected error: " + e), n => Assert.Fail("unexpected note: " + n));

    /// <summary>Saves a profile holding the given cash through a throwaway store, as a previous run would have.</summary>
    public byte[] SaveCash(int cash, string path)
    {
        var writer = new PrefsProbe();
        try
        {
            PrefsFile prefs = writer.Open();
            prefs.SetInt("cash", cash);
            prefs.SetString("spintime", "2025-01-01 10:00:00");
            prefs.Flush();
            byte[] bytes = File.ReadAllBytes(writer.Profile);
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(path, bytes);
            return bytes;
        }
        finally
        {
            writer.Dispose();
        }
    }

    public string[] FilesLike(string pattern) =>
        Directory.Exists(Folder) ? Directory.GetFileSystemEntries(Folder, pattern) : [];

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
