namespace Pellinor.Game.Services;

/// <summary>The spin: the weighted draw, the wheel's clip, the gift sound and the reward panel.</summary>
public partial class SpinGift
{
    public const float GiftSoundDelay = 8f;
    public const float RewardDelay = 9f;

    private static readonly string[] ClipNames = Enumerable.Range(0, Data.WheelGifts.Count + 1).Select(n => n.ToString()).ToArray();

    // The drawn gift is owed from the moment its ticket is spent until the reward panel pays it.
    private bool giftOwed;

    /// <summary>The spin button.</summary>
    public void PlayWheel()
    {
        clickSound?.Invoke();
        // A spin under way ignores the button (it is not interactable then anyway).
        if (!isGetWheelReward) return;
        if (ticketNumber > 0)
        {
            DrawGift();
            PlayWheelAnim();
            isGetWheelReward = false;
            if (wheelBtn is not null) wheelBtn.interactable = false;
            return;
        }
        // No ticket: the ticket panel offers one for a video.
        ticketBundlePanel?.SetActive(true);
        wheelGiftPanel?.SetActive(false);
    }

    /// <summary>
    /// Draws until a gift is accepted: 1, 5 and 9 at once; 2, 3 and 4 on their second draw;
    /// 6, 7, 8 and 10 on their third. Gift 2's count lives as long as the menu scene.
    /// </summary>
    public void DrawGift()
    {
        while (true)
        {
            GiftNumber = Random.Range(1, 11);
            switch (GiftNumber)
            {
                case 1 or 5 or 9: return;
                case 2 when ++secondCounter >= 2: return;
                case 3 when ++thirdCounter >= 2: return;
                case 4 when ++forthCounter >= 2: return;
                case 6 when ++sixthCounter >= 3: return;
                case 7 when ++sevenCounter >= 3: return;
                case 8 when ++eightCounter >= 3: return;
                case 10 when ++tenthCounter >= 3: return;
            }
        }
    }

    public void PlayWheelAnim()
    {
        ticketNumber--;
        if (ticketNumber == 0)
        {
            // The last ticket is spent: the 24-hour wait starts now.
            target_date = Now + FreeTicketWait;
            PrefsStore.SetString("spintime", SpinTime.Format(target_date));
        }
        PrefsStore.SetInt("ticket", ticketNumber);
        giftOwed = true;

        if (anim is not null)
        {
            SpinWheelClips.StartFrom(anim, anim.transform.localEulerAngles.Z);
            anim.Play(ClipNames[Math.Clamp(GiftNumber, 1, Data.WheelGifts.Count)]);
        }
        Invoke(nameof(PlayGiftSound), GiftSoundDelay);
        Invoke(nameof(ShowRewardPanelBtn), RewardDelay);
    }

    public void PlayGiftSound()
    {
        if (giftSound is not null) btnSound?.PlayOneShot(giftSound);
    }

    /// <summary>Opens the reward panel and pays the gift now (not at collect).</summary>
    public void ShowRewardPanelBtn()
    {
        foreach (var icon in Icons()) icon?.SetActive(false);
        RewardBtnPanel?.SetActive(true);
        giftOwed = false;
        var paid = PayGift(GiftNumber);
        if (paid is not { } reward) return;
        if (rewardText is not null) rewardText.text = reward.message;
        IconFor(reward.icon)?.SetActive(true);
    }

    /// <summary>The reward panel's collect button.</summary>
    public void GetYourReward()
    {
        RewardBtnPanel?.SetActive(false);
        thirdCounter = forthCounter = sixthCounter = sevenCounter = eightCounter = tenthCounter = 0;
        isGetWheelReward = true;
        if (wheelBtn is not null) wheelBtn.interactable = true;
    }

    public void Return1Ticket()
    {
        PrefsStore.AddInt("ticket", 1);
        ticketNumber = PrefsStore.GetInt("ticket");
    }

    // Leaving the menu or quitting during a spin: the ticket is spent, so the gift is still paid.
    private void PayOwedGift(string why)
    {
        if (!giftOwed) return;
        giftOwed = false;
        PayGift(GiftNumber);
        Debug.Log($"spin wheel: {why}; gift {GiftNumber} paid");
    }

    private GameObject?[] Icons() => [cashIcon, unlockCarIcon, ticketIcon, policeCarIcon, upgradeCarIcon];

    private GameObject? IconFor(Data.WheelGiftIcon icon) => icon switch
    {
        Data.WheelGiftIcon.Cash => cashIcon,
        Data.WheelGiftIcon.UnlockCar => unlockCarIcon,
        Data.WheelGiftIcon.Ticket => ticketIcon,
        Data.WheelGiftIcon.PoliceCar => policeCarIcon,
        _ => upgradeCarIcon,
    };
}
