namespace Pellinor.Game.Ride;

/// <summary>Showing the end panels after a completed level.</summary>
public partial class GameManager
{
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
