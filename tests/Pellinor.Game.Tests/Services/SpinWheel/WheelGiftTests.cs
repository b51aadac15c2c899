/*
 * Checks what the gift wheel pays, when it pays and what it tells the player. The table test sets
 * a gift number and opens the reward panel directly, which covers every gift without drawing. The
 * others press the real buttons and let time run: a full spin to its collection, a press without a
 * ticket, and a spin broken off by leaving or quitting.
 */
using Pellinor.Engine;
using Pellinor.Game.Menu;

namespace Pellinor.Game.Tests.Services.SpinWheel;

public class WheelGiftTests
{
    /// <summary>
    /// Cash and Tickets are the expected increases, not totals. KeySet is the profile key that must
    /// end up as 1, or null when the gift unlocks nothing.
    /// </summary>
    public sealed record Case(int Gift, string Setup, string Message, string Icon, int Cash, int Tickets, string? KeySet)
    {
        public override string ToString() => $"gift {Gift} {Setup}";
    }

    // Setup: "" fresh; "carN" owns bike N; "bikeN" selects bike N; "upN" has N upgrades on the selected bike.
    public static TheoryData<Case> Cases => new()
    {
        new(1, "", "You have received 2,500 cash.", "cashIcon", 2500, 0, null),
        new(2, "", "You have received 2 tickets.", "ticketIcon", 0, 2, null),
        new(3, "", "4th Bike is unlocked.", "unlockCarIcon", 0, 0, "car3"),
        new(3, "car3", "4th Bike is already unlocked\n So \n 1 ticket is return back.", "unlockCarIcon", 0, 1, null),
        new(4, "", "Current Bike has upgraded.", "upgradeCarIcon", 0, 0, "car0update1"),
        new(4, "bike0 up2", "Current Bike is already\n MAX upgraded.\n So 1 ticket is return back.", "upgradeCarIcon", 0, 1, null),
        new(4, "bike2 car2 up1", "Current car has upgraded.", "upgradeCarIcon", 0, 0, "car2update2"),
        new(4, "bike5", "Current Bike has not upgrade\nbecause it is lock.\n So 1 ticket is return back.", "upgradeCarIcon", 0, 1, null),
        new(4, "bike5 car5 up2", "Current car is already\n MAX upgraded.\n So 1 ticket is return back.", "upgradeCarIcon", 0, 1, null),
        new(4, "bike11", "Current Bike has not upgraded \n because it is locked.\n So 1 ticket is return back.", "upgradeCarIcon", 0, 1, null),
        new(5, "", "You have received 5000 cash.", "cashIcon", 5000, 0, null),
        new(6, "", "You have received 3 tickets.", "ticketIcon", 0, 3, null),
        new(7, "", "You have received 10,000 cash.", "cashIcon", 10000, 0, null),
        new(8, "", "7th Bike is unlocked.", "policeCarIcon", 0, 0, "car6"),
        new(8, "car6", "7th bike is already unlocked\n So \n 1 ticket is return back.", "policeCarIcon", 0, 1, null),
        new(9, "", "You have received 1 ticket.", "ticketIcon", 0, 1, null),
        new(10, "", "You have received 20,000 cash.", "cashIcon", 20000, 0, null),
    };

    /// <summary>
    /// Gifts 3, 4 and 8 can find nothing to give, because the bike is already owned, fully upgraded
    /// or locked; one ticket is then paid back instead. Messages are compared to the letter, line
    /// breaks included.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_gift_pays_and_says_what_it_gave_when_the_reward_panel_opens(Case c)
    {
        var wheel = WheelFixture.Open(() => Prepare(c.Setup));
        // Read after Open, because opening the wheel can itself change the ticket count.
        int cashBefore = PrefsStore.GetInt("cash"), ticketsBefore = WheelFixture.Tickets;
        var spin = wheel.Spin;

        // Stands in for the draw and the nine-second wait.
        spin.GiftNumber = c.Gift;
        spin.ShowRewardPanelBtn();

        Assert.True(wheel.Shown("RewardBtnPanel"));
        Assert.Equal(c.Message, spin.rewardText!.text);
        string[] icons = ["cashIcon", "unlockCarIcon", "ticketIcon", "policeCarIcon", "upgradeCarIcon"];
        // Compares five flags in order, so the expected icon must show and the other four must be
        // hidden.
        Assert.Equal(icons.Select(i => i == c.Icon), icons.Select(wheel.Shown));
        Assert.Equal(c.Cash, PrefsStore.GetInt("cash") - cashBefore);
        Assert.Equal(c.Tickets, WheelFixture.Tickets - ticketsBefore);
        // The wheel holds its own ticket count, which has to agree with the saved one.
        Assert.Equal(WheelFixture.Tickets, spin.ticketNumber);
        if (c.KeySet is not null) Assert.Equal(1, PrefsStore.GetInt(c.KeySet));
    }

