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
    /// Shares the title and the link stored under <paramref name="linkSettingKey"/>. The link takes
    /// the same check as a link that opens: unset, or not an http or https address, nothing is
    /// shared and a toast says so.
    /// </summary>
    public static void Share(string title, string linkSettingKey)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(title);
        if (GameLinks.TryGetAddress(linkSettingKey, $"share \"{title}\": link", out string address))
            EngineHost.Current.Services.Share.Share(title, address);
    }
}
