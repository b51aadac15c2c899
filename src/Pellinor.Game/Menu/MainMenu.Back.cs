using Pellinor.Game.Services;

namespace Pellinor.Game.Menu;

/// <summary>The back rule: Escape, the pad's B and every "back" button; the first case that matches acts.</summary>
public partial class MainMenu
{
    private void Back()
    {
        if (IsOpen(ticketBundlePanel))
        {
            Show(wheelGiftPanel);
            Hide(ticketBundlePanel);
        }
        // While a spin is running the wheel keeps the player until its reward is collected.
        else if (IsOpen(wheelGiftPanel) && WheelRewardCollected)
        {
            Show(mainMenuPanel);
            Hide(wheelGiftPanel);
        }
        else if (IsOpen(mainMenuPanel) && !IsOpen(coinsBundlePanel))
        {
            Hide(mainMenuPanel);
            Show(quitPanel);
            Invoke(nameof(levelquit_ads), 1f);
        }
        else if (IsOpen(modePanel))
        {
            Hide(modePanel);
            Show(mainMenuPanel);
        }
        else if (IsOpen(environmentPanel))
        {
            Hide(environmentPanel);
            Show(modePanel);
        }
        else if (IsOpen(giftPanel) && giftFromMainMenu)
        {
            Hide(giftPanel);
            Show(mainMenuPanel);
            giftFromMainMenu = false;
        }
        else if (IsOpen(giftPanel) && giftFromStore)
        {
            Hide(giftPanel);
            Show(storePanel);
            giftFromStore = false;
        }
        else if (IsOpen(coinsBundlePanel) && !IsOpen(mainMenuPanel))
        {
            Hide(coinsBundlePanel);
            Show(storePanel);
        }
        else if (IsOpen(coinsBundlePanel) && IsOpen(mainMenuPanel))
        {
            Hide(coinsBundlePanel);
        }
        else if (IsOpen(unLocklevelPanel))
        {
            Hide(unLocklevelPanel);
            Show(levelsPanel);
        }
        else if (IsOpen(quitPanel))
        {
            Hide(quitPanel);
            Show(mainMenuPanel);
            Adverts?.hideBanner();
        }
        else if (IsOpen(morePanel))
        {
            Hide(morePanel);
            Show(mainMenuPanel);
        }
        else if (IsOpen(levelsPanel))
        {
            Hide(levelsPanel);
            Show(modePanel);
        }
        else if (IsOpen(storePanel) && storeFromLevels)
        {
            LeaveStore();
            Show(levelsPanel);
            storeFromLevels = false;
        }
        else if (IsOpen(storePanel) && storeFromEnvironment)
        {
            storeFromEnvironment = false;
            LeaveStore();
            Show(environmentPanel);
        }
        // The language panel and the title's side panels lead back to the title, so none is a dead end.
        else if (IsOpen(SelectlanguagePanel))
        {
            Hide(SelectlanguagePanel);
            Show(mainMenuPanel);
        }
        else if (titleSidePanels.Find(IsOpen) is { } side)
        {
            Hide(side);
            Show(mainMenuPanel);
        }
    }

    /// <summary>No wheel, or no spin waiting for its reward.</summary>
    private static bool WheelRewardCollected => !IsAlive(SpinGift._instance) || SpinGift._instance!.isGetWheelReward;

    private void LeaveStore()
    {
        mainMenuCamera?.SetActive(true);
        StoreCamera?.SetActive(false);
        Hide(storePanel);
        DeactiveCars();
        HideUpgradeSpecsBars();
    }

    /// <summary>The language panel's own button: the one language is already chosen, so it only leads back.</summary>
    public void CloseLanguagePanel()
    {
        BtnSound();
        Hide(SelectlanguagePanel);
        Show(mainMenuPanel);
    }
}
