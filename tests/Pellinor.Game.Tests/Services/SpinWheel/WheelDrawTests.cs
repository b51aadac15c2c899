/*
 * Checks the gift wheel's random draw in two ways. One test calls DrawGift many times from a fixed
 * counter state and compares each gift's share with a table; the other plays whole spins through
 * the buttons to see which counters survive collecting a reward and reopening the menu.
 */
using Pellinor.Engine;

namespace Pellinor.Game.Tests.Services.SpinWheel;

public class WheelDrawTests
{
    private const int Draws = 60000;

    // Chances in percent of gifts 1 to 10: before gift 2 has been drawn in this menu visit, and after.
    public static TheoryData<int, double[]> Chances => new()
    {
        { 0, [27.4, 4.8, 4.8, 4.8, 27.4, 0.85, 0.85, 0.85, 27.4, 0.85] },
        { 2, [22.7, 22.7, 3.5, 3.5, 22.7, 0.57, 0.57, 0.57, 22.7, 0.57] },
    };

    [Theory]
    [MemberData(nameof(Chances))]
    public void The_draw_favours_the_small_gifts_by_the_given_chances(int secondCounter, double[] percent)
    {
        // The fixed seed makes the counts repeatable, so a failure comes from a code change and
        // not from chance.
        var wheel = WheelFixture.Open(seed: 20261224);
        var spin = wheel.Spin;
        var counts = new int[11];
        for (int i = 0; i < Draws; i++)
        {
            // Counters influence the odds and can change with a draw, so all are put back each
            // time; otherwise later draws would follow different chances.
            spin.secondCounter = secondCounter;
            spin.thirdCounter = spin.forthCounter = spin.sixthCounter = spin.sevenCounter = spin.eightCounter = spin.tenthCounter = 0;
            spin.DrawGift();
            counts[spin.GiftNumber]++;
        }
        var wrong = new List<string>();
        for (int gift = 1; gift <= 10; gift++)
        {
            double seen = 100.0 * counts[gift] / Draws;
            // About three and a half standard errors of the share at this many draws.
            double tolerance = 3.5 * Math.Sqrt(percent[gift - 1] * (100 - percent[gift - 1]) / Draws);
            // For 27.4 % the tolerance is about 0.64 points, for 0.57 % about 0.11. Misses are
            // gathered so that one failure lists every gift that is off.
            if (Math.Abs(seen - percent[gift - 1]) > tolerance)
                wrong.Add($"gift {gift}: {seen:0.00} % drawn, {percent[gift - 1]} % ± {tolerance:0.00} expected");
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Fact]
    public void Collecting_clears_the_counters_except_gift_two_which_lasts_until_the_menu_opens_again()
    {
        var wheel = WheelFixture.Open(() => PrefsStore.SetInt("ticket", 200));
        int lastSecond = 0;
        // The condition is read after collecting, so a nonzero counter here has already survived
        // one collect.
        for (int spins = 0; spins < 40 && wheel.Spin.secondCounter == 0; spins++)
        {
            wheel.Click("PlayWheel");
            wheel.Run(9.1f);
            var spin = wheel.Spin;
            Assert.True(spin.secondCounter >= lastSecond);
            lastSecond = spin.secondCounter;
            wheel.Click("GetYourReward");
            Assert.Equal([0, 0, 0, 0, 0, 0],
                new[] { spin.thirdCounter, spin.forthCounter, spin.sixthCounter, spin.sevenCounter, spin.eightCounter, spin.tenthCounter });
        }
        // Without gift 2 the reopening check would prove nothing. At 4.8 % a spin, about one seed
        // in seven gives none in 40 spins, so changing the seed or the order of random calls can
        // trip this.
        Assert.True(wheel.Spin.secondCounter > 0, "gift 2 never came up in 40 spins");

        wheel.Reopen();
        Assert.Equal(0, wheel.Spin.secondCounter);
    }
}
