using Pellinor.Engine;
using Pellinor.Game.Scenes;
using Pellinor.Game.Services;

namespace Pellinor.Game.Tests.Services;

/// <summary>
/// A host with the local advert network and two bare scenes that each hold the advert service,
/// stepped at 1/60 s; it keeps the platform log's lines.
/// </summary>
internal sealed class AdvertFixture
{
    public const float Frame = 1f / 60f;
    public const string SceneA = "AdvertsA";
    public const string SceneB = "AdvertsB";

    private AdvertFixture(EngineHost host, LocalAdvertNetwork network)
    {
        Host = host;
        Network = network;
        host.Log.Line += (level, line) => Lines.Add((level, line));
    }

    public EngineHost Host { get; }
    public LocalAdvertNetwork Network { get; }
    public List<(LogLevel level, string line)> Lines { get; } = [];

    public AdsManagerN Ads => AdsManagerN._instance ?? throw new InvalidOperationException("No advert service");

    /// <param name="settings">Written into the host's settings before the first scene is built.</param>
    public static AdvertFixture Start(AdvertNetworkMode mode = AdvertNetworkMode.Normal, bool playerCloses = false, bool reachable = true,
        params (string key, string value)[] settings)
    {
        GameBoot.ResetClassWideState();
        var host = new EngineHost(new EngineOptions { RethrowComponentErrors = true, Seed = 1 });
        EngineHost.Current = host;
        host.Scenes.Register(new SceneDefinition(SceneA, 10, _ => AdvertServiceObject.Build()));
        host.Scenes.Register(new SceneDefinition(SceneB, 11, _ => AdvertServiceObject.Build()));
        foreach (var (key, value) in settings) host.Services.Settings[key] = value;
        host.Services.Reachability = new FixedReachability(reachable);
        var network = new LocalAdvertNetwork(host, mode, playerCloses, seed: 5, GameAdvertNetwork.Options);
        host.Services.Adverts = network;
        var fixture = new AdvertFixture(host, network);
        host.Scenes.LoadNow(SceneA);
        return fixture;
    }

    /// <summary>Started, with everything the start asked for loaded (or failed).</summary>
    public static AdvertFixture Ready(AdvertNetworkMode mode = AdvertNetworkMode.Normal, bool playerCloses = false)
    {
        var fixture = Start(mode, playerCloses);
        fixture.StepSeconds(2f);
        return fixture;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>The advert lines (those the service writes), in order, from <paramref name="from"/> on.</summary>
    public string[] AdvertLines(int from = 0) =>
        Lines.Skip(from).Select(l => l.line).Where(l => l.Contains(" ad", StringComparison.Ordinal) || l.StartsWith("Banner view", StringComparison.Ordinal)).ToArray();
}
