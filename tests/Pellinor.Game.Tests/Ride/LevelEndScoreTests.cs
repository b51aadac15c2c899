/*
 * Ends rides by calling LevelComplete or levelFail directly and checks what is shown and stored:
 * the score card, the cash, the career level, the endless distance and the two-way traffic unlock.
 * The inputs, such as clock, distance and close calls, are written just before the end, so the
 * sums do not depend on how far the bike really rode. AssertScoreCard holds the checks that
 * completed and failed rides share.
 */
using Pellinor.Engine;
using Pellinor.Game.Ride;
using Pellinor.Game.Scenes;

namespace Pellinor.Game.Tests.Ride;

public class LevelEndScoreTests
{
    /// <summary>
    /// Not zero, so a payout that replaced the balance instead of adding to it would show.
    /// </summary>
    private const int StartingCash = 700;

    /// <summary>
    /// The first amount is the level reward after a completion and the distance after a fail, and
    /// exactly one of the two captions must be active to match. The ride must have started with
    /// StartingCash and have been paid already.
    /// </summary>
    private static void AssertScoreCard(GameManager ride, int first, int closeCalls, int time, int total, bool distanceCaption)
    {
        Assert.Equal(first.ToString(), ride.levelCompleteText!.text);
        Assert.Equal(closeCalls.ToString(), ride.closeOverTakeText!.text);
        Assert.Equal(time.ToString(), ride.timeBonusText!.text);
        Assert.Equal(total.ToString(), ride.totalText!.text);
        Assert.Equal(distanceCaption, ride.distanceBonusTextObj!.activeSelf);
        Assert.Equal(!distanceCaption, ride.levelBonusTextObj!.activeSelf);
        Assert.Equal(total, ride.totalScoreValue);
        Assert.Equal(StartingCash + total, PrefsStore.GetInt("cash"));
    }

    // Level, clock at the end, close calls → level bonus, time bonus. Thresholds: 19 for 4 and
    // 11, 14 for 12 and 15, 9 for the rest; only time above the threshold pays, in whole seconds.
    [Theory]
    [InlineData(1, 150f, 0, 1000, 1500)]
    [InlineData(1, 9f, 1, 1000, 0)]
    [InlineData(2, 10.5f, 0, 1500, 100)]
    [InlineData(4, 19.9f, 2, 2000, 190)]
    [InlineData(4, 19f, 0, 2000, 0)]
    [InlineData(11, 20f, 0, 5000, 200)]
    [InlineData(12, 14.5f, 1, 6000, 140)]
    [InlineData(15, 14f, 3, 8000, 0)]
    [InlineData(15, 350f, 0, 8000, 3500)]
    [InlineData(13, 9.01f, 40, 6000, 90)]
    public void A_completed_level_pays_its_reward_the_time_left_above_its_threshold_and_the_close_calls(
        int level, float clock, int closeCalls, int reward, int timeBonus)
    {
        var r = ReviveFixture.Start(new RideChoice(RideMode.Career, Level: level), () => PrefsStore.SetInt("cash", StartingCash));
        r.Contacts.closeCalls = closeCalls;
        // As the finish line does: the goal flag first, which also stops the clock.
        r.Ride.isGameComplete = true;
        // With the goal flag up, the frames run below take nothing off this value, so a clock of
        // exactly 19 stays on its threshold and pays no bonus.
        r.Ride.levelTime = clock;

        r.Ride.LevelComplete();
        // A completed level fills its card after a delay, whereas the fail tests read theirs
        // straight after levelFail.
        r.Run(1.05f);

        // Level 4 at 19.9 s with two close calls: 2000 for the level, 19 whole seconds times 10
        // makes 190, and 2 times 50 makes 100, so 2290 in total.
        AssertScoreCard(r.Ride, reward, closeCalls * 50, timeBonus, reward + timeBonus + closeCalls * 50, distanceCaption: false);
        Assert.Single(r.Events, e => e == "level_completed");
    }

