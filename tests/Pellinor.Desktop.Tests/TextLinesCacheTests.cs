using Pellinor.Desktop.Rendering;

namespace Pellinor.Desktop.Tests;

public class TextLinesCacheTests
{
    // One line per word, ten units a letter; counts how often it is asked.
    private sealed class WordPerLine : ILineBreaker
    {
        public int Calls;

        public void Layout(string text, float size, bool bold, float maxWidth, List<(int start, int length, float width)> into)
        {
            Calls++;
            int start = 0;
            foreach (var word in text.Split(' '))
            {
                into.Add((start, word.Length, word.Length * 10f));
                start += word.Length + 1;
            }
        }
    }

    private static string[] LinesOf(TextLinesCache cache, string text, (int first, int count) laid) =>
        cache.Lines.GetRange(laid.first, laid.count).Select(l => text.Substring(l.start, l.length)).ToArray();

    [Fact]
    public void An_unchanged_label_keeps_its_lines_and_a_changed_one_is_laid_out_again()
    {
        var breaker = new WordPerLine();
        var cache = new TextLinesCache(breaker);
        string title = "CLOSE CALLS", speed = "100 Km/h";
        for (int frame = 0; frame < 3; frame++)
        {
            cache.BeginFrame(2);
            Assert.Equal(["CLOSE", "CALLS"], LinesOf(cache, title, cache.Lay(0, title, 20f, true, 200f)));
            Assert.Equal(["100", "Km/h"], LinesOf(cache, speed, cache.Lay(1, speed, 30f, false, 200f)));
        }
        Assert.Equal(2, breaker.Calls);

        // Another size, another width, another text at the same place: each is measured anew.
        cache.BeginFrame(2);
        cache.Lay(0, title, 22f, true, 200f);
        cache.Lay(1, speed, 30f, false, 100f);
        cache.BeginFrame(2);
        string slower = "99 Km/h";
        Assert.Equal(["99", "Km/h"], LinesOf(cache, slower, cache.Lay(1, slower, 30f, false, 100f)));
        Assert.Equal(5, breaker.Calls);
    }

    [Theory]
    [InlineData("   ", 0)]
    [InlineData(" \n\t ", 0)]
    [InlineData(" . ", 3)]
    public void A_text_of_spaces_has_no_lines_and_is_not_measured(string text, int lines)
    {
        var breaker = new WordPerLine();
        var cache = new TextLinesCache(breaker);
        cache.BeginFrame(1);
        Assert.Equal(lines, cache.Lay(0, text, 20f, false, 100f).count);
        Assert.Equal(lines == 0 ? 0 : 1, breaker.Calls);
    }

    // Found in a ride: a label at a place that held a rectangle last frame took the lines it had
    // two frames before, from a list that no longer held them.
    [Fact]
    public void Only_last_frames_lines_are_reused()
    {
        var breaker = new WordPerLine();
        var cache = new TextLinesCache(breaker);
        string many = "a b c d e f g h", label = "PAUSED";

        cache.BeginFrame(2);
        cache.Lay(0, many, 20f, false, 100f);
        cache.Lay(1, label, 20f, false, 100f);
        cache.BeginFrame(2);
        cache.Lay(0, many, 20f, false, 100f);
        cache.Lay(1, label, 20f, false, 100f);
        // The label's place draws something else for a frame, and the long text has gone.
        cache.BeginFrame(2);
        cache.Lay(0, label, 20f, false, 100f);
        cache.BeginFrame(2);
        Assert.Equal(["PAUSED"], LinesOf(cache, label, cache.Lay(1, label, 20f, false, 100f)));
    }
}