    private static void Prepare(string setup)
    {
        // Words apply from left to right, and "upN" uses the bike selected so far, so "bikeN" must
        // come before it. "bike2 car2 up1" selects bike 2, sets car2 and then car2update1, which
        // leaves car2update2 for the gift to set.
        foreach (string word in setup.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int n = int.Parse(word.AsSpan(word.IndexOfAny("0123456789".ToCharArray())));
            if (word.StartsWith("car")) PrefsStore.SetInt($"car{n}", 1);
            else if (word.StartsWith("bike")) MainMenu.carSelected = n;
            else for (int u = 1; u <= n; u++) PrefsStore.SetInt($"car{MainMenu.carSelected}update{u}", 1);
        }
    }

    [Fact]
    public void The_reward_panel_opens_nine_seconds_after_the_spin_and_collect_frees_the_wheel()
    {
        var wheel = WheelFixture.Open();
        int cash = PrefsStore.GetInt("cash");

        wheel.Click("PlayWheel");
        Assert.False(wheel.Spin.isGetWheelReward);
        Assert.False(wheel.Spin.wheelBtn!.interactable);
        // A fresh profile has one ticket once the wheel is open, and the press spends it straight
        // away.
        Assert.Equal(0, WheelFixture.Tickets);
        // 8.9 s and then 0.2 s more put the nine-second mark between the two checks.
        wheel.Run(8.9f);
        Assert.False(wheel.Shown("RewardBtnPanel"));
        Assert.Equal(cash, PrefsStore.GetInt("cash"));

        wheel.Run(0.2f);
        Assert.True(wheel.Shown("RewardBtnPanel"));
        Assert.False(string.IsNullOrEmpty(wheel.Spin.rewardText!.text));
        wheel.Click("GetYourReward");
        Assert.False(wheel.Shown("RewardBtnPanel"));
        // True means no reward is outstanding, and the button can be pressed again.
        Assert.True(wheel.Spin.isGetWheelReward);
        Assert.True(wheel.Spin.wheelBtn.interactable);
    }

    [Fact]
    public void Without_a_ticket_the_spin_button_opens_the_ticket_panel_instead()
    {
        var wheel = WheelFixture.Open(() =>
        {
            // Zero tickets alone would not be enough: the due time is put three hours ahead of the
            // test clock so that no new ticket is due when the wheel opens.
            PrefsStore.SetInt("ticket", 0);
            PrefsStore.SetString("spintime", Pellinor.Game.Services.SpinTime.Format(WheelFixture.Start.UtcDateTime.AddHours(3)));
        });

        wheel.Click("PlayWheel");

        Assert.True(wheel.Shown("ticketBundlePanel"));
        Assert.False(wheel.Shown("wheelGiftPanel"));
        Assert.True(wheel.Spin.isGetWheelReward);
    }

    [Theory]
    [InlineData("leave")]
    [InlineData("quit")]
    public void A_spin_cut_short_by_leaving_the_menu_or_quitting_still_pays_its_gift(string how)
    {
        var wheel = WheelFixture.Open(() => PrefsStore.SetInt("ticket", 3));
        // One sum covers every kind of gift. Owned counts the keys that gifts 3, 8 and 4 set on
        // this profile, where bike 0 is selected.
        int before = PrefsStore.GetInt("cash") + WheelFixture.Tickets + Owned();

        wheel.Click("PlayWheel");
        // Four seconds in, the gift is drawn but the panel that normally pays it is still five
        // seconds away.
        wheel.Run(4f);
        // Kept now, because after Reopen the property returns a new wheel that knows nothing of
        // this spin.
        int gift = wheel.Spin.GiftNumber;
        if (how == "leave") wheel.Reopen();
        else wheel.Host.Shutdown();

        // Every gift raises cash, tickets or a bike key; one ticket was spent on the spin.
        int after = PrefsStore.GetInt("cash") + WheelFixture.Tickets + Owned();
        // The spin costs one ticket, so an unpaid gift leaves exactly before - 1. The smallest
        // gift, a single ticket, brings the sum back to before and passes.
        Assert.True(after > before - 1, $"gift {gift} was not paid");
        Assert.Contains(wheel.Lines, l => l.Contains($"gift {gift} paid"));

        static int Owned() => PrefsStore.GetInt("car3") + PrefsStore.GetInt("car6") + PrefsStore.GetInt("car0update1");
    }
}
