namespace Pellinor.Game.Services;

/// <summary>
/// The advert service as the ride and the menu call it. For now every request is one log line:
/// nothing is shown and a rewarded video pays nothing.
/// </summary>
public class AdsManagerN : MonoBehaviour
{
    public static AdsManagerN? _instance;

    static AdsManagerN() => ResetClassWide();

    internal static void ResetClassWide() => _instance = null;

    protected override void Awake()
    {
        // The first service lives on across scene loads; a later scene's copy steps aside.
        if (_instance is not null && IsAlive(_instance) && !ReferenceEquals(_instance, this))
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public void ShowBanner() => Debug.Log("adverts: show banner");

    public void HideBanner() => Debug.Log("adverts: hide banner");

    public void ShowInterstitial() => Debug.Log("adverts: show interstitial");

    public void ShowRewardedVideo(int rewardId) => Debug.Log($"adverts: rewarded video {rewardId} requested");
}
