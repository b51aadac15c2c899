namespace Pellinor.Game.Services;

/// <summary>
/// The advert network's published test units: they always fill with test adverts and never pay
/// real money, so a game in test mode swaps them in for its own.
/// </summary>
public static class AdvertTestUnits
{
    public const string Banner = "ca-app-pub-3940256099942544/6300978111";
    public const string Interstitial = "ca-app-pub-3940256099942544/1033173712";
    public const string RewardedVideo = "ca-app-pub-3940256099942544/5224354917";

    public static string For(AdvertKind kind) => kind switch
    {
        AdvertKind.Banner => Banner,
        AdvertKind.Interstitial => Interstitial,
        AdvertKind.RewardedVideo => RewardedVideo,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not an advert kind"),
    };

    public static bool IsTestUnit(string? unitId) =>
        unitId is Banner or Interstitial or RewardedVideo;

    public static IReadOnlyCollection<string> All { get; } = [Banner, Interstitial, RewardedVideo];
}
