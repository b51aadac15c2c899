using System.Globalization;

namespace Pellinor.Game.Services;

/// <summary>
/// The stored due time of the next free ticket ("spintime"): written as UTC in the round-trip
/// form, so a change of the machine's language or time zone reads back the same moment.
/// Older profiles wrote the local time in the machine's own date format; that still reads.
/// </summary>
public static class SpinTime
{
    public static string Format(DateTime utc) => utc.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    /// <summary>The stored moment as UTC; false when the text is no date at all.</summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact))
        {
            utc = exact.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(exact, DateTimeKind.Utc) : exact.ToUniversalTime();
            return true;
        }
        // The old form: local time in the current culture's general format (or the invariant one).
        foreach (var culture in new[] { CultureInfo.CurrentCulture, CultureInfo.InvariantCulture })
        {
            if (DateTime.TryParse(text, culture, DateTimeStyles.AssumeLocal | DateTimeStyles.AllowWhiteSpaces, out var local))
            {
                utc = local.ToUniversalTime();
                return true;
            }
        }
        return false;
    }

    /// <summary>Hours (all of them), minutes and seconds of a wait, two digits each: "23:59:59".</summary>
    public static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        int hours = (int)left.TotalHours;
        return string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{left.Minutes:00}:{left.Seconds:00}");
    }
}
