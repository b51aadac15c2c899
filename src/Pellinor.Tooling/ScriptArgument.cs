using System.Globalization;

namespace Pellinor.Tooling;

/// <summary>The one argument a scripted call passes: a text or a number.</summary>
public sealed class ScriptArgument
{
    private ScriptArgument(string? text, double number)
    {
        Text = text;
        Number = number;
    }

    public string? Text { get; }

    public double Number { get; }

    /// <summary>A number that an int parameter can take without losing anything.</summary>
    public bool IsWhole => Text is null && Math.Floor(Number) == Number && Number is >= int.MinValue and <= int.MaxValue;

    public static ScriptArgument OfText(string text) => new(text ?? throw new ArgumentNullException(nameof(text)), 0);

    public static ScriptArgument OfNumber(double number) => new(null, number);

    public bool Fits(Type parameter) =>
        Text is not null
            ? parameter == typeof(string)
            : parameter == typeof(float) || (parameter == typeof(int) && IsWhole);

    public object ValueFor(Type parameter)
    {
        if (Text is not null) return Text;
        // Boxed apart: a conditional over both would make the int a float.
        if (parameter == typeof(int)) return (int)Number;
        return (float)Number;
    }

    public override string ToString() => Text is not null ? $"\"{Text}\"" : Number.ToString(CultureInfo.InvariantCulture);
}
