/*
 * Entering the menu resets the ride choices, fills in missing saved values, picks a bike and opens
 * one panel; after that each frame moves the camera, pays rewards, refreshes labels and reads the
 * back keys. Start depends on its order: the bike is selected before its model is shown, and saved
 * defaults are created before they are read. Rewards arrive through a flag and videoRewardstr,
 * which the frame turns into a payout. Labels are compared with the values last written, so an
 * unchanged number costs no text update.
 */
using System.Globalization;
using Pellinor.Game.Ride;
using Pellinor.Game.Services;

namespace Pellinor.Game.Menu;

/// <summary>The menu controller's life: what entering the menu sets up, and its frame.</summary>
public partial class MainMenu
{
    /// <summary>The gamepad's B button: back, like Escape.</summary>
    public const KeyCode PadBack = KeyCode.JoystickButton1;

    /// <summary>
    /// int.MinValue stands for "nothing written yet", so a first value of 0 still differs and
    /// reaches its label.
    /// </summary>
    private int shownCash = int.MinValue, shownTickets = int.MinValue, shownCarPrice = int.MinValue,
        shownUpgradePrice = int.MinValue, shownLevel = int.MinValue;

    protected override void Awake()
    {
        _instance = this;
        // Extra lives earned on an earlier visit are gone once the menu is entered again.
        isextralife = false;
        extralife = 0;
    }

    protected override void Start()
    {
        Adverts?.ShowBanner();
        // Invoke finds the method by name, so InitializeAnalytics has to keep a signature without
        // parameters.
        Invoke(nameof(InitializeAnalytics), 1f);
        carSelected = DefaultBike();
        MakeLevelsSelectable();
        movecam = true;
        // With isLevelPanel set the menu opens on the level list, so the mode and road already
        // chosen are kept. ChooseOpeningPanel clears the flag, so this test has to come before it.
        if (!isLevelPanel)
        {
            isFreeMode = isTimeTrialMode = isCareerMode = isEndlessMode = false;
            isSnow = isCity = isDesert = isGreenHighway = false;
        }
        Screen.sleepTimeout = Screen.NeverSleep;
        TakeWatchVideoPicture();
        freeModeTrafficDensity = 0;
        isUpgradeCarCheck = true;
        // The distance must exceed the limit, not just reach it. The unlock is stored before
        // CheckEnvironmentUnlocking, which only fills in a missing key and then draws the lock
        // from it.
        if (PrefsStore.GetFloat(TotalDistanceKey) > RoadLocks.TwoWayUnlockKm) PrefsStore.SetInt(TwoWayUnlockKey, 1);
        CreateIfMissing("likeUsOnFb", 0);
        CreateIfMissing("subscribeUsOnYT", 0);
        CreateIfMissing("cash", 0);
        CreateIfMissing("sound", 1);
        ApplySound(PrefsStore.GetInt("sound") == 1);
        ActiveCars();
        ChooseOpeningPanel();
        if (PrefsStore.GetInt(LevelKey) == HighestVideoUnlock - 1) Hide(unlockLevelBtn);
        CheckEnvironmentUnlocking();
    }

    public override void Update()
    {
        if (movecam) GlideStoreCamera();
        if (isRewardedVideoComplete)
        {
            // Paying comes before UpdateCash, so a cash reward shows in the same frame; clearing
            // the flag afterwards keeps the next frame from paying again.
            PayPendingReward();
            isRewardedVideoComplete = false;
        }
        UpdateCash();
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(PadBack)) UiButtions("back");
    }

    /// <summary>The highest owned of bikes 6 down to 1, else bike 0; bikes above 6 are never chosen here.</summary>
    internal static int DefaultBike()
    {
        // Counting down makes the highest owned bike win: with 2 and 5 owned, 5 is returned before
        // 2 is looked at.
        for (int bike = 6; bike >= 1; bike--)
            if (PrefsStore.GetInt(Data.BikeCatalogue.OwnedKey(bike)) == 1) return bike;
        return 0;
    }

    /// <summary>
    /// The first matching case wins, so a pending ismainmenu stays set when the level list opens.
    /// When no case matches, the panels stay as they were.
    /// </summary>
    private void ChooseOpeningPanel()
    {
        if (isLevelPanel)
        {
            Show(levelsPanel);
            Hide(mainMenuPanel);
            isLevelPanel = false;
        }
        else if (GameManager.ismainmenu)
        {
            Show(mainMenuPanel);
            GameManager.ismainmenu = false;
        }
        else if (PrefsStore.GetInt("Dshowls") == 0 && !IsOpen(modePanel))
        {
            Show(mainMenuPanel);
        }
    }

    private void PayPendingReward()
    {
        // videoRewardstr is set by RequestMenuVideo when the video is asked for; a string without
        // a case pays nothing.
        switch (videoRewardstr)
        {
            case "unlockcar": UnlockCarVideoComplete(); break;
            case "unlocklevel": UnOneLevelOnVideoComplete(); break;
            case "rewardcash": RewardedCashAdded(); break;
            case "rewardticket": RewardedTicketAdded(); break;
        }
    }

    /// <summary>The labels: the balance, the tickets, the two prices and the chosen level; rewritten only when a value changes.</summary>
    public void UpdateCash()
    {
        int cash = PrefsStore.GetInt("cash");
        if (cash != shownCash)
        {
            string text = Number(cash);
            if (showCashText is not null) showCashText.text = text;
            if (showCashText2 is not null) showCashText2.text = text;
            // Remembered even when both labels are missing, unlike in Write, so a cash label wired
            // later stays unwritten until the balance changes.
            shownCash = cash;
        }
        Write(showTicketText, PrefsStore.GetInt(TicketKey), ref shownTickets);
        Write(carPriceText, buyCarPrice, ref shownCarPrice);
        Write(showUpgradePirceText, upgradeCarPrice, ref shownUpgradePrice);
        if (levelNumberText is not null && levelNumber != shownLevel)
        {
            levelNumberText.text = $"CONTINUE: LEVEL {levelNumber}";
            shownLevel = levelNumber;
        }
        UpdateBikeLabels();
    }

    private static void Write(Text? label, int value, ref int shown)
    {
        // A missing label returns before shown is updated, so the value is still written once the
        // label exists.
        if (label is null || value == shown) return;
        label.text = Number(value);
        shown = value;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void CreateIfMissing(string key, int value)
    {
        if (!PrefsStore.HasKey(key)) PrefsStore.SetInt(key, value);
    }

    /// <summary>
    /// The advert manager can be absent or destroyed, so callers go through this null check and
    /// skip the advert.
    /// </summary>
    private static AdsManagerN? Adverts => IsAlive(AdsManagerN._instance) ? AdsManagerN._instance : null;

    private static void LogEvent(string name) => EngineHost.Current.Services.Analytics.LogEvent(name);
}
