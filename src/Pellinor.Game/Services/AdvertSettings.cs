namespace Pellinor.Game.Services;

/// <summary>
/// The advert service's settings in <see cref="ServiceSet.Settings"/> (settings.txt on the desktop).
/// The game's own unit identifiers are not known yet: the defaults say so, and test mode
/// swaps in the network's test units.
/// </summary>
public static class AdvertSettings
{
    public const string BannerIdKey = "adverts.banner_id";
    public const string InterstitialIdKey = "adverts.interstitial_id";
    public const string RewardedIdKey = "adverts.rewarded_id";

    /// <summary>true: the network's test units replace the three above at start.</summary>
    public const string TestingKey = "adverts.is_testing";

    /// <summary>The keyword the full-screen requests carry.</summary>
    public const string KeywordKey = "adverts.keyword";

    public const string UnsetBannerId = "unset-banner-unit-id";
    public const string UnsetInterstitialId = "unset-interstitial-unit-id";
    public const string UnsetRewardedId = "unset-rewarded-unit-id";
    public const string DefaultKeyword = "sample-keyword";

    /// <summary>Fills the service's identifiers, test mode and keyword from the settings.</summary>
    public static void ApplyTo(AdsManagerN service)
    {
        ArgumentNullException.ThrowIfNull(service);
        service.BannerId = Text(BannerIdKey, UnsetBannerId);
        service.InterstitialId = Text(InterstitialIdKey, UnsetInterstitialId);
        service.RewardAdId = Text(RewardedIdKey, UnsetRewardedId);
        service.is_testing = Flag(TestingKey, false);
        service.requestKeyword = Text(KeywordKey, DefaultKeyword);
    }

    private static string Text(string key, string fallback) =>
        EngineHost.Current.Services.Settings.TryGetValue(key, out string? value) && !string.IsNullOrWhiteSpace(value) ? value.Trim() : fallback;

    /// <summary>A true/false setting; a value that is neither says so in the log and gives <paramref name="fallback"/>.</summary>
    public static bool Flag(string key, bool fallback)
    {
        if (!EngineHost.Current.Services.Settings.TryGetValue(key, out string? value) || string.IsNullOrWhiteSpace(value)) return fallback;
        switch (value.Trim().ToLowerInvariant())
        {
            case "true" or "yes" or "1": return true;
            case "false" or "no" or "0": return false;
            default:
                Debug.LogError($"setting {key} = \"{value}\" is neither true nor false; using {(fallback ? "true" : "false")}");
                return fallback;
        }
    }
}
