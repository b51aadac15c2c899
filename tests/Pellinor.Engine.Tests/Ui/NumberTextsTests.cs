/*
 * Counts calls to the formatter to show when NumberTexts reuses a string and when it makes a new
 * one.
 */
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Ui;

public class NumberTextsTests
{
    [Fact]
    public void Each_number_in_the_table_is_formatted_once_and_numbers_outside_it_every_time()
    {
        int formatted = 0;
        var texts = new NumberTexts(100, n =>
        {
            formatted++;
            return $"#{n}";
        });

        texts.Prepare(-5, 10);   // clipped to the table: 0 to 9
        Assert.Equal(10, formatted);
        Assert.Equal("#3", texts[3]);
        Assert.Equal(10, formatted);

        // The first read formats 50 and stores it; the second returns the same instance, so the
        // count rises by one.
        Assert.Same(texts[50], texts[50]);
        Assert.Equal(11, formatted);
        texts.Prepare(0, 1000);
        Assert.Equal(100, formatted);

        // 100 is one past the table's last index, 99, so it is formatted on demand, as is -1.
        Assert.Equal("#100", texts[100]);
        Assert.Equal("#-1", texts[-1]);
        Assert.Equal(102, formatted);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234, "1234")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10000")]
    [InlineData(-7, "-7")]
    public void Plain_numbers_read_in_invariant_decimal(int n, string text) => Assert.Equal(text, NumberTexts.Plain[n]);
}
