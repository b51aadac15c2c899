/*
 * Checks which personal records a ride breaks and where they are stored. Each case applies a
 * series of rides to an empty profile through PersonalRecords.Apply and compares the titles
 * returned for the last ride, in order. The earlier rides only set the marks to beat. Distance,
 * close calls and top speed are kept per mode and environment, but best time and position per
 * career level.
 */
using Pellinor.Engine;
using Pellinor.Game.Records;

namespace Pellinor.Game.Tests.Records;

public class PersonalRecordsTests
{
    /// <summary>
    /// Base for the free, time trial and endless rows, which change single fields with "with". Its
    /// 100 seconds never earn a Best time in any of them.
    /// </summary>
    private static readonly RideSummary FreeHighway = new()
    {
        Mode = RideMode.Free, Environment = RoadEnvironment.GreenHighway, Outcome = RideOutcome.Failed,
        Distance = 1000f, Seconds = 100f, TopSpeed = 120f, CloseCalls = 5,
    };

    /// <summary>
    /// Base for the career rows. A copy with Level 4 in the same desert gets a new time and
    /// position record, but its equal distance, close calls and top speed set nothing.
    /// </summary>
    private static readonly RideSummary CareerThree = new()
    {
        Mode = RideMode.Career, Environment = RoadEnvironment.Desert, Level = 3, Outcome = RideOutcome.Complete,
        Distance = 1910f, Seconds = 80f, TopSpeed = 140f, CloseCalls = 2, Position = 1,
    };

    /// <summary>
    /// Each row holds the rides in the order ridden, then the titles expected from the last one.
    /// </summary>
    public static TheoryData<RideSummary[], string[]> Rides() => new()
    {
        // The first ride of a kind sets every record it has something for.
        { [FreeHighway], ["Longest ride", "Most close calls", "Highest top speed"] },
        // Only what is bettered falls; an equal ride sets nothing.
        { [FreeHighway, FreeHighway], [] },
        { [FreeHighway, FreeHighway with { Distance = 1200f, TopSpeed = 100f }], ["Longest ride"] },
        { [FreeHighway, FreeHighway with { CloseCalls = 6, Distance = 10f }], ["Most close calls"] },
        // Another environment or mode has records of its own.
        { [FreeHighway, FreeHighway with { Environment = RoadEnvironment.Snow, Distance = 10f, CloseCalls = 0, TopSpeed = 30f }],
            ["Longest ride", "Highest top speed"] },
        { [FreeHighway, FreeHighway with { Mode = RideMode.TimeTrial, Distance = 10f, CloseCalls = 1, TopSpeed = 30f }],
            ["Longest ride", "Most close calls", "Highest top speed"] },
        // Career: a lower time and a better position are records; a failed ride sets no time.
        { [CareerThree], ["Longest ride", "Most close calls", "Highest top speed", "Best time", "Best position"] },
        { [CareerThree, CareerThree with { Seconds = 75f }], ["Best time"] },
        { [CareerThree, CareerThree with { Seconds = 85f }], [] },
        { [CareerThree with { Outcome = RideOutcome.Failed, Position = 3 }, CareerThree with { Outcome = RideOutcome.Failed, Position = 2, Seconds = 10f }],
            ["Best position"] },
        { [CareerThree, CareerThree with { Level = 4 }], ["Best time", "Best position"] },
        // Endless: the longest escape from the police.
        { [FreeHighway with { Mode = RideMode.Endless, EscapeSeconds = 30f }, FreeHighway with { Mode = RideMode.Endless, EscapeSeconds = 31f }],
            ["Longest escape"] },
        // Nothing ridden, nothing set.
        { [FreeHighway with { Distance = 0f, CloseCalls = 0, TopSpeed = 0f }], [] },
    };

    [Theory]
    [MemberData(nameof(Rides))]
    public void A_ride_sets_the_records_it_betters(RideSummary[] rides, string[] lastSets)
    {
        FreshProfile();
        IReadOnlyList<RecordKind> fallen = [];
        // Overwritten on every pass, so only the last ride's records remain to be compared.
        foreach (var ride in rides) fallen = PersonalRecords.Apply(ride);
        Assert.Equal(lastSets, fallen.Select(PersonalRecords.Title));
    }

    [Fact]
    public void Records_are_kept_in_the_profile_under_their_own_keys()
    {
        FreshProfile();
        PersonalRecords.Apply(CareerThree);
        // The key shows the scope of each record: mode and environment for the distance, the level
        // alone for time and position.
        Assert.Equal(1910f, PrefsStore.GetFloat("record.career.desert.distance"));
        Assert.Equal(80f, PrefsStore.GetFloat("record.level3.time"));
        Assert.Equal(1, PrefsStore.GetInt("record.level3.position"));
        Assert.Equal("New record: Best time", PersonalRecords.Headline([RecordKind.BestTime]));
    }

    /// <summary>
    /// A new host starts with no stored records, so rows cannot affect one another. Errors thrown
    /// inside components are passed on and fail the test.
    /// </summary>
    private static void FreshProfile() => EngineHost.Current = new EngineHost(new EngineOptions { RethrowComponentErrors = true });
}
