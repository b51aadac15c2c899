/*
 * Builds the text of the records panel from values held in PrefsStore. Enabling the panel runs
 * Refresh, which collects ride rows and career rows as string arrays, then passes each list to
 * Fill to be written out one column at a time. The row builders and formatting helpers are static
 * and keep no state, so the stored values are read again on each refresh. Array order is the
 * contract between the two halves: cell c of a row lands in column c.
 */
using System.Globalization;
using System.Text;

namespace Pellinor.Game.Records;

/// <summary>The records panel: the player's personal records from the profile, read each time it opens.</summary>
public sealed class RecordsPanel : MonoBehaviour
{
    public const string NoRecordsText = "No records yet: ride, and they will be kept here.";

    /// <summary>Columns of the per mode and road table: where, longest ride, most close calls, top speed.</summary>
    public Text?[] rideColumns = [];

    /// <summary>Columns of the career table: level, best time, best position.</summary>
    public Text?[] levelColumns = [];

    public Text? escapeText;
    public Text? emptyText;

    /// <summary>Called when the panel closes.</summary>
    public Action? closed;

    protected override void OnEnable() => Refresh();

    public void Close()
    {
        // Hidden before the callback runs, so a handler of closed finds this panel already
        // switched off.
        gameObject.SetActive(false);
        closed?.Invoke();
    }

    public void Refresh()
    {
        var rows = RideRows();
        Fill(rideColumns, rows);
        var levels = LevelRows();
        Fill(levelColumns, levels);
        float escape = PrefsStore.GetFloat(PersonalRecords.EscapeKey);
        if (escapeText is not null) escapeText.text = escape > 0f ? $"Longest escape from the police: {Clock(escape)}" : "";
        // The hint needs all three sources empty; a lone escape time is enough to suppress it.
        if (emptyText is not null) emptyText.text = rows.Count == 0 && levels.Count == 0 && escape <= 0f ? NoRecordsText : "";
    }

    /// <summary>One row for every mode and road that has a record: where, longest, close calls, top speed.</summary>
    public static List<string[]> RideRows()
    {
        var rows = new List<string[]>();
        foreach (var mode in Enum.GetValues<RideMode>())
        {
            foreach (var road in Enum.GetValues<RoadEnvironment>())
            {
                float distance = PrefsStore.GetFloat(PersonalRecords.Key(mode, road, RecordKind.LongestRide));
                int closeCalls = PrefsStore.GetInt(PersonalRecords.Key(mode, road, RecordKind.MostCloseCalls));
                float speed = PrefsStore.GetFloat(PersonalRecords.Key(mode, road, RecordKind.TopSpeed));
                // One positive value keeps the row, so a road with only a top speed still shows,
                // with 0.00 Km and 0 close calls beside it.
                if (distance <= 0f && closeCalls <= 0 && speed <= 0f) continue;
                rows.Add([$"{ModeTitle(mode)}, {RoadTitle(road)}", Kilometres(distance),
                    closeCalls.ToString(CultureInfo.InvariantCulture), Inv($"{speed:0} Km/h")]);
            }
        }
        return rows;
    }

    public static List<string[]> LevelRows()
    {
        var rows = new List<string[]>();
        for (int level = 1; level <= CareerLevels.Count; level++)
        {
            string timeKey = PersonalRecords.LevelKey(level, RecordKind.BestTime);
            string positionKey = PersonalRecords.LevelKey(level, RecordKind.BestPosition);
            // Career rows go by whether a key exists, not by its value; a level with just one of
            // the two keys gets a dash for the other.
            if (!PrefsStore.HasKey(timeKey) && !PrefsStore.HasKey(positionKey)) continue;
            rows.Add([Inv($"Level {level}"), PrefsStore.HasKey(timeKey) ? Clock(PrefsStore.GetFloat(timeKey)) : "—",
                PrefsStore.HasKey(positionKey) ? Ordinal(PrefsStore.GetInt(positionKey)) : "—"]);
        }
        return rows;
    }

    private static void Fill(Text?[] columns, List<string[]> rows)
    {
        for (int c = 0; c < columns.Length; c++)
        {
            if (columns[c] is not { } column) continue;
            var text = new StringBuilder();
            // A missing cell still adds its line break, which keeps later rows level across the
            // separate column texts.
            foreach (var row in rows) text.Append(c < row.Length ? row[c] : "").Append('\n');
            // With no rows this assigns an empty string, clearing whatever the column showed
            // before.
            column.text = text.ToString().TrimEnd('\n');
        }
    }

    public static string ModeTitle(RideMode mode) => mode switch
    {
        RideMode.Endless => "Endless",
        RideMode.TimeTrial => "Time trial",
        RideMode.Career => "Career",
        _ => "Free ride",
    };

    public static string RoadTitle(RoadEnvironment road) => road switch
    {
        RoadEnvironment.Desert => "desert",
        RoadEnvironment.City => "city",
        RoadEnvironment.Snow => "snow",
        _ => "highway",
    };

    /// <summary>A distance as the ride shows it: kilometres with two decimals.</summary>
    public static string Kilometres(float distance) => Inv($"{MathF.Floor(distance) / 1000f:0.00} Km");

    /// <summary>
    /// Formats as minutes:seconds.tenths, cutting the tenths rather than rounding: 83.47 gives
    /// whole = 83, then 1:23.4. Minutes run past 59, so 3600 reads 60:00.0.
    /// </summary>
    public static string Clock(float seconds)
    {
        int whole = (int)seconds;
        return Inv($"{whole / 60}:{whole % 60:00}.{(int)((seconds - whole) * 10f)}");
    }

    public static string Ordinal(int position) => position switch
    {
        1 => "1st",
        2 => "2nd",
        3 => "3rd",
        _ => Inv($"{position}th"),
    };

    /// <summary>
    /// Taking a FormattableString defers the formatting to this call, so decimals keep a point
    /// whatever the player's system culture.
    /// </summary>
    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
