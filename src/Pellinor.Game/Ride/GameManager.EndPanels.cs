namespace Pellinor.Game.Ride;

/// <summary>
/// The end panels. The score and the rewards come with the level end; for now a ride that
/// ends shows its panel and says so.
/// </summary>
public partial class GameManager
{
    /// <summary>The ride is lost: the fail panel, the police and the engine stopped.</summary>
    public void levelFail()
    {
        Services.AdsManagerN._instance?.ShowInterstitial();
        revivalPanel?.SetActive(false);
        failPanel?.SetActive(true);
        scorePanel?.SetActive(true);
        chaser?.SetActive(false);
        StopEngineLoop();
        Debug.Log("ride failed");
        LogEvent("level_failed");
    }

    public void Alvolume()
    {
        Invoke(nameof(levelcomp_ads), 0.2f);
        completePanel?.SetActive(true);
        scorePanel?.SetActive(true);
        if (ownAudio is not null) ownAudio.volume = 0.7f;
    }

    public void levelcomp_ads()
    {
        if (PrefsStore.GetInt("level") > 1) Services.AdsManagerN._instance?.ShowBanner();
        Time.timeScale = 0f;
    }
}
