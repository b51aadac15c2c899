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

    /// <summary>Checks (and fixes) the SDK's dependencies; reports availability later.</summary>
    void CheckAndFixDependencies(Action<bool> done);
}

/// <summary>The services-core initialiser, given an environment name.</summary>
public interface IServicesCore
{
    void Initialize(string environmentName);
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

/// <summary>Notifications of an advert SDK; delivered on the game thread.</summary>
public enum AdvertNotice
{
    Loaded,
    FailedToLoad,
    Opened,
    Closed,
    Rewarded,
    Clicked,
    Impression,
    FailedToShow,
}

/// <summary>An advert SDK: load, show, hide and destroy placements; notifications come later.</summary>
public interface IAdvertSdk
{
    void Initialize(Action<bool> done);

    void Load(AdvertKind kind, string unitId);

    bool CanShow(AdvertKind kind);

    void Show(AdvertKind kind);

    void Hide(AdvertKind kind);

    void Destroy(AdvertKind kind);

    /// <summary>Raised on the game thread: placement, what happened, a detail text.</summary>
    event Action<AdvertKind, AdvertNotice, string>? Notice;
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
