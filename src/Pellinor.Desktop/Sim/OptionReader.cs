/*
 * Reads command-line options from left to right for a caller that loops on Next until it returns
 * null. After each name the caller asks for what that option takes, a value or nothing, and that
 * call consumes the rest of it. A shared index marks the next unread argument, and a value written
 * after an equals sign is held between the two calls. Bad input is reported by throwing
 * ToolInputException.
 */
using System.Globalization;
using Pellinor.Tooling;

namespace Pellinor.Desktop.Sim;

/// <summary>Walks a command line of <c>--name value</c>, <c>--name=value</c> and bare flags.</summary>
internal sealed class OptionReader(string[] args)
{
    private int index;
    private string? inlineValue;

    /// <summary>The next option's name (without dashes), or null at the end.</summary>
    public string? Next()
    {
        if (index >= args.Length) return null;
        string arg = args[index++];
        if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            throw Error($"\"{arg}\" is not an option; options start with --");
        // Splits at the first equals sign, so a value may contain more of them: "--fps=60" gives
        // the name "fps" and holds "60", while "--fps=" holds an empty string, which still counts
        // as a value.
        int eq = arg.IndexOf('=', StringComparison.Ordinal);
        inlineValue = eq < 0 ? null : arg[(eq + 1)..];
        return eq < 0 ? arg[2..] : arg[2..eq];
    }

    public string Value(string option)
    {
        if (inlineValue is not null)
        {
            string v = inlineValue;
            // Cleared once taken, so a second Value call for the same option reads the next
            // argument instead.
            inlineValue = null;
            return v;
        }
        // Only a double dash marks an option here, so "-5" is accepted as a value.
        if (index >= args.Length || args[index].StartsWith("--", StringComparison.Ordinal))
            throw Error($"--{option} needs a value");
        return args[index++];
    }

    public void Flag(string option)
    {
        // Call this for options without a value; otherwise "--name=value" would pass and the next
        // call to Next would drop the value unnoticed.
        if (inlineValue is not null) throw Error($"--{option} takes no value");
    }

    public int Int(string option, int min, int max)
    {
        string text = Value(option);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) || value < min || value > max)
            throw Error($"--{option} must be a whole number from {min} to {max}, not \"{text}\"");
        return value;
    }

    public double Number(string option, double min, double max)
    {
        string text = Value(option);
        // The range test is written as a negated "inside" because NaN parses as a number and fails
        // both comparisons, so it is refused too.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !(value >= min && value <= max))
            throw Error($"--{option} must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not \"{text}\"");
        return value;
    }

    /// <summary>A value from a fixed table of words.</summary>
    public T Choice<T>(string option, IReadOnlyDictionary<string, T> table)
    {
        string text = Value(option);
        // Whether case matters is up to the comparer of the table passed in.
        if (table.TryGetValue(text, out var value)) return value;
        throw Error($"--{option} must be one of {string.Join("|", table.Keys)}, not \"{text}\"");
    }

    public ToolInputException Unknown(string option) => Error($"unknown option --{option}");

    public ToolInputException Error(string message) => new(message);
}
