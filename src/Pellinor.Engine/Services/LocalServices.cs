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

/// <summary>Analytics events written to the platform log and to listeners.</summary>
public sealed class LoggedAnalytics(PlatformLog log) : IAnalytics
{
    public event Action<string>? Logged;

    public void LogEvent(string name)
    {
        log.Info($"analytics: {name}");
        Logged?.Invoke(name);
    }

    public void CheckAndFixDependencies(Action<bool> done) => done(true);
}

public sealed class LoggedServicesCore(PlatformLog log) : IServicesCore
{
    public void Initialize(string environmentName) => log.Info($"services initialised for \"{environmentName}\"");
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

/// <summary>No advert network: nothing loads, nothing shows, nothing pays.</summary>
public sealed class NoAdverts(PlatformLog log) : IAdvertSdk
{
    public event Action<AdvertKind, AdvertNotice, string>? Notice;

    public void Initialize(Action<bool> done) => done(false);

    public void Load(AdvertKind kind, string unitId)
    {
        log.Info($"adverts off: {kind} not loaded");
        Notice?.Invoke(kind, AdvertNotice.FailedToLoad, "no advert network");
    }

    public bool CanShow(AdvertKind kind) => false;

    public void Show(AdvertKind kind) { }

    public void Hide(AdvertKind kind) { }

    public void Destroy(AdvertKind kind) { }
}
