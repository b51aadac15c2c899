namespace Pellinor.Engine;

/// <summary>Toasts as log lines, until the desktop puts an overlay in place.</summary>
public sealed class LoggedToast(PlatformLog log) : IToastService
{
    private const int UnheardLimit = 16;

    // Toasts raised while nobody listened (e.g. the profile's damage notice while the host is
    // being built, before any window exists); the next listener hears them first.
    private readonly Queue<string> unheard = new();
    private Action<string>? shown;

    /// <summary>Raised for every toast (the overlay and the simulator listen).</summary>
    public event Action<string>? Shown
    {
        add
        {
            shown += value;
            while (value is not null && unheard.Count > 0) value(unheard.Dequeue());
        }
        remove => shown -= value;
    }

    public void Show(string text)
    {
        log.Info($"toast: {text}");
        if (shown is not null)
        {
            shown(text);
            return;
        }
        if (unheard.Count == UnheardLimit) unheard.Dequeue();
        unheard.Enqueue(text);
    }
}

/// <summary>Analytics events written to the platform log, to listeners and, when set, to a local file.</summary>
public sealed class LoggedAnalytics(PlatformLog log) : IAnalytics
{
    public event Action<string>? Logged;

    /// <summary>Where events are kept on disk; null (an in-memory profile) keeps none.</summary>
    public AnalyticsFile? File { get; set; }

    public void LogEvent(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        log.Info($"analytics: {name}");
        File?.Append(name);
        Logged?.Invoke(name);
    }

    public void CheckAndFixDependencies(Action<DependencyStatus> done) => done(DependencyStatus.Available);
}

public sealed class LoggedServicesCore(PlatformLog log) : IServicesCore
{
    public void Initialize(string environmentName, Action<Exception?> done)
    {
        log.Info($"services initialised for \"{environmentName}\"");
        done(null);
    }
}

public sealed class LoggedShare(PlatformLog log) : IShareSheet
{
    public void Share(string title, string link) => log.Info($"share: {title} {link}");
}

public sealed class LoggedLinks(PlatformLog log) : ILinkOpener
{
    public void Open(string url)
    {
        if (WebLink.TryParse(url, out string address, out string problem)) log.Info($"open link: {address}");
        else log.Warning($"open link: refused \"{url}\": {problem}");
    }
}

public sealed class FixedReachability(bool reachable) : IReachability
{
    public bool IsReachable { get; set; } = reachable;
}

/// <summary>No advert network: nothing ever loads, so nothing shows and nothing pays.</summary>
public sealed class NoAdverts(PlatformLog log) : IAdvertSdk
{
    private int lastSerial;

    // Never raised: without a network there is no news.
    public event Action<AdvertNoticeArgs>? Notice { add { } remove { } }

    public void Initialize(Action<bool> done) => log.Info("adverts off: no advert network");

    public AdvertHandle Load(AdvertKind kind, string unitId, string keyword) => new(kind, ++lastSerial);

    public bool CanShow(AdvertHandle advert) => false;

    public void Show(AdvertHandle advert) { }

    public void Hide(AdvertHandle advert) { }

    public void Destroy(AdvertHandle advert) { }
}
