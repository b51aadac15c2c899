using System.Globalization;

namespace Pellinor.Game.Records;

/// <summary>What a ride can set a record in.</summary>
public enum RecordKind
{
    LongestRide,
    MostCloseCalls,
    TopSpeed,
    BestTime,
    BestPosition,
    LongestEscape,
}

/// <summary>
/// The player's personal records, kept in the profile under "record." keys: per mode and
/// environment the longest ride, the most close calls and the highest top speed; per career
/// level the best time and the best position; the endless ride's longest escape from the police.
/// </summary>
public static class PersonalRecords
{
    public static string ModeKey(RideMode mode) => mode switch
    {
        RideMode.Endless => "endless",
        RideMode.TimeTrial => "timetrial",
        RideMode.Career => "career",
        _ => "free",
    };

    public static string EnvironmentKey(RoadEnvironment environment) => environment switch
    {
        RoadEnvironment.Desert => "desert",
        RoadEnvironment.City => "city",
        RoadEnvironment.Snow => "snow",
        _ => "highway",
    };

    public static string Key(RideMode mode, RoadEnvironment environment, RecordKind kind) =>
        $"record.{ModeKey(mode)}.{EnvironmentKey(environment)}.{KindKey(kind)}";

    public static string LevelKey(int level, RecordKind kind) =>
        string.Create(CultureInfo.InvariantCulture, $"record.level{level}.{KindKey(kind)}");

    public const string EscapeKey = "record.endless.escape";

    private static string KindKey(RecordKind kind) => kind switch
    {
        RecordKind.LongestRide => "distance",
        RecordKind.MostCloseCalls => "closecalls",
        RecordKind.TopSpeed => "topspeed",
        RecordKind.BestTime => "time",
        RecordKind.BestPosition => "position",
        _ => "escape",
    };

    public static string Title(RecordKind kind) => kind switch
    {
        RecordKind.LongestRide => "Longest ride",
        RecordKind.MostCloseCalls => "Most close calls",
        RecordKind.TopSpeed => "Highest top speed",
        RecordKind.BestTime => "Best time",
        RecordKind.BestPosition => "Best position",
        _ => "Longest escape",
    };

    /// <summary>Stores whatever the ride bettered and returns those records, in a fixed order.</summary>
    public static IReadOnlyList<RecordKind> Apply(RideSummary ride)
    {
        var fallen = new List<RecordKind>();
        void Higher(string key, float value, RecordKind kind)
        {
            if (value <= 0f || (PrefsStore.HasKey(key) && PrefsStore.GetFloat(key) >= value)) return;
            PrefsStore.SetFloat(key, value);
            fallen.Add(kind);
        }
        void More(string key, int value, RecordKind kind)
        {
            if (value <= 0 || (PrefsStore.HasKey(key) && PrefsStore.GetInt(key) >= value)) return;
            PrefsStore.SetInt(key, value);
            fallen.Add(kind);
        }

        Higher(Key(ride.Mode, ride.Environment, RecordKind.LongestRide), ride.Distance, RecordKind.LongestRide);
        More(Key(ride.Mode, ride.Environment, RecordKind.MostCloseCalls), ride.CloseCalls, RecordKind.MostCloseCalls);
        Higher(Key(ride.Mode, ride.Environment, RecordKind.TopSpeed), ride.TopSpeed, RecordKind.TopSpeed);

        if (ride.Mode == RideMode.Career && ride.Level > 0)
        {
            string time = LevelKey(ride.Level, RecordKind.BestTime);
            // Only a completed level has a time to beat; lower is better.
            if (ride.Outcome == RideOutcome.Complete && ride.Seconds > 0f
                && (!PrefsStore.HasKey(time) || ride.Seconds < PrefsStore.GetFloat(time)))
            {
                PrefsStore.SetFloat(time, ride.Seconds);
                fallen.Add(RecordKind.BestTime);
            }
            string position = LevelKey(ride.Level, RecordKind.BestPosition);
            if (ride.Position > 0 && (!PrefsStore.HasKey(position) || ride.Position < PrefsStore.GetInt(position)))
            {
                PrefsStore.SetInt(position, ride.Position);
                fallen.Add(RecordKind.BestPosition);
            }
        }
        if (ride.Mode == RideMode.Endless) Higher(EscapeKey, ride.EscapeSeconds, RecordKind.LongestEscape);
        return fallen;
    }

    /// <summary>"New record: Longest ride, Highest top speed", or nothing.</summary>
    public static string Headline(IReadOnlyList<RecordKind> fallen) =>
        fallen.Count == 0 ? "" : "New record: " + string.Join(", ", fallen.Select(Title));
}
