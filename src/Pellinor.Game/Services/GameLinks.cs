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
        if (TryGetAddress(settingKey, "link", out string address)) Application.OpenURL(address);
    }

    /// <summary>
    /// The checked http or https address stored under <paramref name="settingKey"/>, for
    /// opening or sharing it; when the link is unset or refused, a toast tells the player, the
    /// log says why (naming <paramref name="use"/>) and the result is false.
    /// </summary>
    public static bool TryGetAddress(string settingKey, string use, out string address)
    {
        address = "";
        string? link = Get(settingKey);
        if (link is null)
        {
            Debug.LogWarning($"{use} \"{settingKey}\" is not configured");
            ShowToast.showToastMessage(NotConfiguredToast);
            return false;
        }
        if (!WebLink.TryParse(link, out address, out string problem))
        {
            Debug.LogWarning($"{use} \"{settingKey}\" = \"{link}\" refused: {problem}");
            ShowToast.showToastMessage(WebLink.RefusedToast);
            return false;
        }
        return true;
    }
}
