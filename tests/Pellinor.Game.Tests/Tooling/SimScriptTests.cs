/*
 * Tests the reading of a timed input script, a JSON array in which each object has a time "t" and
 * one action. The first test checks that every action kind becomes its own event type and that
 * events are sorted by time. The second goes through malformed scripts and checks that the error
 * names the script and the cause.
 */
using Pellinor.Engine;
using Pellinor.Tooling;

namespace Pellinor.Game.Tests.Tooling;

public sealed class SimScriptTests
{
    [Fact]
    public void Each_event_kind_is_read_and_events_come_in_time_order()
    {
        // The events are deliberately out of order. The two at 1.5 must keep their written order,
        // or the key would go up before it went down; the two calls at 4 are checked the same way.
        // Key names match in any case, as "uparrow" shows.
        var events = SimScript.Parse("""
            [
              {"t":3,"call":"GameManager._instance.Pause"},
              {"t":1.5,"key":"uparrow","down":true},
              {"t":2,"tilt":0.4},
              {"t":4,"call":"MainMenu._instance.UiButtions","arg":"play"},
              {"t":4,"call":"PlayerMove.Boost","arg":2},
              {"t":5,"click":"play"},
              {"t":1.5,"key":"UpArrow","down":false}
            ]
            """, "ride.json");

        Assert.Equal(new KeyEvent(1.5, KeyCode.UpArrow, true), events[0]);
        Assert.Equal(new KeyEvent(1.5, KeyCode.UpArrow, false), events[1]);
        Assert.Equal(new TiltEvent(2, 0.4f), events[2]);
        Assert.Equal(new CallEvent(3, "GameManager._instance.Pause", null), events[3]);
        // The JSON type of "arg" decides whether the argument carries Text or a Number.
        var withText = Assert.IsType<CallEvent>(events[4]);
        Assert.Equal("play", withText.Argument?.Text);
        var withNumber = Assert.IsType<CallEvent>(events[5]);
        Assert.Equal(2.0, withNumber.Argument?.Number);
        Assert.Equal(new ClickEvent(5, "play"), events[6]);
    }

    /// <summary>
    /// Events are counted from 1 in the messages. The key "5" is refused although enum parsing in
    /// .NET would accept a numeric string, so only real key names pass. "arg" and "down" are errors
    /// beside an action that has no use for them.
    /// </summary>
    [Theory]
    [InlineData("""[{"t":1,"key":"UpArrow","down":true""", "not valid JSON")]
    [InlineData("""{"t":1}""", "JSON array")]
    [InlineData("""[5]""", "event 1 must be an object")]
    [InlineData("""[{"key":"UpArrow","down":true}]""", "needs \"t\"")]
    [InlineData("""[{"t":-1,"tilt":0}]""", "times start at 0")]
    [InlineData("""[{"t":"1","tilt":0}]""", "\"t\" must be a number")]
    [InlineData("""[{"t":1}]""", "needs one of")]
    [InlineData("""[{"t":1,"tilt":0,"click":"play"}]""", "both \"tilt\" and \"click\"")]
    [InlineData("""[{"t":1,"tilt":0},{"t":2,"press":"A"}]""", "event 2 has an unknown field \"press\"")]
    [InlineData("""[{"t":1,"key":"Upp","down":true}]""", "\"Upp\" is not a key name")]
    [InlineData("""[{"t":1,"key":"5","down":true}]""", "\"5\" is not a key name")]
    [InlineData("""[{"t":1,"key":"A"}]""", "needs \"down\"")]
    [InlineData("""[{"t":1,"key":"A","down":1}]""", "true or false")]
    [InlineData("""[{"t":1,"tilt":"left"}]""", "\"tilt\" must be a number")]
    [InlineData("""[{"t":1,"call":""}]""", "non-empty string")]
    [InlineData("""[{"t":1,"call":"A.b","arg":true}]""", "string or a number")]
    [InlineData("""[{"t":1,"click":"play","arg":"x"}]""", "\"arg\" belongs to a \"call\"")]
    [InlineData("""[{"t":1,"tilt":0,"down":true}]""", "\"down\" belongs to a \"key\"")]
    public void A_bad_script_is_refused_with_where_and_why(string json, string why)
    {
        var error = Assert.Throws<ToolInputException>(() => SimScript.Parse(json, "ride.json"));
        // The second argument of Parse only labels the error here, as the script itself is passed
        // as text.
        Assert.StartsWith("ride.json", error.Message, StringComparison.Ordinal);
        Assert.Contains(why, error.Message, StringComparison.Ordinal);
    }
}
