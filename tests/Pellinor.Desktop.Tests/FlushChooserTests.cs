using Pellinor.Desktop.Rendering;

namespace Pellinor.Desktop.Tests;

public class FlushChooserTests
{
    // Frame cost of each candidate, with one slow outlier frame per candidate the median ignores.
    private static void Trial(FlushChooser chooser, long[] costs)
    {
        for (int frame = 0; frame < FlushChooser.TrialFramesEach * FlushChooser.Candidates.Length; frame++)
        {
            Assert.True(chooser.InTrial);
            int candidate = Array.IndexOf(FlushChooser.Candidates, chooser.TrianglesPerFlush);
            chooser.FrameDrawn(frame < FlushChooser.Candidates.Length ? 1_000_000 : costs[candidate]);
        }
    }

    [Theory]
    [InlineData(10, 20, 30, 1500)]
    [InlineData(30, 20, 10, int.MaxValue)]
    [InlineData(30, 10, 20, 4000)]
    public void The_fastest_flush_interval_by_median_is_kept_until_the_next_trial(long first, long second, long third, int chosen)
    {
        var chooser = new FlushChooser();
        Trial(chooser, [first, second, third]);

        Assert.False(chooser.InTrial);
        Assert.Equal(chosen, chooser.Chosen);
        for (int frame = 0; frame < FlushChooser.HoldFrames; frame++)
        {
            Assert.Equal(chosen, chooser.TrianglesPerFlush);
            chooser.FrameDrawn(1);
        }
        // Then it tries again, and follows a change in what is fastest.
        Trial(chooser, [third, second, first]);
        Assert.Equal(FlushChooser.Candidates[Array.IndexOf(new[] { third, second, first }, Math.Min(first, Math.Min(second, third)))], chooser.Chosen);
    }
}
