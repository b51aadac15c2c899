using Pellinor.Game.Services;

namespace Pellinor.Desktop.Services;

/// <summary>
/// Puts the local advert network and the internet reachability into a host, the same way for
/// the window (where the player closes adverts) and the simulator (where they close themselves).
/// </summary>
public static class AdvertServices
{
    /// <summary>The words of <c>--ads</c>.</summary>
    public static readonly IReadOnlyDictionary<string, AdvertNetworkMode> Modes =
        new Dictionary<string, AdvertNetworkMode>(StringComparer.OrdinalIgnoreCase)
        {
            ["normal"] = AdvertNetworkMode.Normal,
            ["fail"] = AdvertNetworkMode.Fail,
            ["slow"] = AdvertNetworkMode.Slow,
            ["off"] = AdvertNetworkMode.Off,
        };

    /// <summary>Setting: false makes the machine look offline to the game (as <c>--offline</c> does).</summary>
    public const string ReachableKey = "internet.reachable";

    // Keeps the network's load times apart from the game's own random draws.
    private const int SeedSalt = 0x5AD5;

    /// <summary>Call before the first scene loads: the advert service takes the network when it wakes.</summary>
    public static LocalAdvertNetwork Install(EngineHost host, AdvertNetworkMode mode, bool offline, bool playerCloses)
    {
        ArgumentNullException.ThrowIfNull(host);
        bool reachable = !offline && AdvertSettings.Flag(ReachableKey, true);
        host.Services.Reachability = new FixedReachability(reachable);
        var network = new LocalAdvertNetwork(host, mode, playerCloses, host.Options.Seed ^ SeedSalt, GameAdvertNetwork.Options);
        host.Services.Adverts = network;
        host.Log.Info($"adverts: local network, {mode.ToString().ToLowerInvariant()}; internet {(reachable ? "reachable" : "unreachable")}");
        return network;
    }

    /// <summary>Keeps the analytics events in the profile folder; an in-memory profile keeps none.</summary>
    public static void KeepAnalytics(EngineHost host, string? profileFolder)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (profileFolder is null) return;
        if (host.Services.Analytics is not LoggedAnalytics analytics)
            throw new InvalidOperationException($"cannot keep analytics through {host.Services.Analytics.GetType().Name}");
        analytics.File = new AnalyticsFile(profileFolder, host.Log);
    }
}
