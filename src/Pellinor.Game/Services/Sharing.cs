namespace Pellinor.Game.Services;

/// <summary>The platform's share sheet, given a title and one of the link settings.</summary>
public static class Sharing
{
    /// <summary>What the menu's share button shares.</summary>
    public const string GameTitle = "Pellinor";

    /// <summary>What the garage's share offer for bike 2 shares.</summary>
    public const string BikeTitle = "Zorvath";

    /// <summary>The menu's share button: the game with the rate-and-share link.</summary>
    public static void ShareGame() => Share(GameTitle, SettingKeys.RateAndShareLink);

    /// <summary>The garage's share offer: the bike with the game's own store page.</summary>
    public static void ShareBike() => Share(BikeTitle, SettingKeys.BikeShareLink);

    /// <summary>
    /// Shares the title and the link stored under <paramref name="linkSettingKey"/>; with the link
    /// not set there is nothing worth sharing, and a toast says so.
    /// </summary>
    public static void Share(string title, string linkSettingKey)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(title);
        string? link = GameLinks.Get(linkSettingKey);
        if (link is null)
        {
            Debug.LogWarning($"share \"{title}\": link \"{linkSettingKey}\" is not configured");
            ShowToast.showToastMessage(GameLinks.NotConfiguredToast);
            return;
        }
        EngineHost.Current.Services.Share.Share(title, link);
    }
}
