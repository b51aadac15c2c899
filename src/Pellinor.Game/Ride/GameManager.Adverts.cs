using Pellinor.Game.Services;

namespace Pellinor.Game.Ride;

/// <summary>The ride's advert moments, as requests to the advert service.</summary>
public partial class GameManager
{
    /// <summary>Half a second into a pause: banner and interstitial for returning players, then the freeze.</summary>
    public void levelpause_ads()
    {
        if (PrefsStore.GetInt("level") > 0)
        {
            AdsManagerN._instance?.ShowBanner();
            AdsManagerN._instance?.ShowInterstitialAd();
        }
        Time.timeScale = 0f;
    }

    public void levelfail_ads() => levelpause_ads();

    public void hideBanner() => AdsManagerN._instance?.hideBanner();

    public void CallInterStitialAd() => AdsManagerN._instance?.ShowInterstitialAd();
}
