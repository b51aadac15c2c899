/*
 * Handles the pause panel and the ways out of a ride. Pause swaps the panels at once but leaves
 * the freeze to levelpause_ads, invoked PauseFreezeDelay later. Resume reverses the pause, while
 * Restart, Home and Next load a scene. All four set Time.timeScale back to 1, because a pause or
 * an end panel may have left it at 0.
 */
using Pellinor.Game.Menu;
using Pellinor.Game.Services;

namespace Pellinor.Game.Ride;

/// <summary>Pause, resume, restart, home and next.</summary>
public partial class GameManager
{
    /// <summary>The ride runs on this long after the pause button before the world freezes.</summary>
    public const float PauseFreezeDelay = 0.5f;

    /// <summary>The last career level; Next stops there.</summary>
    public const int LastCareerLevel = CareerLevels.Count;

    /// <summary>
    /// Must be called only while riding: isPause is toggled, so a second call would clear it.
    /// OnFocusChanged checks IsRiding first for this reason.
    /// </summary>
    public void Pause()
    {
        StopEngineLoop();
        AdsManagerN._instance?.ShowBanner();
        if (SoundOn) AudioListener.volume = 0f;
        gamePlayPanel?.SetActive(false);
        pausePanel?.SetActive(true);
        isPause = !isPause;

        if (MainMenu.isCareerMode) LevelDescriptionFunction();
        else if (MainMenu.isFreeMode) SetPauseText("Free Mode.");
        else if (MainMenu.isTimeTrialMode) SetPauseText("Time Trial Mode.");

        Invoke(nameof(levelpause_ads), PauseFreezeDelay);
        LogEvent("pausebtn_ingameplay_clicked");
    }

    public void Resume()
    {
        AdsManagerN._instance?.hideBanner();
        PlayEngineLoop();
        if (SoundOn) AudioListener.volume = 1f;
        Time.timeScale = 1f;
        gamePlayPanel?.SetActive(true);
        pausePanel?.SetActive(false);
        isPause = !isPause;
        LogEvent("resumebtn_ingameplay_clicked");
    }

    public void Restart()
    {
        AdsManagerN._instance?.hideBanner();
        Time.timeScale = 1f;
        SceneManager.LoadScene(GameBoot.GamePlayScene);
        if (SoundOn) AudioListener.volume = 1f;
    }

    public void Home()
    {
        AdsManagerN._instance?.hideBanner();
        Time.timeScale = 1f;
        ismainmenu = true;
        LogEvent("mainmenu_fromgameplay_clicked");
        SceneManager.LoadScene(GameBoot.MainMenuScene);
    }

    public void Next()
    {
        AdsManagerN._instance?.ShowInterstitialAd();
        Time.timeScale = 1f;
        // At LastCareerLevel the number stays as it is; below it, level 3 becomes 4, and the
        // static field carries that into the menu scene.
        if (MainMenu.levelNumber < LastCareerLevel) MainMenu.levelNumber++;
        MainMenu.isLevelPanel = true;
        LogEvent("nextbtn_ingameplay_clicked");
        SceneManager.LoadScene(GameBoot.MainMenuScene);
    }

    private void SetPauseText(string text)
    {
        if (pauseDescriptionText is not null) pauseDescriptionText.text = text;
    }

    private static void LogEvent(string name) => EngineHost.Current.Services.Analytics.LogEvent(name);
}
