/*
 * Checks how the wheel's free ticket is timed, stored and shown. Most tests seed the preferences
 * before WheelFixture opens the wheel, then click, or move the fixture's clock, and compare the
 * stored ticket count and "spintime" with the countdown text. Spending the last ticket sets the
 * due time one day ahead, and a player with none gets one ticket when it passes. The later tests
 * cover the stored text itself: older and unreadable forms, clock kinds and the developer keys.
 */
using System.Globalization;
using Pellinor.Engine;
using Pellinor.Game.Services;

namespace Pellinor.Game.Tests.Services.SpinWheel;

public class WheelTicketTimerTests
{
    private static DateTime StartUtc => WheelFixture.Start.UtcDateTime;

    [Fact]
    public void A_first_start_holds_one_ticket_with_the_free_one_already_due_and_no_countdown()
    {
        var wheel = WheelFixture.Open();

        Assert.Equal(1, WheelFixture.Tickets);
        Assert.True(WheelFixture.DueTime < StartUtc);
        Assert.False(wheel.Shown("timerImage"));
        Assert.Equal("1", wheel.Spin.ticketText!.text);
    }

    [Fact]
    public void Spending_the_last_ticket_starts_the_wait_and_at_its_end_exactly_one_ticket_comes()
    {
        var wheel = WheelFixture.Open();
        wheel.Click("PlayWheel");
        // Read before any further step, so it is the very moment the wait is counted from.
        var spun = wheel.Clock.Now.UtcDateTime;

        Assert.Equal(0, WheelFixture.Tickets);
        Assert.Equal(spun + TimeSpan.FromDays(1), WheelFixture.DueTime);
        wheel.Run(9.2f);
        wheel.Click("GetYourReward");
        // A ticket gift pays tickets, but the wait started when the ticket was spent.
        if (WheelFixture.Tickets == 0)
        {
            wheel.Step(2);
            Assert.True(wheel.Shown("timerIntervalText"));
            // 24 h less 9.2 s and two short frames leaves about 23:59:50.8, and the text drops the
            // fraction.
            Assert.Equal("23:59:50", wheel.Spin.timerIntervalText!.text);
        }

        // The gift may have paid tickets, so both the stored count and the component's own copy
        // are emptied; the free ticket comes only at zero.
        PrefsStore.SetInt("ticket", 0);
        wheel.Spin.ticketNumber = 0;
        // Two seconds before the due time, less two frames, leaves just under 2 s, which is shown
        // as 00:00:01.
        wheel.Clock.Now = new DateTimeOffset(WheelFixture.DueTime, TimeSpan.Zero) - TimeSpan.FromSeconds(2);
        wheel.Step(2);
        Assert.Equal(0, WheelFixture.Tickets);
        Assert.Equal("00:00:01", wheel.Spin.timerIntervalText!.text);

        wheel.Clock.Advance(TimeSpan.FromSeconds(2));
        wheel.Step();
        Assert.Equal(1, WheelFixture.Tickets);
        Assert.False(wheel.Shown("timerImage"));

        // Waiting on gives nothing more: the free ticket comes only to a player who holds none.
        wheel.Clock.Advance(TimeSpan.FromDays(3));
        wheel.Run(1f);
        Assert.Equal(1, WheelFixture.Tickets);
    }

    [Fact]
    public void A_spin_that_leaves_tickets_over_does_not_touch_the_due_time()
    {
        // Two tickets leave one after the spin, so the player is not yet waiting and the stored
        // text must stay identical.
        var wheel = WheelFixture.Open(() => PrefsStore.SetInt("ticket", 2));
        string due = PrefsStore.GetString("spintime");

        wheel.Click("PlayWheel");

        Assert.Equal(1, WheelFixture.Tickets);
        Assert.Equal(due, PrefsStore.GetString("spintime"));
    }

    // The old form: local time in the machine's general date format (the game runs with the invariant one).
    [Theory]
    [InlineData("12/24/2026 21:30:00")]
    [InlineData("12/24/2026 9:30:00 PM")]
    public void A_due_time_in_the_old_local_form_still_reads_and_is_stored_again_in_the_round_trip_form(string stored)
    {
        // Worked out with the machine's own time zone, so the test holds wherever it runs.
        var expected = DateTime.Parse(stored, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal).ToUniversalTime();

        WheelFixture.Open(() =>
        {
            PrefsStore.SetInt("ticket", 0);
            PrefsStore.SetString("spintime", stored);
        });

        Assert.Equal(expected, WheelFixture.DueTime);
        Assert.Equal(SpinTime.Format(expected), PrefsStore.GetString("spintime"));
        Assert.EndsWith("Z", PrefsStore.GetString("spintime"));
    }

    [Theory]
    [InlineData("tomorrow-ish")]
    [InlineData("")]
    [InlineData("99/99/9999 99:99")]
    public void An_unreadable_due_time_counts_as_due_now_and_is_rewritten(string stored)
    {
        var wheel = WheelFixture.Open(() =>
        {
            PrefsStore.SetInt("ticket", 0);
            PrefsStore.SetString("spintime", stored);
        });

        // Holding none and being due at once, the player is paid on opening; bad text costs no
        // waiting time.
        Assert.Equal(1, WheelFixture.Tickets);
        Assert.True(WheelFixture.DueTime <= StartUtc);
        Assert.Contains(wheel.Lines, l => l.Contains("spintime"));
    }

    [Fact]
    public void The_stored_form_is_the_same_moment_whichever_clock_kind_wrote_it()
    {
        // The odd milliseconds show that fractions of a second survive, and writing from local
        // time shows that the form is converted to UTC.
        var moment = new DateTime(2027, 3, 1, 4, 5, 6, 789, DateTimeKind.Utc);

        Assert.True(SpinTime.TryParse(SpinTime.Format(moment.ToLocalTime()), out var back));

        Assert.Equal(moment, back);
        Assert.Equal(DateTimeKind.Utc, back.Kind);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_developer_keys_act_only_with_the_developer_option(bool developer)
    {
        var wheel = WheelFixture.Open(developer: developer);
        string due = PrefsStore.GetString("spintime");

        wheel.Host.Input.SetKey(KeyCode.UpArrow, true);
        wheel.Host.Input.SetKey(KeyCode.End, true);
        wheel.Step();

        // Both runs press the same keys; the due time and the log may change only when the option
        // is on.
        Assert.Equal(developer, due != PrefsStore.GetString("spintime"));
        Assert.Equal(developer, wheel.Lines.Any(l => l.StartsWith("Gift number \t")));
    }
}
