namespace Pellinor.Engine;

/// <summary>How the local advert network behaves, so every path of a game's advert code can be tried.</summary>
public enum AdvertNetworkMode
{
    /// <summary>Adverts load after about a second and show.</summary>
    Normal,

    /// <summary>Every load fails ("no fill").</summary>
    Fail,

    /// <summary>Loads take four to six seconds.</summary>
    Slow,

    /// <summary>The network does not start: initialisation fails, and so does every load.</summary>
    Off,
}

/// <summary>The full-screen advert the local network has on screen, as a window draws it.</summary>
public sealed class OnScreenAdvert
{
    internal OnScreenAdvert(AdvertHandle advert, string unitId, bool isTest, float duration)
    {
        Advert = advert;
        UnitId = unitId;
        IsTest = isTest;
        Duration = duration;
    }

    public AdvertHandle Advert { get; }

    public AdvertKind Kind => Advert.Kind;

    public string UnitId { get; }

    /// <summary>A test unit's advert, which says so on screen.</summary>
    public bool IsTest { get; }

    /// <summary>Real seconds on screen.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>The interstitial's wait before it may be closed; the rewarded video's length.</summary>
    public float Duration { get; }

    /// <summary>Whole seconds left of <see cref="Duration"/>, for the countdown.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, Duration - Elapsed));

    /// <summary>The rewarded video ran to its end and its reward was reported.</summary>
    public bool Earned { get; internal set; }

    /// <summary>
    /// Whether the close button works: an interstitial once its wait is over; a rewarded video at any
    /// time, though closing it before its end forfeits the reward.
    /// </summary>
    public bool CanClose => Kind == AdvertKind.RewardedVideo || Elapsed >= Duration;
}
