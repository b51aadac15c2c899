using Pellinor.Game.Services;

namespace Pellinor.Game.Menu;

/// <summary>
/// Opens the gift wheel from the interim title screen and brings the player back, with the
/// menu's back rule for the wheel: no way out while a spin runs. The ticket panel's video pays
/// one ticket and returns to the wheel. Goes when the full menu opens the wheel itself.
/// </summary>
public sealed class TitleWheelLink : MonoBehaviour
{
    public GameObject? wheelGiftPanel;
    public GameObject? ticketBundlePanel;

    public void OpenWheel() => wheelGiftPanel?.SetActive(true);

    public void Back()
    {
        if (ticketBundlePanel is { activeSelf: true })
        {
            wheelGiftPanel?.SetActive(true);
            ticketBundlePanel.SetActive(false);
        }
        else if (wheelGiftPanel is { activeSelf: true } && (SpinGift._instance?.isGetWheelReward ?? true)) wheelGiftPanel.SetActive(false);
    }

    public void WatchTicketVideo()
    {
        if (AdsManagerN._instance is not { } adverts) return;
        adverts.rewardId = AdsManagerN.MenuReward;
        adverts.ShowRewardedVideo();
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
        if (!MainMenu.isRewardedVideoComplete) return;
        MainMenu.isRewardedVideoComplete = false;
        PrefsStore.AddInt("ticket", 1);
        ShowToast.showToastMessage("1 Ticket successfully has added.");
        if (SpinGift._instance is { } wheel) wheel.ticketNumber = PrefsStore.GetInt("ticket");
        ticketBundlePanel?.SetActive(false);
        wheelGiftPanel?.SetActive(true);
    }
}
