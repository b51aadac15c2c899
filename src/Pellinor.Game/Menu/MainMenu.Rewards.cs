using Pellinor.Game.Services;

namespace Pellinor.Game.Menu;

/// <summary>Rewards of the menu: the cash and ticket videos, the social rewards and the extra-life offer.</summary>
public partial class MainMenu
{
    public const int VideoCash = 1000;
    public const int SocialCash = 500;
    public const string CashAddedToast = "1000 Cash successfully has added.";
    public const string TicketAddedToast = "1 Ticket successfully has added.";
    public const string SocialCashToast = "500 Cash successfully has added.";
    public const string AlreadyTakenToast = "You have already taken this reward.";
    public const string TicketKey = "ticket";

    public void RewardedCashAdded()
    {
        PrefsStore.AddInt("cash", VideoCash);
        ShowToast.showToastMessage(CashAddedToast);
    }

    public void RewardedTicketAdded()
    {
        PrefsStore.AddInt(TicketKey, 1);
        int tickets = PrefsStore.GetInt(TicketKey);
        ShowToast.showToastMessage(TicketAddedToast);
        if (IsAlive(SpinGift._instance)) SpinGift._instance!.ticketNumber = tickets;
        Hide(ticketBundlePanel);
        Show(wheelGiftPanel);
    }

    /// <summary>The social page: the link opens every time; the 500 cash is paid once, on the press.</summary>
    public void LikeUsOnFb() => SocialReward(SettingKeys.SocialPageLink, "likeUsOnFb");

    public void SubscribeUsOnYoututbe() => SocialReward(SettingKeys.VideoChannelLink, "subscribeUsOnYT");

    private void SocialReward(string link, string takenKey)
    {
        BtnSound();
        GameLinks.Open(link);
        if (PrefsStore.GetInt(takenKey) != 0)
        {
            ShowToast.showToastMessage(AlreadyTakenToast);
            return;
        }
        PrefsStore.AddInt("cash", SocialCash);
        ShowToast.showToastMessage(SocialCashToast);
        PrefsStore.SetInt(takenKey, 1);
    }

    /// <summary>The offer panel's video button: one more free revival for the next ride when the video pays.</summary>
    public void WatchVideoForExtraLife()
    {
        BtnSound();
        CloseExtraLifeOffer();
        isextralife = true;
        if (Adverts is not { } adverts) return;
        adverts.rewardId = AdsManagerN.ExtraLifeReward;
        adverts.ShowRewardedVideoOrSayWhy();
    }

    public void cancel_fn()
    {
        BtnSound();
        CloseExtraLifeOffer();
    }

    private void CloseExtraLifeOffer()
    {
        Time.timeScale = 1f;
        Hide(extraLifePanel);
    }

    public void openmoregame()
    {
        BtnSound();
        Show(moregamespanel);
    }

    public void closemoregames()
    {
        BtnSound();
        Hide(moregamespanel);
    }

    /// <summary>The title's "more" button: the panel of links.</summary>
    public void OpenMorePanel()
    {
        BtnSound();
        Hide(mainMenuPanel);
        Show(morePanel);
    }

    // Developer operations; nothing in the game calls them.
    public void TestDeleteAll()
    {
        if (DeveloperOnly(nameof(TestDeleteAll))) PrefsStore.DeleteAll();
    }

    public void TestSetCash()
    {
        if (DeveloperOnly(nameof(TestSetCash))) PrefsStore.SetInt("cash", 10_000_000);
    }

    public void TestUnlockLevels()
    {
        if (DeveloperOnly(nameof(TestUnlockLevels))) PrefsStore.SetInt(LevelKey, 9);
    }

    // Test operations change the profile at a stroke, so they need the developer option.
    private static bool DeveloperOnly(string operation)
    {
        if (Services.DeveloperMode.IsOn) return true;
        Debug.LogWarning($"{operation} is a developer operation; it needs the developer option (--developer or developer = true)");
        return false;
    }
}
