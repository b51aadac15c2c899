namespace Pellinor.Engine;

/// <summary>
/// The settings file's text: one <c>key = value</c> a line, blank lines and lines starting
/// with '#' skipped. Keys and values are trimmed; a later line for the same key wins.
/// </summary>
public static class SettingsText
{
    public const string FileName = "settings.txt";

    /// <summary>The settings of <paramref name="text"/>; each line that is not a setting gives one error naming it.</summary>
    public static Dictionary<string, string> Parse(string text, string source, List<string> errors)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(errors);
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        int number = 0;
        foreach (string raw in text.Split('\n'))
        {
            number++;
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int equals = line.IndexOf('=', StringComparison.Ordinal);
            string key = equals < 0 ? "" : line[..equals].Trim();
            if (key.Length == 0)
            {
                errors.Add($"{source} line {number}: \"{line}\" is not a setting (write key = value)");
                continue;
            }
            settings[key] = line[(equals + 1)..].Trim();
        }
        return settings;
    }
}