    // A fail pays the whole distance units ridden outside the career, nothing for a career level,
    // and 50 per close call in every mode; there is never a time bonus.
    [Theory]
    [InlineData(RideMode.Free, 1234.7f, 3, 1234)]
    [InlineData(RideMode.Endless, 500f, 0, 500)]
    [InlineData(RideMode.TimeTrial, 80.2f, 1, 80)]
    [InlineData(RideMode.Career, 900f, 2, 0)]
    public void A_failed_ride_pays_its_distance_outside_the_career_and_50_per_close_call(RideMode mode, float distance, int closeCalls,
        int first)
    {
        var r = ReviveFixture.Start(new RideChoice(mode, Level: 2), () => PrefsStore.SetInt("cash", StartingCash));
        r.Contacts.closeCalls = closeCalls;
        // The fraction is dropped, not rounded: 1234.7 pays 1234, and three close calls bring the
        // total to 1384.
        r.Move.distance = distance;

        r.Ride.levelFail();

        AssertScoreCard(r.Ride, first, closeCalls * 50, 0, first + closeCalls * 50, distanceCaption: mode != RideMode.Career);
        Assert.True(RideFixture.Shown(r.Ride.failPanel));
        Assert.True(RideFixture.Shown(r.Ride.scorePanel));
        Assert.Single(r.Events, e => e == "level_failed");
    }

    /// <summary>
    /// The limit looks at the level already stored: with 9 stored, level 10 is saved, but with 10
    /// stored, level 11 is not. Replaying an earlier level does not lower the value, so 5 stays 5
    /// after level 3.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 10)]
    [InlineData(10, 11, 10)]
    [InlineData(10, 10, 10)]
    [InlineData(0, 1, 1)]
    [InlineData(5, 3, 5)]
    public void Completing_level_N_stores_level_N_while_the_stored_level_is_at_most_9(int stored, int completed, int after)
    {
        var r = ReviveFixture.Start(new RideChoice(RideMode.Career, Level: completed), () => PrefsStore.SetInt("level", stored));
        r.Ride.isGameComplete = true;

        r.Ride.LevelComplete();

        Assert.Equal(after, PrefsStore.GetInt("level"));
    }

    /// <summary>
    /// The unlock needs more than 10: 9.5 + 0.51 opens it, while 9.5 + 0.5 lands exactly on 10 and
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(9.5f, 0.51f, 10.01f, 1)]
    [InlineData(9.5f, 0.5f, 10f, 0)]
    public void An_endless_fail_adds_its_kilometres_and_past_10_opens_two_way_traffic(float before, float ridden, float total, int unlocked)
    {
        var r = ReviveFixture.Start(new RideChoice(RideMode.Endless), () => PrefsStore.SetFloat("totaldist", before));
        // The running total is fed from disttopass, a different field from the distance that the
        // score pays for.
        r.Move.disttopass = ridden;

        r.Ride.levelFail();

        Assert.Equal(total, PrefsStore.GetFloat("totaldist"));
        Assert.Equal(unlocked, PrefsStore.GetInt("two_way_traffic_unlock"));
        // The log line uses a point as decimal separator whatever the machine's culture, so the
        // expected text is formatted the same way.
        Assert.Contains($"total distance at fail = {total.ToString(System.Globalization.CultureInfo.InvariantCulture)}", r.Lines);
    }

    // Near the top of the type, the sums stop at int.MaxValue instead of wrapping to a debt.
    [Theory]
    [InlineData(2_147_483_600, 166f, 0, int.MaxValue, 166)]
    [InlineData(int.MaxValue, 1f, 1, int.MaxValue, 51)]
    [InlineData(0, 10f, int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Cash_and_the_score_saturate_instead_of_wrapping(int cash, float distance, int closeCalls, int cashAfter, int total)
    {
        var r = ReviveFixture.Start(new RideChoice(RideMode.Free), () => PrefsStore.SetInt("cash", cash));
        r.Contacts.closeCalls = closeCalls;
        r.Move.distance = distance;

        r.Ride.levelFail();

        // In the first row 2,147,483,600 + 166 would pass int.MaxValue by 119, so the cash stops
        // there while the score stays 166. In the last row the close calls times 50 already
        // overflow, so the score itself stops at the limit.
        Assert.Equal(total, r.Ride.totalScoreValue);
        Assert.Equal(cashAfter, PrefsStore.GetInt("cash"));
    }
}
