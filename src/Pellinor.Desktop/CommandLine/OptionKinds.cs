using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Pellinor.Desktop.CommandLine;

/// <summary>The kinds of option the commands take, each refusing a wrong value with one line that says why.</summary>
internal static class OptionKinds
{
    public static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>Free text, such as a path; <paramref name="problem"/> names what is wrong with a value, or null.</summary>
    public static Option<string> Text(string name, string valueName, string description, Func<string, string?>? problem = null) =>
        Parsed(name, valueName, description, text => problem?.Invoke(text) is { } why ? (false, null!, why) : (true, text, ""));

    /// <summary>What is wrong with a folder given on the command line (blank, or naming a file), or null.</summary>
    public static string? FolderProblem(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return "needs a folder";
        if (File.Exists(text)) return "needs a folder (that path is a file)";
        return null;
    }

    /// <summary>Free text that may be given more than once, each time adding to the list.</summary>
    public static Option<string[]> Repeated(string name, string valueName, string description) =>
        new(name) { Description = description, HelpName = valueName };

    public static Option<int> Int(string name, string valueName, int min, int max, string description) =>
        Parsed(name, valueName, description, text =>
            int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
                ? (true, value, "")
                : (false, 0, $"must be a whole number from {min} to {max}"));

    public static Option<double> Number(string name, string valueName, double min, double max, string description) =>
        Parsed(name, valueName, description, text =>
            double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value >= min && value <= max
                ? (true, value, "")
                : (false, 0d, string.Create(CultureInfo.InvariantCulture, $"must be a number from {min} to {max}")));

    /// <summary>One word from a fixed table, any case. (Not over bool: the parser reads a bool option as a flag.)</summary>
    public static Option<TValue> Choice<TValue>(string name, IReadOnlyDictionary<string, TValue> table, string description) =>
        Parsed(name, string.Join("|", table.Keys), description, text =>
            table.TryGetValue(text, out var value) ? (true, value, "") : (false, default!, $"must be one of {string.Join("|", table.Keys)}"));

    /// <summary>
    /// A value read by <paramref name="parse"/>, which says whether the text is good, the value,
    /// and otherwise what the value must be.
    /// </summary>
    public static Option<TValue> Parsed<TValue>(string name, string valueName, string description,
        Func<string, (bool ok, TValue value, string must)> parse) =>
        new(name)
        {
            Description = description,
            HelpName = valueName,
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = result => Read(name, result, parse),
        };

    private static TValue Read<TValue>(string name, ArgumentResult result, Func<string, (bool ok, TValue value, string must)> parse)
    {
        // The arity has already refused a missing value.
        string text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
        var (ok, value, must) = parse(text);
        if (ok) return value;
        result.AddError($"{name} {must}, not \"{text}\"");
        return default!;
    }
}
