/*
 * Tests how LoggedToast treats toasts shown while nobody listens: it holds them, passes them to
 * the first subscriber to Shown, and limits how many it holds. Each toast is also written to the
 * PlatformLog.
 */
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Services;

public class LoggedToastTests
{
    [Fact]
    public void Toasts_raised_before_anyone_listens_reach_the_first_listener_once_in_order()
    {
        var toast = new LoggedToast(new PlatformLog());
        toast.Show("profile damaged");
        toast.Show("second");

        var first = new List<string>();
        var second = new List<string>();
        // Subscribing hands over the held toasts and empties the store, so the second listener
        // hears just the live one.
        toast.Shown += first.Add;
        toast.Shown += second.Add;
        toast.Show("live");

        Assert.Equal(["profile damaged", "second", "live"], first);
        Assert.Equal(["live"], second);
    }

    [Fact]
    public void Unheard_toasts_keep_only_the_newest_and_every_toast_is_logged()
    {
        var log = new PlatformLog();
        var lines = new List<string>();
        log.Line += (_, line) => lines.Add(line);
        var toast = new LoggedToast(log);
        // Forty toasts exceed what is held: the log gets all 40, while the listener gets fewer,
        // ending with t39 and without repeats.
        for (int i = 0; i < 40; i++) toast.Show($"t{i}");

        var heard = new List<string>();
        toast.Shown += heard.Add;

        Assert.Equal(40, lines.Count);
        Assert.Equal("t39", heard[^1]);
        Assert.True(heard.Count < 40);
        Assert.Equal(heard.Count, heard.Distinct().Count());
    }
}
