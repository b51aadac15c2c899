using System.Globalization;

namespace Pellinor.Engine;

/// <summary>
/// An advert network that lives on this machine and behaves like a real one: loading takes a
/// moment and may fail, a full-screen advert stays up for its countdown, a rewarded video pays
/// only when watched to its end, and every outcome arrives later as a notification at the start
/// of a frame. Nothing leaves the machine. A window draws <see cref="OnScreen"/> and the visible
/// banner and passes the player's clicks in; without a player a full-screen advert closes itself
/// after its countdown, a rewarded video having paid first.
/// </summary>
public sealed class LocalAdvertNetwork : IAdvertSdk
{
    /// <summary>Without a player, a finished rewarded video stays up this long before it closes itself.</summary>
    public const float UnattendedCloseDelay = 0.5f;

    // The landing page a banner click opens has nowhere to go here; it comes back at once.
    private const float LandingPageSeconds = 0.2f;

    private static readonly Comparison<Pending> ByDue =
        static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence);

    private readonly EngineHost host;
    private readonly System.Random random;
    private readonly List<Pending> queue = new(16);
    private readonly List<Pending> delivering = new(16);
    private readonly Dictionary<int, Placement> adverts = new();
    private double now;
    private int lastSerial;
    private int lastSequence;

    /// <param name="playerCloses">True in a window, where the player closes full-screen adverts; false headless.</param>
    /// <param name="seed">Seeds the load times, apart from the game's own random draws.</param>
    /// <param name="options">The game's timings, reward and test units.</param>
    public LocalAdvertNetwork(EngineHost host, AdvertNetworkMode mode, bool playerCloses, int seed, LocalAdvertNetworkOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        if (!Enum.IsDefined(mode)) throw new ArgumentOutOfRangeException(nameof(mode), mode, "Not an advert network mode");
        this.host = host;
        Mode = mode;
        PlayerCloses = playerCloses;
        random = new System.Random(seed);
        host.FrameStarting += Pump;
    }

    public AdvertNetworkMode Mode { get; }

    public LocalAdvertNetworkOptions Options { get; }

    public bool PlayerCloses { get; }

    /// <summary>The full-screen advert being shown, or null.</summary>
    public OnScreenAdvert? OnScreen { get; private set; }

    /// <summary>Notifications waiting for a later frame.</summary>
    public int PendingCount => queue.Count;

    public event Action<AdvertNoticeArgs>? Notice;

    public void Initialize(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        bool usable = Mode != AdvertNetworkMode.Off;
        queue.Add(new Pending(now + Latency(), ++lastSequence, default, done, usable));
    }

    public AdvertHandle Load(AdvertKind kind, string unitId, string keyword)
    {
        if (!Enum.IsDefined(kind)) throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not an advert kind");
        if (string.IsNullOrWhiteSpace(unitId)) throw new ArgumentException($"A {kind} advert needs a unit identifier", nameof(unitId));
        ArgumentNullException.ThrowIfNull(keyword);
        var handle = new AdvertHandle(kind, ++lastSerial);
        // Banner views come up visible, as the SDKs make them.
        adverts[handle.Serial] = new Placement(handle, unitId) { Visible = kind == AdvertKind.Banner };
        string? error = LoadError();
        Queue(Latency(), error is null
            ? new AdvertNoticeArgs(handle, AdvertNotice.Loaded, Response(handle, unitId, keyword))
            : new AdvertNoticeArgs(handle, AdvertNotice.FailedToLoad, error));
        return handle;
    }

    public bool CanShow(AdvertHandle advert) =>
        Find(advert) is { Loaded: true } p && (advert.Kind == AdvertKind.Banner || !p.Used);

    public void Show(AdvertHandle advert)
    {
        if (Find(advert) is not { } p)
        {
            host.Log.Warning($"advert network: {advert} is not there to show");
            return;
        }
        if (advert.Kind == AdvertKind.Banner)
        {
            p.Visible = true;
            if (p.Loaded) RecordImpression(p);
            return;
        }
        string? problem =
            !p.Loaded ? "Code: 1, Message: The ad has not loaded yet."
            : p.Used ? "Code: 4, Message: The ad has already been shown."
            : OnScreen is not null ? "Code: 5, Message: Another ad is already on screen."
            : null;
        if (problem is not null)
        {
            // As with the SDKs, an advert that failed to open is spent.
            if (p.Loaded) p.Used = true;
            Queue(0, new AdvertNoticeArgs(advert, AdvertNotice.FailedToShow, problem));
            return;
        }
        p.Used = true;
        OnScreen = new OnScreenAdvert(advert, p.UnitId, Options.IsTestUnit(p.UnitId),
            advert.Kind == AdvertKind.Interstitial ? Options.InterstitialSeconds : Options.RewardedSeconds);
        Queue(0, new AdvertNoticeArgs(advert, AdvertNotice.Opened));
        RecordImpression(p);
    }

    public void Hide(AdvertHandle advert)
    {
        if (Find(advert) is { } p && advert.Kind == AdvertKind.Banner) p.Visible = false;
    }

    public void Destroy(AdvertHandle advert)
    {
        if (Find(advert) is null) return;
        adverts.Remove(advert.Serial);
        queue.RemoveAll(p => p.Args.Advert == advert);
        if (OnScreen?.Advert == advert) OnScreen = null;
    }

    /// <summary>The unit of the banner on screen (loaded and shown), or null.</summary>
    public string? VisibleBannerUnit
    {
        get
        {
            foreach (var p in adverts.Values)
                if (p.Handle.Kind == AdvertKind.Banner && p.Visible && p.Loaded) return p.UnitId;
            return null;
        }
    }

    /// <summary>The player pressed the close button; false when it does not work yet (or nothing is up).</summary>
    public bool Close()
    {
        if (OnScreen is not { CanClose: true }) return false;
        TakeDown();
        return true;
    }

    /// <summary>The player clicked the full-screen advert itself.</summary>
    public void ClickOnScreen()
    {
        if (OnScreen is { } ad) Queue(0, new AdvertNoticeArgs(ad.Advert, AdvertNotice.Clicked));
    }

    /// <summary>The player clicked the banner: its landing page opens and, with nowhere to go, closes again.</summary>
    public void ClickBanner()
    {
        foreach (var p in adverts.Values)
        {
            if (p.Handle.Kind != AdvertKind.Banner || !p.Visible || !p.Loaded) continue;
            Queue(0, new AdvertNoticeArgs(p.Handle, AdvertNotice.Clicked));
            Queue(0, new AdvertNoticeArgs(p.Handle, AdvertNotice.Opened));
            Queue(LandingPageSeconds, new AdvertNoticeArgs(p.Handle, AdvertNotice.Closed));
            return;
        }
    }

    /// <summary>Runs the network's clock by the frame's real time and delivers what is due.</summary>
    private void Pump()
    {
        float dt = host.Clock.unscaledDeltaTime;
        now += dt;
        if (OnScreen is { } ad)
        {
            ad.Elapsed += dt;
            if (ad.Kind == AdvertKind.RewardedVideo && !ad.Earned && ad.Elapsed >= ad.Duration)
            {
                ad.Earned = true;
                Queue(0, new AdvertNoticeArgs(ad.Advert, AdvertNotice.Rewarded, Options.RewardType, Options.RewardAmount));
            }
            float closesAt = ad.Duration + (ad.Kind == AdvertKind.RewardedVideo ? UnattendedCloseDelay : 0f);
            if (!PlayerCloses && ad.Elapsed >= closesAt) TakeDown();
        }
        if (queue.Count > 0) Deliver();
    }

    private void Deliver()
    {
        delivering.Clear();
        int kept = 0;
        for (int i = 0; i < queue.Count; i++)
        {
            var p = queue[i];
            if (p.Due <= now) delivering.Add(p);
            else queue[kept++] = p;
        }
        queue.RemoveRange(kept, queue.Count - kept);
        if (delivering.Count > 1) delivering.Sort(ByDue);

        foreach (var p in delivering)
        {
            if (p.Init is { } done)
            {
                host.Log.Info(p.InitResult
                    ? $"advert network: local, {Describe(Mode)}: started"
                    : $"advert network: local, {Describe(Mode)}: could not start");
                Raise(() => done(p.InitResult), "initialisation");
                continue;
            }
            // An earlier notification of this batch may have destroyed the advert.
            if (Find(p.Args.Advert) is not { } placement) continue;
            if (p.Args.Notice == AdvertNotice.Loaded)
            {
                placement.Loaded = true;
                if (placement.Handle.Kind == AdvertKind.Banner && placement.Visible) RecordImpression(placement);
            }
            else if (p.Args.Notice == AdvertNotice.FailedToLoad && placement.Handle.Kind != AdvertKind.Banner)
                adverts.Remove(placement.Handle.Serial);
            var args = p.Args;
            Raise(() => Notice?.Invoke(args), args.Notice.ToString());
        }
        delivering.Clear();
    }

    private void Raise(Action deliver, string what)
    {
        try
        {
            deliver();
        }
        catch (Exception ex) when (!host.Options.RethrowComponentErrors)
        {
            host.Log.Error($"advert network: the game failed on its {what} notification: {ex}");
        }
    }

    private void TakeDown()
    {
        var ad = OnScreen!;
        OnScreen = null;
        Queue(0, new AdvertNoticeArgs(ad.Advert, AdvertNotice.Closed));
    }

    private void RecordImpression(Placement p)
    {
        if (p.Impressed) return;
        p.Impressed = true;
        Queue(0, new AdvertNoticeArgs(p.Handle, AdvertNotice.Impression));
        Queue(0, new AdvertNoticeArgs(p.Handle, AdvertNotice.Paid, Options.Currency, PaidMicros(p.Handle.Kind)));
    }

    private void Queue(double delay, AdvertNoticeArgs args) => queue.Add(new Pending(now + delay, ++lastSequence, args, null, false));

    private Placement? Find(AdvertHandle advert) =>
        !advert.IsNone && adverts.TryGetValue(advert.Serial, out var p) && p.Handle == advert ? p : null;

    private string? LoadError()
    {
        if (Mode == AdvertNetworkMode.Off) return "Code: 0, Message: The advert network is not initialised.";
        if (!host.Services.Reachability.IsReachable) return "Code: 2, Message: Network error: the internet cannot be reached.";
        return Mode == AdvertNetworkMode.Fail ? "Code: 3, Message: No fill." : null;
    }

    private double Latency() => Mode switch
    {
        AdvertNetworkMode.Slow => 4.0 + 2.0 * random.NextDouble(),
        AdvertNetworkMode.Off => 0.1 + 0.2 * random.NextDouble(),
        _ => 0.5 + random.NextDouble(),
    };

    private string Response(AdvertHandle handle, string unitId, string keyword) =>
        string.Create(CultureInfo.InvariantCulture,
            $"local-{handle.Serial} ({(Options.IsTestUnit(unitId) ? "test advert" : "advert")} for {unitId}{(keyword.Length > 0 ? $", keyword \"{keyword}\"" : "")})");

    private static double PaidMicros(AdvertKind kind) => kind switch
    {
        AdvertKind.Banner => 1200,
        AdvertKind.Interstitial => 9000,
        _ => 15000,
    };

    private static string Describe(AdvertNetworkMode mode) => mode.ToString().ToLowerInvariant();

    private sealed class Placement(AdvertHandle handle, string unitId)
    {
        public AdvertHandle Handle { get; } = handle;
        public string UnitId { get; } = unitId;
        public bool Loaded { get; set; }
        public bool Visible { get; set; }
        public bool Used { get; set; }
        public bool Impressed { get; set; }
    }

    private readonly record struct Pending(double Due, int Sequence, AdvertNoticeArgs Args, Action<bool>? Init, bool InitResult);
}
