namespace Pellinor.Game.Services;

/// <summary>
/// The daily gift wheel of the menu: tickets, the free ticket that comes 24 hours after the
/// last one is spent, the weighted draw, the spin and the reward panel that pays the gift.
/// Parts: this head file (fields and scene wiring, creation in Awake, the per-frame ticket and
/// countdown step in Update, the developer keys, leaving and quitting); SpinGift.Spin (the spin
/// button, the draw, the clip, the delayed gift sound and reward panel, collect);
/// SpinGift.Gifts (paying a gift into the profile).
/// </summary>
public partial class SpinGift : MonoBehaviour
{
    public static readonly TimeSpan FreeTicketWait = TimeSpan.FromDays(1);

    public static SpinGift? _instance;

    /// <summary>The countdown to the next free ticket.</summary>
    public Text? timerIntervalText;
    public DateTime current_date;
    /// <summary>When the next free ticket is due (UTC); mirrors "spintime".</summary>
    public DateTime target_date;
    public TimeSpan timeInterval;
    public bool isDisplayCountdown;
    /// <summary>The wheel, with one clip per gift named "1" to "10".</summary>
    public Animation? anim;
    public Text? ticketText;
    public Text? rewardText;
    public Button? wheelBtn;
    public GameObject? RewardBtnPanel;
    public GameObject? timerImage;
    public GameObject? cashIcon, unlockCarIcon, ticketIcon, policeCarIcon, upgradeCarIcon;
    /// <summary>How often gifts 2, 3, 4, 6, 7, 8 and 10 have been drawn (the draw's weighting).</summary>
    public int secondCounter, thirdCounter, forthCounter, sixthCounter, sevenCounter, eightCounter, tenthCounter;
    /// <summary>The gift of the current spin, 1 to 10.</summary>
    public int GiftNumber;
    /// <summary>True when no spin is in progress; false from the spin until the reward is collected.</summary>
    public bool isGetWheelReward = true;
    /// <summary>The ticket count; kept equal to "ticket".</summary>
    public int ticketNumber;
    public AudioClip? giftSound;

    // The menu around the wheel, wired by the scene.
    public GameObject? wheelGiftPanel;
    public GameObject? ticketBundlePanel;
    /// <summary>The menu's button sound source; the gift sound plays on it.</summary>
    public AudioSource? btnSound;
    /// <summary>The menu's click (it knows whether sound is on).</summary>
    public Action? clickSound;

    private bool developerKeys;
    private long shownCountdown = -1;

    static SpinGift() => ResetClassWide();

    internal static void ResetClassWide() => _instance = null;

    private static DateTime Now => EngineHost.Current.Services.WallClock.GetUtcNow().UtcDateTime;

    protected override void Awake()
    {
        _instance = this;
        if (!PrefsStore.HasKey("ticket")) PrefsStore.SetInt("ticket", 1);
        ticketNumber = PrefsStore.GetInt("ticket");
        thirdCounter = forthCounter = sixthCounter = sevenCounter = eightCounter = tenthCounter = 0;
        GiftNumber = 0;
        isGetWheelReward = true;
        developerKeys = DeveloperMode.IsOn;

        var now = Now;
        target_date = ReadDueTime(now);
        current_date = now;
        isDisplayCountdown = now < target_date;
        ShowCountdown(isDisplayCountdown);
    }

    protected override void OnDestroy()
    {
        PayOwedGift("the menu closed during a spin");
        ClassWide.Release(ref _instance, this);
    }

    protected override void OnApplicationQuit() => PayOwedGift("the game quit during a spin");

    public override void Update()
    {
        current_date = Now;
        ticketText?.SetNumber(Math.Clamp(PrefsStore.GetInt("ticket"), 0, 9999));
        if (isDisplayCountdown) RefreshCountdown();

        if (target_date <= current_date && ticketNumber == 0 && isGetWheelReward)
        {
            isDisplayCountdown = false;
            ShowCountdown(false);
            PrefsStore.AddInt("ticket", 1);
            ticketNumber = PrefsStore.GetInt("ticket");
        }
        if (ticketNumber == 0)
        {
            if (target_date > current_date && isGetWheelReward)
            {
                isDisplayCountdown = true;
                ShowCountdown(true);
            }
        }
        else ShowCountdown(false);

        if (developerKeys) DeveloperKeys();
    }

    /// <summary>The stored due time; missing or unreadable, it is due now and stored again in the current form.</summary>
    private DateTime ReadDueTime(DateTime now)
    {
        if (PrefsStore.HasKey("spintime"))
        {
            string stored = PrefsStore.GetString("spintime");
            if (SpinTime.TryParse(stored, out var due))
            {
                string current = SpinTime.Format(due);
                if (stored != current) PrefsStore.SetString("spintime", current);
                return due;
            }
            Debug.LogWarning($"spin wheel: the stored \"spintime\" \"{stored}\" is no date; the free ticket counts as due now");
        }
        var dueNow = now - TimeSpan.FromSeconds(1);
        PrefsStore.SetString("spintime", SpinTime.Format(dueNow));
        return dueNow;
    }

    private void RefreshCountdown()
    {
        timeInterval = target_date - current_date;
        // The label changes once a second; only then is its text made.
        long seconds = (long)Math.Floor(timeInterval.TotalSeconds);
        if (seconds == shownCountdown || timerIntervalText is null) return;
        shownCountdown = seconds;
        timerIntervalText.text = SpinTime.Countdown(timeInterval);
    }

    private void ShowCountdown(bool shown)
    {
        if (timerIntervalText is not null && timerIntervalText.gameObject.activeSelf != shown) timerIntervalText.gameObject.SetActive(shown);
        if (timerImage is not null && timerImage.activeSelf != shown) timerImage.SetActive(shown);
    }

    // Only with the developer option: a short wait to test the free ticket, and a look at the draw.
    private void DeveloperKeys()
    {
        if (Input.GetKeyDown(KeyCode.UpArrow))
        {
            target_date = Now + TimeSpan.FromMinutes(1);
            PrefsStore.SetString("spintime", SpinTime.Format(target_date));
        }
        if (Input.GetKey(KeyCode.End))
        {
            GiftNumber = Random.Range(0, 5);
            Debug.LogError("Gift number \t" + GiftNumber);
        }
    }
}
