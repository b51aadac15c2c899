/*
 * Plays the gift wheel through the full menu, from the "wheel_panel" command to the panel the
 * player ends on. The first test presses Escape and sends "back" during a spin, then collects the
 * reward and presses Escape again. The second starts with no ticket and follows the detour through
 * the ticket video back to the wheel.
 */
using Pellinor.Engine;
using Pellinor.Game.Services;
using Pellinor.Game.Tests.Menus;

namespace Pellinor.Game.Tests.Services.SpinWheel;

/// <summary>The wheel in the real menu: opened by the dispatcher, held by the back rule while it spins, fed by the ticket video.</summary>
public class WheelInMenuTests
{
    /// <summary>
    /// Holds the key for one frame and leaves it up for the next, so a later call counts as a fresh
    /// press.
    /// </summary>
    private static void Escape(MenuFixture m)
    {
        m.Host.Input.SetKey(KeyCode.Escape, true);
        m.Step();
        m.Host.Input.SetKey(KeyCode.Escape, false);
        m.Step();
    }

    [Fact]
    public void While_a_spin_runs_back_keeps_the_wheel_open_and_after_collect_it_returns_to_the_title()
    {
        var m = MenuFixture.Start();
        m.Send("wheel_panel");
        Assert.True(m.Open("wheelGiftPanel"));
        Assert.False(m.Open("mainMenuPanel"));

        m.Click("PlayWheel");
        Escape(m);
        m.Send("back");
        Assert.True(m.Open("wheelGiftPanel"));

        // Covers the whole spin and the pause before the reward can be collected: WheelSpinTests
        // waits 7.6 s and then 1.6 s, together 9.2 s.
        m.StepSeconds(9.2f);
        m.Click("GetYourReward");
        Escape(m);
        Assert.False(m.Open("wheelGiftPanel"));
        Assert.True(m.Open("mainMenuPanel"));
    }

    [Fact]
    public void With_no_ticket_the_wheel_sends_the_player_to_the_ticket_video_which_pays_one_and_returns_to_the_wheel()
    {
        var m = MenuFixture.Start(() =>
        {
            PrefsStore.SetInt("ticket", 0);
            // With the due time five hours ahead, no free ticket arrives to spoil the empty start.
            PrefsStore.SetString("spintime", SpinTime.Format(DateTime.UtcNow.AddHours(5)));
        });
        m.Send("wheel_panel");
        m.Click("PlayWheel");
        Assert.True(m.Open("ticketBundlePanel"));
        Assert.False(m.Open("wheelGiftPanel"));

        m.WatchOneVideo(() => m.Click("rewardticket"));

        Assert.Equal(1, PrefsStore.GetInt("ticket"));
        Assert.Equal(1, SpinGift._instance!.ticketNumber);
        Assert.True(m.Open("wheelGiftPanel"));
        Assert.False(m.Open("ticketBundlePanel"));
        m.Click("PlayWheel");
        Assert.False(SpinGift._instance.isGetWheelReward);
    }
}
