/*
 * Ends a free ride by a crash and a time trial by its clock, declines the paid revive offer both
 * times, and checks the end panel's reason and cash line against the ride's own score.
 */
using Pellinor.Engine;
using Pellinor.Game.Ride;

namespace Pellinor.Game.Tests.Ride;

/// <summary>The end panel says why the ride ended and what it earned beside the balance.</summary>
public class EndNotesTests
{
    [Theory]
    [InlineData(RideMode.Free, false, GameManager.CrashedReason)]
    [InlineData(RideMode.TimeTrial, true, GameManager.TimeOverReason)]
    public void A_declined_offer_ends_the_ride_with_its_reason_and_the_cash_beside_the_balance(RideMode mode, bool timeOver, string reason)
    {
        var r = ReviveFixture.Start(new RideChoice(mode), () => PrefsStore.SetInt("cash", 500));
        // With no free revival left, the crash goes straight to the paid offer, which is the one
        // BackFromRevival declines.
        r.Ride.freerivival = 0;
        if (timeOver)
        {
            r.Ride.levelTime = 0.05f;
            r.Run(0.1f);
        }
        else r.Crash();
        Assert.True(r.Ride.isRevivalTime);

        r.Click("BackFromRevival");

        Assert.Equal(reason, r.Ride.endReasonText!.text);
        int earned = r.Ride.totalScoreValue;
        Assert.Equal($"+{earned:N0} cash this ride     Balance {500 + earned:N0}", r.Ride.endCashText!.text);
        Assert.True(RideFixture.Shown(r.Ride.endReasonText.gameObject));
    }
}
