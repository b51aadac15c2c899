namespace Pellinor.Game.Services;

/// <summary>Opens the game's link settings in the desktop's browser.</summary>
public static class GameLinks
{
    public const string NotConfiguredToast = "This link is not configured.";

    /// <summary>The value of a link setting, or null when it is not set.</summary>
    public static string? Get(string settingKey)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(settingKey);
        return EngineHost.Current.Services.Settings.TryGetValue(settingKey, out string? value) && !string.IsNullOrWhiteSpace(value)
            ? value.Trim()
            : null;
    }

    /// <summary>
    /// Opens the link stored under <paramref name="settingKey"/>. An unset link or one that is not
    /// an http or https address opens nothing: a toast tells the player and the log says why.
    /// </summary>
    public static void Open(string settingKey)
    {
        string? link = Get(settingKey);
        if (link is null)
        {
            Debug.LogWarning($"link \"{settingKey}\" is not configured");
            ShowToast.showToastMessage(NotConfiguredToast);
            return;
        }
        if (!WebLink.TryParse(link, out string address, out string problem))
        {
            Debug.LogWarning($"link \"{settingKey}\" = \"{link}\" refused: {problem}");
            ShowToast.showToastMessage(WebLink.RefusedToast);
            return;
        }
        Application.OpenURL(address);
    }
}
