namespace Pellinor.Game.Services;

/// <summary>How the local advert network serves this game: its timings, its reward and its test units.</summary>
public static class GameAdvertNetwork
{
    public static LocalAdvertNetworkOptions Options { get; } = new()
    {
        InterstitialSeconds = 5f,
        // Short enough that the revive offer's 10 s real-time deadline leaves room to watch one.
        RewardedSeconds = 6f,
        RewardType = "coins",
        RewardAmount = 10,
        Currency = "USD",
        TestUnits = AdvertTestUnits.All,
    };
}
