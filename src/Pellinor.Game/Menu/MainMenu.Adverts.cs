namespace Pellinor.Game.Menu;

/// <summary>The menu's advert moments and the way into a ride.</summary>
public partial class MainMenu
{
    /// <summary>The extra-life offer comes up this long after "play".</summary>
    public const float ExtraLifeOfferDelay = 1.5f;

    /// <summary>The ride loads this long after "play", in game time (the offer holds it).</summary>
    public const float LoadDelay = 8f;

    /// <summary>While the offer is open the game all but stands still, so the load waits for an answer.</summary>
    public const float OfferTimeScale = 0.0001f;

    private void StartRide()
    {
        Adverts?.hideBanner();
        Show(loadingPanel);
        Invoke(nameof(ShowExtraLifeOffer), ExtraLifeOfferDelay);
        Invoke(nameof(LoadGamePlay), LoadDelay);
    }

    private void ShowExtraLifeOffer()
    {
        Show(extraLifePanel);
        Time.timeScale = OfferTimeScale;
    }

    /// <summary>The ride scene, by its build index.</summary>
    public const int GamePlayBuildIndex = 2;

    public void LoadGamePlay() => SceneManager.LoadScene(GamePlayBuildIndex);

    private static bool HasPlayed => PrefsStore.GetInt(LevelKey) > 0;

    public void playads()
    {
        if (HasPlayed) Adverts?.ShowInterstitialAd();
    }

    public void levelquit_ads() => playads();

    public void CallInterStitialAd() => playads();

    public void showBanner()
    {
        if (HasPlayed) Adverts?.ShowBanner();
    }

    public void hideBanner() => Adverts?.hideBanner();
}
