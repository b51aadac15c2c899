using Pellinor.Game.Menu;
using Pellinor.Game.Ride;

namespace Pellinor.Game.Services;

/// <summary>
/// The one advert service of the game, over the platform's advert SDK: it keeps a banner, an
/// interstitial and a rewarded video loaded, shows them when the menu or the ride asks, reloads a
/// full-screen advert after it has been seen, and turns a finished rewarded video into the reward
/// kind the caller set in <see cref="rewardId"/>. It lives on across scene loads.
/// </summary>
public class AdsManagerN : MonoBehaviour
{
    public const int MenuReward = 0;
    public const int ReviveReward = 1;
    public const int ExtraLifeReward = 2;
    public const int UnlockNextReward = 3;

    public static AdsManagerN? _instance;

    /// <summary>Shown together with the banner.</summary>
    public GameObject? BannerBG;

    /// <summary>Between ShowBanner and hideBanner: a banner that loads meanwhile gets its backdrop.</summary>
    private bool bannerWanted;

    public string BannerId = AdvertSettings.UnsetBannerId;
    public string InterstitialId = AdvertSettings.UnsetInterstitialId;
    public string RewardAdId = AdvertSettings.UnsetRewardedId;

    /// <summary>The reward kind of the next rewarded video; every caller sets it before asking.</summary>
    public int rewardId;

    public AdvertHandle bannerView;
    public AdvertHandle Interstitial;
    public AdvertHandle rewardedAd;

    /// <summary>At start the three unit identifiers become the network's test units.</summary>
    public bool is_testing;

    /// <summary>The keyword the full-screen requests carry.</summary>
    public string requestKeyword = AdvertSettings.DefaultKeyword;

    // Full-screen adverts on their way; they become the handles above when they arrive.
    private AdvertHandle loadingInterstitial;
    private AdvertHandle loadingRewarded;

    private IAdvertSdk? sdk;
    private Action<AdvertNoticeArgs>? listener;

    static AdsManagerN() => ResetClassWide();

    internal static void ResetClassWide() => _instance = null;

