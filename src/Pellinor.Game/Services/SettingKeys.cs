namespace Pellinor.Game.Services;

/// <summary>
/// The names of the game's settings in <see cref="ServiceSet.Settings"/> (on the desktop, from
/// settings.txt in the profile folder). The link settings come with no value: until one is
/// set, its button answers with the "not configured" toast.
/// </summary>
public static class SettingKeys
{
    /// <summary>The rate-and-share link: the menu's rate and share buttons, the ride's <c>Rateus</c>.</summary>
    public const string RateAndShareLink = "link.rate_and_share";

    /// <summary>The game's own store page: the garage's share offer and the rate dialog's rate button.</summary>
    public const string BikeShareLink = "link.bike_share";

    public const string DeveloperPageLink = "link.developer_page";
    public const string SocialPageLink = "link.social_page";
    public const string VideoChannelLink = "link.video_channel";

    /// <summary>"true" turns on the developer keys and test operations (the window's --developer sets it too).</summary>
    public const string Developer = "developer";
}
