/*
 * Parses a KEY=VALUE text into a typed value and stores it through the matching PrefsFile setter.
 * Parse tries the string prefix, then int, then float, and that order decides the stored type. Bad
 * input raises a ToolInputException before ApplyTo can touch the profile.
 */
using System.Globalization;

namespace Pellinor.Tooling;

/// <summary>
/// One <c>KEY=VALUE</c> for the profile; the value's form gives its type: <c>5000</c> an int,
/// <c>10.5</c> a float, <c>s:text</c> a string.
/// </summary>
public sealed record PrefsAssignment(string Key, object Value)
{
    private const NumberStyles IntStyle = NumberStyles.AllowLeadingSign;
    private const NumberStyles FloatStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    public static PrefsAssignment Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int eq = text.IndexOf('=', StringComparison.Ordinal);
        // Covers both a missing '=' and an empty key. Only the first '=' splits, so K=s:a=b keeps
        // "a=b" as its text.
        if (eq <= 0) throw Bad(text, "it needs the form KEY=VALUE");
        string key = text[..eq];
        string value = text[(eq + 1)..];
        if (value.StartsWith("s:", StringComparison.Ordinal)) return new PrefsAssignment(key, value[2..]);
        if (int.TryParse(value, IntStyle, CultureInfo.InvariantCulture, out int i)) return new PrefsAssignment(key, i);
        // Without this, 3000000000 would fail as an int and quietly be stored as a float.
        if (IsWholeNumber(value)) throw Bad(text, $"{value} does not fit in a 32-bit int");
        // Too large a value such as 1e50 can parse as infinity, hence the finite check.
        if (float.TryParse(value, FloatStyle, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f))
            return new PrefsAssignment(key, f);
        throw Bad(text, "the value must be an int (5000), a float (10.5) or a string (s:text)");
    }

    public void ApplyTo(PrefsFile prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        switch (Value)
        {
            case int i: prefs.SetInt(Key, i); break;
            case float f: prefs.SetFloat(Key, f); break;
            case string s: prefs.SetString(Key, s); break;
            // Parse yields only the three types above; the public constructor accepts others.
            default: throw new InvalidOperationException($"{Key} holds a {Value.GetType().Name}");
        }
    }

    private static bool IsWholeNumber(string value)
    {
        var digits = value.AsSpan(value.StartsWith('-') || value.StartsWith('+') ? 1 : 0);
        // A lone sign leaves no digits and is not a number.
        return !digits.IsEmpty && !digits.ContainsAnyExceptInRange('0', '9');
    }

    private static ToolInputException Bad(string text, string why) => new($"--set {text}: {why}");
}
