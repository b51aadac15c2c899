namespace Pellinor.Engine;

/// <summary>The profile of the current host, as the game's components read and write it.</summary>
public static class PrefsStore
{
    private static PrefsFile File => EngineHost.Current.Prefs;

    public static int GetInt(string key) => File.GetInt(key);
    public static int GetInt(string key, int defaultValue) => File.GetInt(key, defaultValue);
    public static float GetFloat(string key) => File.GetFloat(key);
    public static float GetFloat(string key, float defaultValue) => File.GetFloat(key, defaultValue);
    public static string GetString(string key) => File.GetString(key);
    public static string GetString(string key, string defaultValue) => File.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => File.SetInt(key, value);
    /// <summary>Adds to an integer key (cash, tickets, counters), stopping at the type's limits instead of wrapping.</summary>
    public static void AddInt(string key, int amount) => File.AddInt(key, amount);
    public static void SetFloat(string key, float value) => File.SetFloat(key, value);
    public static void SetString(string key, string value) => File.SetString(key, value);
    public static bool HasKey(string key) => File.HasKey(key);
    public static void DeleteKey(string key) => File.DeleteKey(key);
    public static void DeleteAll() => File.DeleteAll();
}
