using Pellinor.Game.Menu;
using Pellinor.Game.Presentation;
using Pellinor.Game.Services;

namespace Pellinor.Game.Ride;

/// <summary>
/// How a ride ends: the complete path (career goal reached) and the fail path (every other end).
/// A ride ends once: whichever path runs first closes it, and any later end does nothing.
/// </summary>
public partial class GameManager
{
    /// <summary>Completing level N stores "level" = N only while the stored value is at most this.</summary>
    public const int HighestLevelRaisedFrom = CareerLevels.HighestProgress - 1;

    /// <summary>The close-call goal completes the level this long after the target is reached.</summary>
    public const float CloseCallCompleteDelay = 2f;

    private enum RideEnd { None, Complete, Failed }

    private RideEnd rideEnd;
    private bool completeScorePaid;

    /// <summary>The ride has ended or its goal is reached: no revive offer and no second end from here on.</summary>
    public bool hasRideEnded => rideEnd != RideEnd.None || isGameComplete || rideLost;

    /// <summary>The close-call goal of the career levels that have one; fires once.</summary>
    public void CheckCloseCallTargetComplete()
    {
        if (!isCloseCallLevel || contacts is null || rideEnd != RideEnd.None) return;
        if (contacts.closeCalls != closeCallTarget || isGameOver || isTimeOver) return;
        isGameComplete = true;
        Invoke(nameof(InvokeLevelCompleteOnCloseCalls), CloseCallCompleteDelay);
        isCloseCallLevel = false;
    }

    public void InvokeLevelCompleteOnCloseCalls() => LevelComplete();

    /// <summary>The goal is reached: the view swings round, the display goes, the next level opens.</summary>
    public void LevelComplete()
    {
        if (rideEnd != RideEnd.None) return;
        rideEnd = RideEnd.Complete;

        Invoke(nameof(levelComplete_2), 1f);
        if (frontCamera is { activeSelf: true })
        {
            mainCamera?.SetActive(true);
            frontCamera.SetActive(false);
            ShowBikeParts(firstPerson: false);
        }
        SmoothFollow.instance?.angle_three();
        gamePlayPanel?.SetActive(false);

        if (MainMenu.isCareerMode) UnlockNextLevel(MainMenu.levelNumber);
    }

    /// <summary>Completing level N makes level N+1 selectable; play never raises "level" past 10.</summary>
    private static void UnlockNextLevel(int completed)
    {
        int stored = PrefsStore.GetInt("level");
        if (stored <= HighestLevelRaisedFrom && stored <= completed) PrefsStore.SetInt("level", completed);
    }

    /// <summary>The rate dialog or the complete panel, and the score, paid once.</summary>
    public void levelComplete_2()
    {
        // Also called when the level-complete outro ends; the score is paid only the first time,
        // and after the outro only the complete screen comes back.
        if (rideEnd == RideEnd.Failed) return;
        if (completeScorePaid)
        {
            Invoke(nameof(Alvolume), 0.1f);
            return;
        }
        rideEnd = RideEnd.Complete;
        completeScorePaid = true;

        if (SkipsRateDialog(MainMenu.levelNumber)) Invoke(nameof(Alvolume), 0.1f);
        else RateusPanel?.SetActive(true);
        if (MainMenu.isCareerMode) OnCompleteScoreCalculation();
        ShowEndReason(CompleteReason());
        LogEvent("level_completed");
    }

    /// <summary>The odd levels up to 9 go straight to the complete panel; every other level asks for a rating first.</summary>
    public static bool SkipsRateDialog(int levelNumber) => levelNumber is 1 or 3 or 5 or 7 or 9;

    public void Alvolume()
    {
        Invoke(nameof(levelcomp_ads), 0.2f);
        completePanel?.SetActive(true);
        scorePanel?.SetActive(true);
        if (ownAudio is not null) ownAudio.volume = 0.7f;
    }

    public void levelcomp_ads()
    {
        if (PrefsStore.GetInt("level") > 1) AdsManagerN._instance?.ShowBanner();
        Time.timeScale = 0f;
    }

    /// <summary>Shows the level-complete outro; kept for scene events.</summary>
    public void completedramascene()
    {
        cdsecene?.SetActive(true);
        if (ownAudio is not null) ownAudio.volume = 0f;
    }

    /// <summary>The ride is lost: the fail score, the fail panel, the police and the engine stopped.</summary>
    public void levelFail()
    {
        if (rideEnd != RideEnd.None) return;
        rideEnd = RideEnd.Failed;

        AdsManagerN._instance?.ShowInterstitialAd();
        OnFailScoreCalculation();
        revivalPanel?.SetActive(false);
        failPanel?.SetActive(true);
        scorePanel?.SetActive(true);
        chaser?.SetActive(false);
        StopEngineLoop();
        if (MainMenu.isEndlessMode) distancecalculation();
        ShowEndReason(FailReason());
        LogEvent("level_failed");
    }
}