    private IAdvertSdk Sdk => sdk ?? throw new InvalidOperationException("The advert service is not awake");

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Time.timeScale = 1f;
        // The first service lives on across scene loads; a later scene's copy steps aside.
        if (IsAlive(_instance) && !ReferenceEquals(_instance, this))
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
        sdk = EngineHost.Current.Services.Adverts;
        listener = OnNotice;
        sdk.Notice += listener;
    }

    protected override void OnDestroy()
    {
        if (sdk is not null && listener is not null) sdk.Notice -= listener;
        ClassWide.Release(ref _instance, this);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(_instance, this)) return;
        EngineHost.Current.Services.Analytics.CheckAndFixDependencies(_ => LogEvent("OnSplash"));
        if (is_testing)
        {
            BannerId = AdvertTestUnits.Banner;
            InterstitialId = AdvertTestUnits.Interstitial;
            RewardAdId = AdvertTestUnits.RewardedVideo;
        }
        if (!Application.internetReachable)
        {
            Debug.Log("No internet: the advert network is not started and no advert loads.");
            return;
        }
        // Its completion needs nothing of the game.
        Sdk.Initialize(static _ => { });
        RequestBanner();
        RequestInterstitial();
        RequestRewardVideoAd();
    }

    /// <summary>(Re)creates the banner and loads it, hidden until <see cref="ShowBanner"/>.</summary>
    public void RequestBanner()
    {
        if (!bannerView.IsNone) Sdk.Destroy(bannerView);
        bannerView = Sdk.Load(AdvertKind.Banner, BannerId, "");
        Sdk.Hide(bannerView);
    }

    public void RequestInterstitial() => Request(AdvertKind.Interstitial);

    public void RequestRewardVideoAd() => Request(AdvertKind.RewardedVideo);

    /// <summary>Shows the banner and its backdrop; the first call only creates a hidden banner.</summary>
    public void ShowBanner()
    {
        if (bannerView.IsNone)
        {
            RequestBanner();
            return;
        }
        Sdk.Show(bannerView);
        bannerWanted = true;
        // The backdrop only behind a banner that is there: offline it would be an empty box.
        BannerBG?.SetActive(Sdk.CanShow(bannerView));
    }

    public void hideBanner()
    {
        if (bannerView.IsNone) return;
        Sdk.Hide(bannerView);
        bannerWanted = false;
        BannerBG?.SetActive(false);
    }

    /// <summary>Shows the interstitial when one is ready; the game goes on underneath either way.</summary>
    public void ShowInterstitialAd()
    {
        if (!Interstitial.IsNone && Sdk.CanShow(Interstitial))
        {
            Debug.Log("Showing interstitial ad.");
            Sdk.Show(Interstitial);
        }
        else Debug.LogError("Interstitial ad is not ready yet.");
    }

    /// <summary>Shows the rewarded video for <see cref="rewardId"/>; without one ready nothing happens and nothing pays.</summary>
    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoReady) return;
        Sdk.Show(rewardedAd);
        IsRewardedVideoOnScreen = true;
    }

    public const string OfflineVideoToast = "No internet connection: there is no video to watch.";
    public const string NoVideoToast = "No video is ready yet. Try again in a moment.";

    /// <summary>
    /// Shows the rewarded video when one is ready; otherwise tells the player why there is none, rather
    /// than leaving a video button that does nothing. True when the video is on screen.
    /// </summary>
    public bool ShowRewardedVideoOrSayWhy()
    {
        if (!IsRewardedVideoReady)
        {
            SayWhyNoVideo();
            return false;
        }
        ShowRewardedVideo();
        return true;
    }

    /// <summary>The toast for a video asked for while none can be shown.</summary>
    public static void SayWhyNoVideo() =>
        EngineHost.Current.Services.Toast.Show(Application.internetReachable ? NoVideoToast : OfflineVideoToast);

    /// <summary>A rewarded video has loaded and may be shown.</summary>
    public bool IsRewardedVideoReady => sdk is not null && !rewardedAd.IsNone && Sdk.CanShow(rewardedAd);

    /// <summary>From the show until the video closes or fails to open: the player is watching, not playing.</summary>
    public bool IsRewardedVideoOnScreen { get; private set; }

    public void LogEvent(string LogString) => EngineHost.Current.Services.Analytics.LogEvent(LogString);

    private void Request(AdvertKind kind)
    {
        ref AdvertHandle loaded = ref Loaded(kind);
        ref AdvertHandle loading = ref Loading(kind);
        // A video replaced is not on screen any more, whatever news of it was still on its way.
        if (kind == AdvertKind.RewardedVideo) IsRewardedVideoOnScreen = false;
        if (!loaded.IsNone)
        {
            Sdk.Destroy(loaded);
            loaded = default;
        }
        // A newer request replaces one still on its way.
        if (!loading.IsNone) Sdk.Destroy(loading);
        Debug.Log(kind == AdvertKind.Interstitial ? "Loading the interstitial ad." : "Loading the rewarded ad.");
        loading = Sdk.Load(kind, kind == AdvertKind.Interstitial ? InterstitialId : RewardAdId, requestKeyword);
    }

    private void OnNotice(AdvertNoticeArgs args)
    {
        var advert = args.Advert;
        if (advert.Kind == AdvertKind.Banner)
        {
            if (advert != bannerView) return;
            AdvertLogLines.Write(args);
            if (args.Notice == AdvertNotice.Loaded && bannerWanted) BannerBG?.SetActive(true);
            return;
        }
        ref AdvertHandle loaded = ref Loaded(advert.Kind);
        ref AdvertHandle loading = ref Loading(advert.Kind);
        if (advert == loading && args.Notice is AdvertNotice.Loaded or AdvertNotice.FailedToLoad)
        {
            loading = default;
            // A failed load leaves the slot empty for the rest of the run: no retry.
            if (args.Notice == AdvertNotice.Loaded) loaded = advert;
            AdvertLogLines.Write(args);
            return;
        }
        if (advert != loaded) return;
        if (advert.Kind == AdvertKind.RewardedVideo && args.Notice is AdvertNotice.Closed or AdvertNotice.FailedToShow)
            IsRewardedVideoOnScreen = false;
        switch (args.Notice)
        {
            case AdvertNotice.Closed when advert.Kind == AdvertKind.Interstitial:
                AdvertLogLines.Write(args);
                RequestInterstitial();
                break;
            case AdvertNotice.Closed:
                RequestRewardVideoAd();
                AdvertLogLines.Write(args);
                break;
            case AdvertNotice.Rewarded:
                PayReward();
                AdvertLogLines.Write(args);
                break;
            default:
                AdvertLogLines.Write(args);
                break;
        }
    }

    /// <summary>The reward step: kinds 0 and 1 raise the flag their receiver polls; 2 and 3 act at once.</summary>
    private void PayReward()
    {
        switch (rewardId)
        {
            case MenuReward:
                MainMenu.isRewardedVideoComplete = true;
                break;
            case ReviveReward:
                GameManager.isRewardedVideoComplete = true;
                break;
            case ExtraLifeReward:
                MainMenu.extralife += 1;
                MainMenu.isextralife = false;
                break;
            case UnlockNextReward:
                // The unlock panel may have gone with its scene while the video played.
                if (IsAlive(Classunlocknext.instance)) Classunlocknext.instance!.unlocknextlevel_fn();
                else Debug.LogWarning("An unlock video paid after its panel was closed: nothing to unlock.");
                Classunlocknext.isunlocknext = false;
                break;
        }
    }

    private ref AdvertHandle Loaded(AdvertKind kind) =>
        ref kind == AdvertKind.Interstitial ? ref Interstitial : ref rewardedAd;

    private ref AdvertHandle Loading(AdvertKind kind) =>
        ref kind == AdvertKind.Interstitial ? ref loadingInterstitial : ref loadingRewarded;
}
