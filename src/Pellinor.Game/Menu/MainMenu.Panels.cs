namespace Pellinor.Game.Menu;

/// <summary>The menu controller; this part holds the panels and labels the scene wires in.</summary>
public partial class MainMenu
{
    public GameObject? mainMenuPanel, modePanel, environmentPanel, levelsPanel, storePanel, wheelGiftPanel, giftPanel,
        coinsBundlePanel, ticketBundlePanel, unLocklevelPanel, quitPanel, morePanel, moregamespanel, loadingPanel,
        SelectlanguagePanel;

    /// <summary>The extra-life offer shown 1.5 s after "play".</summary>
    public GameObject? extraLifePanel;

    /// <summary>Panels reached from the title panel whose back leads to it again (options, records, …).</summary>
    public readonly List<GameObject> titleSidePanels = new();

    /// <summary>The title camera and the garage camera; exactly one is active.</summary>
    public GameObject? mainMenuCamera, StoreCamera;

    public GameObject? soundOnBtn, soundOffBtn;

    public Text? showCashText, showCashText2, carPriceText, showUpgradePirceText;

    /// <summary>Beside the cash: the spin tickets held, so both currencies show wherever a price does.</summary>
    public Text? showTicketText;

    /// <summary>The level the level list's "next" opens the garage for.</summary>
    public Text? levelNumberText;

    public int buyCarPrice, upgradeCarPrice;

    public AudioSource? btnSound;
    public AudioClip? btnSoundClip;

    /// <summary>Which menu reward the pending rewarded video pays.</summary>
    public string videoRewardstr = "";

    public bool giftFromMainMenu, giftFromStore;
    public bool storeFromEnvironment, storeFromLevels;

    /// <summary>0 green highway, 1 desert, 2 city, 3 snow.</summary>
    public GameObject?[] glowEnvImages = [];

    /// <summary>0 one-way, 1 two-way.</summary>
    public GameObject?[] glowTrafficImages = [];

    public GameObject?[] trafficDensityBtn = [];

    /// <summary>0 for 20, 1 for 30, 2 for 40, 3 for 50.</summary>
    public GameObject?[] trafficDensityGlowImages = [];

    private static void Show(GameObject? panel) => panel?.SetActive(true);

    private static void Hide(GameObject? panel) => panel?.SetActive(false);

    private static bool IsOpen(GameObject? panel) => panel is not null && panel.activeSelf;

    private static void ShowOnly(GameObject?[] group, int index)
    {
        for (int i = 0; i < group.Length; i++) group[i]?.SetActive(i == index);
    }

    private static void SetAll(GameObject?[] group, bool active)
    {
        foreach (var go in group) go?.SetActive(active);
    }
}
