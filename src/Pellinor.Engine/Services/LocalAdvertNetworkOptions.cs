namespace Pellinor.Engine;

/// <summary>
/// What a game's advert set-up tells the local network: how long its full-screen adverts stay
/// up, what a watched video reports as its reward and a paid impression as its currency, and
/// which unit identifiers are test units (their adverts say so).
/// </summary>
public sealed record LocalAdvertNetworkOptions
{
    /// <summary>The interstitial's wait before its close button works, in real seconds.</summary>
    public required float InterstitialSeconds { get; init; }

    /// <summary>The rewarded video's length, in real seconds.</summary>
    public required float RewardedSeconds { get; init; }

    public required string RewardType { get; init; }

    public required double RewardAmount { get; init; }

    public required string Currency { get; init; }

    public required IReadOnlyCollection<string> TestUnits { get; init; }

    public bool IsTestUnit(string? unitId) => unitId is not null && TestUnits.Contains(unitId);
}
