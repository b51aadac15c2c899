namespace Pellinor.Engine;

/// <summary>
/// The player's profile: typed integer, float and string keys kept in memory and saved to
/// profile.json in one folder shortly after each change. Without a folder it lives in memory only.
/// Reading a key through the getter of another type gives the default, as the game expects.
/// This file holds its creation (which loads the profile) and the keys;
/// <c>Saving</c> holds the per-frame <c>Tick</c> that saves once changes have waited, and the writes;
/// <c>Snapshot</c> gives every key as the file would hold it.
/// </summary>
public sealed partial class PrefsFile
{
    /// <summary>Room for keys written for the first time during a ride (the first close call's count), so such a write does not grow the table mid-ride.</summary>
    private const int SpareKeys = 64;

    private readonly Dictionary<string, PrefsValue> _values;
    private readonly ProfilePaths? _paths;
    private readonly Action<string> _logError;
    private readonly Action<string> _notifyPlayer;
    private readonly Func<DateTime> _now;
    private ProfileLock? _lock;

    /// <param name="exclusive">Lock the folder against other games for as long as this store is open
    /// (until <see cref="Close"/>); throws <see cref="ProfileInUseException"/> when another game has it.</param>
    public PrefsFile(string? folder, Action<string> logError, Action<string> notifyPlayer, bool exclusive = false)
        : this(folder, logError, notifyPlayer, static () => DateTime.Now, exclusive)
    {
    }

    internal PrefsFile(string? folder, Action<string> logError, Action<string> notifyPlayer, Func<DateTime> now, bool exclusive = false)
    {
        ArgumentNullException.ThrowIfNull(logError);
        ArgumentNullException.ThrowIfNull(notifyPlayer);
        ArgumentNullException.ThrowIfNull(now);
        _logError = logError;
        _notifyPlayer = notifyPlayer;
        _now = now;
        if (folder is null)
        {
            _values = new Dictionary<string, PrefsValue>(SpareKeys, StringComparer.Ordinal);
            return;
        }

        _paths = new ProfilePaths(folder);
        // Taken before anything is read, so a second game never sees the first one's save half done.
        if (exclusive)
        {
            _lock = ProfileLock.Acquire(_paths, out string? lockProblem);
            if (lockProblem is not null)
            {
                logError(lockProblem);
            }
        }
        PrefsLoadReport report = PrefsLoader.Load(_paths, now());
        _values = report.Values;
        _values.EnsureCapacity(_values.Count + SpareKeys);
        _diskBytes = report.DiskBytes;
        _moveProfileAside = report.MoveProfileAside;
        // Keys restored from the backup or mended are saved back as the profile at the next flush.
        _dirty = report.NeedsSave;
        foreach (string line in report.Errors)
        {
            logError(line);
        }
        if (report.PlayerMessage is not null)
        {
            notifyPlayer(report.PlayerMessage);
        }
    }

    /// <summary>The folder holding profile.json, or null for a profile kept in memory only.</summary>
    public string? Folder => _paths?.Folder;

    /// <summary>Every key, for diagnostics.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>$XDG_DATA_HOME/pellinor, or ~/.local/share/pellinor when that is unset.</summary>
    public static string DefaultFolder() =>
        DefaultFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
    internal static string DefaultFolder(string? xdgDataHome, string home) =>
        Path.Combine(
            !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
                ? xdgDataHome
                : Path.Combine(home, ".local", "share"),
            "pellinor");

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out PrefsValue v) && v.Kind == PrefsKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out PrefsValue v) && v.Kind == PrefsKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out PrefsValue v) && v.Kind == PrefsKind.String ? v.Text! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PrefsValue.Of(value));

    /// <summary>Adds to an integer key, stopping at the type's limits instead of wrapping round.</summary>
    public void AddInt(string key, int amount) => SetInt(key, SaturatingMath.Add(GetInt(key), amount));

    public void SetFloat(string key, float value) => Set(key, PrefsValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefsValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _dirty = true;
        }
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            _dirty = true;
        }
    }

    // Components may write the same value every frame; only a real change is worth a save.
    private void Set(string key, PrefsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out PrefsValue old) && old.SameAs(value))
        {
            return;
        }
        _values[key] = value;
        _dirty = true;
    }
}
