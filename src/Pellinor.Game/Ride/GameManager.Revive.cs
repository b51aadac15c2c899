using System.Collections;
using System.Globalization;
using Pellinor.Game.Player;
using Pellinor.Game.Services;

namespace Pellinor.Game.Ride;

/// <summary>
/// The paid revive offer after a crash or a time over: a rewarded video or 2000 cash, or the
/// ride fails when ten real seconds have gone (real time, so it runs while the world is frozen).
/// </summary>
public partial class GameManager
{
    /// <summary>Real seconds the offer stays open.</summary>
    public const float ReviveSeconds = 10f;

    public const int ReviveCashPrice = 2000;

    /// <summary>A time-over revive puts this many seconds back on the clock.</summary>
    public const float TimeOverExtraSeconds = 20f;

    public const string NotEnoughCashToast = "You don't have enough cash.";
    public const string CrashedTitle = "Crashed!";
    public const string TimeOverTitle = "Time over";

    // The countdown shows whole seconds 0 to 10; the texts are made once, not every frame.
    private static readonly string[] CountdownTexts = MakeCountdownTexts();

    private PlayerWheelRotation? contacts;
    private int shownCountdown = -1;

    private PlayerWheelRotation Contacts => contacts
        ?? throw new InvalidOperationException("The ride needs the contact handler on the object tagged \"Player\", but it has none.");

    /// <summary>The offer is open and the ride has not ended: only then does a payment revive.</summary>
    private bool ReviveOfferOpen => isRevivalTime && !hasRideEnded && !IsDestroyed;

    /// <summary>Opens the paid offer and starts its deadline.</summary>
    public void RevivePanelActive()
    {
        // Over the end panels there is nothing left to revive.
        if (hasRideEnded) return;
        isRevivalTime = true;
        if (revivalTitleText is not null) revivalTitleText.text = isTimeOver ? TimeOverTitle : CrashedTitle;
        StopRevivalWait();
        playAgain = StartCoroutine(RevivalWait());
        gamePlayPanel?.SetActive(false);
        revivalPanel?.SetActive(true);
        StopEngineLoop();
        Time.timeScale = 0f;
    }

    /// <summary>
    /// Waits out the offer in real time, one frame at a time, showing the seconds left. The clock
    /// stands still while the revive video is on screen: a player watching it must not see the
    /// ride fail behind it, and a video that fails or is closed early leaves the time it found.
    /// </summary>
    private IEnumerator RevivalWait()
    {
        float deadline = Time.realtimeSinceStartup + ReviveSeconds;
        while (Time.realtimeSinceStartup < deadline)
        {
            if (ReviveVideoOnScreen) deadline += Time.unscaledDeltaTime;
            ShowCountdown(deadline - Time.realtimeSinceStartup);
            yield return null;
        }
        ShowCountdown(0f);
        playAgain = null;
        levelFail();
        Time.timeScale = 1f;
        isGameOver = true;
    }

    private void ShowCountdown(float secondsLeft)
    {
        int whole = Math.Clamp((int)MathF.Ceiling(secondsLeft), 0, CountdownTexts.Length - 1);
        if (whole == shownCountdown || revivalCountdownText is null) return;
        shownCountdown = whole;
        revivalCountdownText.text = CountdownTexts[whole];
    }

    public const string OfflineVideoToast = AdsManagerN.OfflineVideoToast;
    public const string NoVideoToast = AdsManagerN.NoVideoToast;

    public void watchVideoToContinue()
    {
        RequestReviveVideo();
        LogEvent("watchvideotoreply_ingameplay_clicked");
    }

    private static bool ReviveVideoOnScreen => AdsManagerN._instance is { IsRewardedVideoOnScreen: true, rewardId: AdsManagerN.ReviveReward };

    public void PayCashToCountinue()
    {
        if (!ReviveOfferOpen) return;
        int cash = PrefsStore.GetInt("cash");
        if (cash < ReviveCashPrice)
        {
            // The wait keeps running: the player may still watch the video.
            EngineHost.Current.Services.Toast.Show(NotEnoughCashToast);
            return;
        }
        PlayAgainAfterReviveVideoComplete();
        PrefsStore.SetInt("cash", cash - ReviveCashPrice);
    }

    /// <summary>
    /// The revive has been paid (video or cash): the ride goes on, with 20 more seconds after a
    /// time over, else with the bike revived. No further video is asked for here: that would
    /// force a video after a cash payment and revive the bike again mid-ride once watched.
    /// </summary>
    public void PlayAgainAfterReviveVideoComplete()
    {
        // A reward arriving after the offer closed (the deadline, a decline, another ride) pays nothing.
        if (!ReviveOfferOpen) return;
        Time.timeScale = 1f;
        StopRevivalWait();
        PlayEngineLoop();
        gamePlayPanel?.SetActive(true);
        revivalPanel?.SetActive(false);
        if (isTimeOver)
        {
            isTimeOver = false;
            levelTime = TimeOverExtraSeconds;
            onceTimeOver = true;
        }
        else
        {
            Contacts.RevivPlayer();
        }
        isRevivalTime = false;
    }

    /// <summary>The offer declined: the ride is over.</summary>
    public void BackFromRevival()
    {
        StopRevivalWait();
        isGameOver = true;
        levelFail();
        Time.timeScale = 1f;
    }

    private void StopRevivalWait()
    {
        if (playAgain is not null) StopCoroutine(playAgain);
        playAgain = null;
    }

    /// <summary>
    /// A revive video, when the service has one ready; its reward comes back through the class-wide
    /// flag. Without one the player is told why, rather than left pressing a button that does nothing.
    /// </summary>
    private static void RequestReviveVideo()
    {
        var ads = AdsManagerN._instance;
        if (ads is null || !ads.IsRewardedVideoReady)
        {
            AdsManagerN.SayWhyNoVideo();
            return;
        }
        ads.rewardId = AdsManagerN.ReviveReward;
        ads.ShowRewardedVideo();
    }

    private static string[] MakeCountdownTexts()
    {
        var texts = new string[(int)ReviveSeconds + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
