/*
 * Copies the pairs from a text file in the profile folder into the host's settings, replacing keys
 * already there and leaving the others alone; a missing folder or file, or a failed read, ends the
 * load early without stopping the program.
 */
namespace Pellinor.Desktop.Services;

/// <summary>Reads settings.txt from the profile folder into the host's settings; without the file nothing changes.</summary>
public static class SettingsFile
{
    public static void Load(EngineHost host)
    {
        if (host.Options.ProfileFolder is not { } folder) return;
        string path = Path.Combine(folder, SettingsText.FileName);
        if (!File.Exists(path)) return;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            host.Log.Error($"settings: {path} could not be read: {ex.Message}");
            return;
        }
        var errors = new List<string>();
        var settings = SettingsText.Parse(text, path, errors);
        // Parse errors are logged but do not stop the load: the settings Parse did return are
        // still applied.
        foreach (string error in errors) host.Log.Error($"settings: {error}");
        foreach (var (key, value) in settings) host.Services.Settings[key] = value;
        host.Log.Info($"settings: {settings.Count} read from {path}");
    }
}
