namespace Pellinor.Game.Services;

/// <summary>
/// The start of the game: greets a first-time player with the welcome panel and its starting
/// gift, then shows the loading panel and opens the menu a fixed time later.
/// </summary>
public class loader : MonoBehaviour
{
    /// <summary>Seconds from the loading panel to the menu.</summary>
    public const float MenuDelay = 7f;

    public const int WelcomeGift = 1000;

    public GameObject? loadingpanel;
    public GameObject? wellcompanel;

    protected override void Awake()
    {
        if (PrefsStore.GetInt("welcom") == 0)
        {
            wellcompanel?.SetActive(true);
            return;
        }
        ShowLoading();
    }

    /// <summary>The welcome panel's button.</summary>
    public void welcomok()
    {
        // Once only: a second press in the same frame must not pay the gift twice.
        if (PrefsStore.GetInt("welcom") == 1) return;
        PrefsStore.SetInt("welcom", 1);
        PrefsStore.AddInt("cash", WelcomeGift);
        wellcompanel?.SetActive(false);
        ShowLoading();
    }

    public void loadmainmenu() => SceneManager.LoadScene(1);

    private void ShowLoading()
    {
        loadingpanel?.SetActive(true);
        Invoke(nameof(loadmainmenu), MenuDelay);
    }
}
