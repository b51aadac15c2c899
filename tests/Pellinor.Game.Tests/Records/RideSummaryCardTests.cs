/*
 * Follows one failed ride from the throttle to the summary card, checking the figures in
 * RideStats, the stored records and the texts shown. The profile has no records at the start, so
 * this ride sets all three that a free ride can earn.
 */
using Pellinor.Engine;
using Pellinor.Game.Records;
using Pellinor.Game.Ride;

namespace Pellinor.Game.Tests.Records;

public class RideSummaryCardTests
{
    [Fact]
    public void A_failed_ride_shows_its_summary_beside_the_fail_panel_and_says_which_records_fell_once()
    {
        var r = RideFixture.Free();
        // Without traffic the throttle can be held for seven seconds with no crash to end the ride
        // early.
        r.StopTraffic();
        r.Key(KeyCode.UpArrow, true);
        r.StepSeconds(6f);
        // Written directly instead of ridden for; the second of riding that follows lets the
        // statistics pick it up.
        r.Contacts.closeCalls = 3;
        r.StepSeconds(1f);
        r.Ride!.levelFail();
        r.Step(2);

        var card = r.Find("rideSummary");
        Assert.True(RideFixture.Shown(card));
        var summary = RideStats._instance!.Summary!;
        Assert.Equal(RideOutcome.Failed, summary.Outcome);
        Assert.Equal(3, summary.CloseCalls);
        Assert.True(summary.Distance > 30f && summary.TopSpeed > 50f, $"{summary.Distance} {summary.TopSpeed}");
        Assert.Equal(summary.Distance, PrefsStore.GetFloat("record.free.highway.distance"));
        Assert.Equal("New record: Longest ride, Most close calls, Highest top speed", r.Find("newRecord").GetComponent<Text>()!.text);
        Assert.Equal(RecordsPanel.Kilometres(summary.Distance), r.Find("distance value").GetComponent<Text>()!.text);

        // Later frames change nothing: the records were stored once.
        PrefsStore.DeleteKey("record.free.highway.distance");
        // If the card stored its records again on a later frame, the deleted key would come back.
        r.Step(5);
        Assert.False(PrefsStore.HasKey("record.free.highway.distance"));
        Assert.Contains(r.Find("speedPlot").GetComponentsInChildren<Image>(), bar => bar.gameObject.name.StartsWith("speed", StringComparison.Ordinal));
    }
}
