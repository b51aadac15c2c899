using Pellinor.Game.Menu;

namespace Pellinor.Game.Ride;

/// <summary>Holding the start until the tap: the tap-to-start panel, the start signal and the help.</summary>
public partial class GameManager
{
    /// <summary>The start signal shows this long before a career ride moves.</summary>
    public const float StartSignalSeconds = 1.5f;

    /// <summary>The police set off this long after an endless ride starts.</summary>
    public const float ChaserDelaySeconds = 7f;

    /// <summary>The help panel all but stops the world rather than freezing it.</summary>
    public const float HelpTimeScale = 0.00001f;

    public void TapToStartLevel()
    {
        if (MainMenu.isEndlessMode)
        {
            Time.timeScale = 1f;
            gamePlayPanel?.SetActive(true);
            infoPanel?.SetActive(false);
            PlayEngineLoop();
            SetBikeController(playermainobj, true);
            Invoke(nameof(activatechaser), ChaserDelaySeconds);
            ApplySoundAndMusic();
            return;
        }

        if (!MainMenu.isCareerMode) return;

        Time.timeScale = 1f;
        gamePlayPanel?.SetActive(true);
        infoPanel?.SetActive(false);
        if (PrefsStore.GetInt("playingfirsttime") == 0)
        {
            onoffhelp();
            return;
        }
        ShowStartSignal();
        ApplySoundAndMusic();
    }

    /// <summary>The career ride moves off once the signal has shown.</summary>
    public void aftertabtostart()
    {
        signals?.SetActive(false);
        SetBikeController(playermainobj, true);
        EnableOpponents();
        PlayEngineLoop();
    }

    public void onoffhelp()
    {
        helpbg?.SetActive(!helpbg.activeSelf);
        bool shown = helppanel is not null && !helppanel.activeSelf;
        helppanel?.SetActive(shown);

        if (shown)
        {
            ShowHelpGoal();
            Time.timeScale = HelpTimeScale;
            AudioListener.volume = 0f;
            return;
        }

        Time.timeScale = 1f;
        ApplySoundAndMusic();
        if (PrefsStore.GetInt("playingfirsttime") == 0)
        {
            ShowStartSignal();
            PrefsStore.SetInt("playingfirsttime", 1);
        }
    }

    public void activatechaser() => chaser?.SetActive(true);

    private void ShowStartSignal()
    {
        signals?.SetActive(true);
        Invoke(nameof(aftertabtostart), StartSignalSeconds);
    }
}
