/*
 * Tests the KEY=VALUE text that sets a preference, from parsing to reading the stored value back.
 * The form of the value alone decides its type, and anything that fits no form is refused with a
 * reason.
 */
using Pellinor.Engine;
using Pellinor.Tooling;

namespace Pellinor.Game.Tests.Tooling;

public sealed class PrefsAssignmentTests
{
    /// <summary>
    /// A decimal point or exponent makes a float, so 1e3 is 1000f while 5000 is an int. The s:
    /// prefix marks text, which may be empty or contain another equals sign.
    /// </summary>
    public static TheoryData<string, string, object> GoodForms => new()
    {
        { "cash=5000", "cash", 5000 },
        { "cash=-3", "cash", -3 },
        { "cash=0", "cash", 0 },
        { "totaldist=10.5", "totaldist", 10.5f },
        { "totaldist=-0.25", "totaldist", -0.25f },
        { "totaldist=1e3", "totaldist", 1000f },
        { "spintime=s:2025-01-31 10:00", "spintime", "2025-01-31 10:00" },
        { "name=s:", "name", "" },
        { "name=s:a=b", "name", "a=b" },
    };

    [Theory]
    [MemberData(nameof(GoodForms))]
    public void The_value_form_gives_the_type_and_it_is_stored_as_that_type(string text, string key, object value)
    {
        var assignment = PrefsAssignment.Parse(text);
        Assert.Equal(key, assignment.Key);
        Assert.Equal(value, assignment.Value);

        var prefs = new PrefsFile(null, _ => { }, _ => { });
        assignment.ApplyTo(prefs);
        // An int and a float are not equal as objects, so this checks the stored type as well as
        // the value.
        Assert.Equal(value, WatchPaths.ReadPref(prefs, key));
    }

    [Theory]
    [InlineData("cash", "KEY=VALUE")]
    [InlineData("=5", "KEY=VALUE")]
    [InlineData("cash=", "must be an int")]
    [InlineData("cash=abc", "must be an int")]
    [InlineData("cash=5,5", "must be an int")]
    [InlineData("cash= 5", "must be an int")]
    [InlineData("cash=NaN", "must be an int")]
    [InlineData("cash=5000000000", "does not fit")]
    [InlineData("cash=text", "s:text")]
    public void A_bad_form_is_refused_with_the_reason(string text, string why)
    {
        // The message must repeat the input. 5000000000, for example, is above the int limit of
        // 2147483647.
        var error = Assert.Throws<ToolInputException>(() => PrefsAssignment.Parse(text));
        Assert.Contains(text, error.Message, StringComparison.Ordinal);
        Assert.Contains(why, error.Message, StringComparison.Ordinal);
    }
}
