namespace Pellinor.Engine;

/// <summary>A short message shown over the game for about two seconds.</summary>
public interface IToastService
{
    void Show(string text);
}

/// <summary>Named analytics events; nothing leaves the machine in the local form.</summary>
public interface IAnalytics
{
    void LogEvent(string name);

    /// <summary>Checks (and fixes) the SDK's dependencies; reports their status later, on the game thread.</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> done);
}

/// <summary>What the analytics SDK's dependency check found.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableUpdateRequired,
    UnavailableOther,
}

/// <summary>The services-core initialiser, given an environment name.</summary>
public interface IServicesCore
{
    /// <summary>
    /// Starts initialising and returns at once; <paramref name="done"/> comes later on the game
    /// thread with null, or with what went wrong.
    /// </summary>
    void Initialize(string environmentName, Action<Exception?> done);
}

/// <summary>The share sheet: shares a title and a link.</summary>
public interface IShareSheet
{
    void Share(string title, string link);
}

/// <summary>Opens a link in the desktop's browser.</summary>
public interface ILinkOpener
{
    void Open(string url);
}

/// <summary>Internet reachability as the platform reports it.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}

/// <summary>The advert placements of the SDK.</summary>
public enum AdvertKind
{
    Banner,
    Interstitial,
    RewardedVideo,
}

/// <summary>What an advert SDK reports about one of its adverts.</summary>
public enum AdvertNotice
{
    /// <summary>Loading ended with an advert; the text is the response's description.</summary>
    Loaded,

    /// <summary>Loading ended without an advert; the text is the error.</summary>
    FailedToLoad,

    /// <summary>The advert earned money: the amount is its value in micros, the text its currency code.</summary>
    Paid,

    Impression,
    Clicked,
    Opened,
    Closed,

    /// <summary>A full-screen advert could not open; the text is the error.</summary>
    FailedToShow,

    /// <summary>A rewarded video was watched to its end: the text is the reward's type, the amount its amount.</summary>
    Rewarded,
}

/// <summary>One advert object of the SDK (a banner view, an interstitial, a rewarded video); serial 0 is none.</summary>
public readonly record struct AdvertHandle(AdvertKind Kind, int Serial)
{
    public bool IsNone => Serial == 0;

    public override string ToString() => IsNone ? $"{Kind} (none)" : $"{Kind} #{Serial}";
}

/// <summary>A notification about one advert; see <see cref="AdvertNotice"/> for what the text and amount carry.</summary>
public readonly record struct AdvertNoticeArgs(AdvertHandle Advert, AdvertNotice Notice, string Text = "", double Amount = 0);

/// <summary>
/// An advert SDK. Calls return at once; what comes of them arrives later as notifications,
/// always on the game thread at the start of a frame, and never for an advert that was destroyed.
/// </summary>
public interface IAdvertSdk
{
    /// <summary>Starts the SDK; <paramref name="done"/> comes later with whether it is usable.</summary>
    void Initialize(Action<bool> done);

    /// <summary>
    /// Starts loading an advert for <paramref name="unitId"/>. A banner view exists from this moment
    /// (visible, as SDKs make them; hide it to keep it out of sight); a full-screen advert is
    /// usable once its <see cref="AdvertNotice.Loaded"/> arrives. <paramref name="keyword"/> may be empty.
    /// </summary>
    AdvertHandle Load(AdvertKind kind, string unitId, string keyword);

    /// <summary>True while a loaded full-screen advert has not been shown yet (banners: loaded).</summary>
    bool CanShow(AdvertHandle advert);

    /// <summary>Shows a banner, or puts a full-screen advert on screen (its outcome comes as notifications).</summary>
    void Show(AdvertHandle advert);

    /// <summary>Hides a banner; full-screen adverts are closed by the player, not by the game.</summary>
    void Hide(AdvertHandle advert);

    /// <summary>Frees the advert; nothing more is heard of it.</summary>
    void Destroy(AdvertHandle advert);

    event Action<AdvertNoticeArgs>? Notice;
}

/// <summary>The outside world as one host sees it; each piece can be replaced by the desktop or a test.</summary>
public sealed class ServiceSet
{
    public ServiceSet(PlatformLog log)
    {
        Toast = new LoggedToast(log);
        Analytics = new LoggedAnalytics(log);
        ServicesCore = new LoggedServicesCore(log);
        Share = new LoggedShare(log);
        Links = new LoggedLinks(log);
        Reachability = new FixedReachability(true);
        Adverts = new NoAdverts(log);
    }

    /// <summary>The date and time of the outside world (the free-ticket wait counts in it); tests put their own in.</summary>
    public TimeProvider WallClock { get; set; } = TimeProvider.System;

    public IToastService Toast { get; set; }
    public IAnalytics Analytics { get; set; }
    public IServicesCore ServicesCore { get; set; }
    public IShareSheet Share { get; set; }
    public ILinkOpener Links { get; set; }
    public IReachability Reachability { get; set; }
    public IAdvertSdk Adverts { get; set; }

    /// <summary>Settings the outside services read (link addresses, advert unit identifiers, …).</summary>
    public Dictionary<string, string> Settings { get; } = new(StringComparer.Ordinal);
}
