/*
 * Plays frames into a FlushChooser and follows it through its cycle: settle, trial, hold, then
 * trial again. The helpers Wait and Trial must be called in that order, because each asserts the
 * phase on every frame it feeds. The last test checks the triangle count per flush that
 * RasterPacer derives from a number of scenes.
 */
using Pellinor.Desktop.Rendering;

namespace Pellinor.Desktop.Tests;

public class FlushChooserTests
{
    /// <summary>
    /// The phase is checked before each frame, so a trial that starts early fails here, while one
    /// that starts right after the last frame is fine.
    /// </summary>
    private static void Wait(FlushChooser chooser, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            Assert.False(chooser.InTrial);
            chooser.FrameDrawn(1);
        }
    }

    // Frame cost of each candidate, with one slow outlier frame per candidate the median ignores.
    private static void Trial(FlushChooser chooser, long[] costs)
    {
        for (int frame = 0; frame < FlushChooser.TrialFramesEach * FlushChooser.Candidates.Length; frame++)
        {
            Assert.True(chooser.InTrial);
            // The chooser picks which candidate to try; its place in Candidates finds its cost, so
            // costs must be listed in that same order.
            int candidate = Array.IndexOf(FlushChooser.Candidates, chooser.ScenesPerFrame);
            chooser.FrameDrawn(frame < FlushChooser.Candidates.Length ? 1_000_000 : costs[candidate]);
        }
    }

    [Theory]
    [InlineData(10, 20, 30, 40, 4)]
    [InlineData(40, 30, 20, 10, 1)]
    [InlineData(30, 10, 20, 40, 3)]
    public void After_the_scene_settles_the_fastest_by_median_is_kept_until_the_next_trial(long four, long three, long two, long one, int chosen)
    {
        var chooser = new FlushChooser();
        // Once a frame while the scene's first frames upload and compile.
        Assert.Equal(1, chooser.ScenesPerFrame);
        Wait(chooser, FlushChooser.SettleFrames);
        Trial(chooser, [four, three, two, one]);

        Assert.Equal(chosen, chooser.Chosen);
        for (int frame = 0; frame < FlushChooser.HoldFrames; frame++)
        {
            Assert.Equal(chosen, chooser.ScenesPerFrame);
            chooser.FrameDrawn(1);
        }
        // Then it tries again, and follows a change in what is fastest.
        Trial(chooser, [one, two, three, four]);
        // The costs are now reversed, so the expected choice is worked out from the cheapest
        // entry's place: 10, 20, 30, 40 becomes 40, 30, 20, 10, and the last candidate, 1, wins.
        Assert.Equal(FlushChooser.Candidates[Array.IndexOf(new[] { one, two, three, four }, new[] { one, two, three, four }.Min())], chooser.Chosen);
    }

    [Fact]
    public void A_new_scene_drops_a_trial_under_way_and_keeps_the_last_choice_while_it_settles()
    {
        var chooser = new FlushChooser();
        Wait(chooser, FlushChooser.SettleFrames);
        Trial(chooser, [10, 20, 30, 40]);
        Wait(chooser, FlushChooser.HoldFrames);
        // The hold is over, so this frame already counts towards the second trial, which the scene
        // change then interrupts.
        chooser.FrameDrawn(1);
        Assert.True(chooser.InTrial);

        chooser.SceneChanged();
        Wait(chooser, FlushChooser.SettleFrames);
        Assert.Equal(4, chooser.ScenesPerFrame);
        Trial(chooser, [40, 30, 20, 10]);
        Assert.Equal(1, chooser.Chosen);
    }

    /// <summary>
    /// The division rounds up: 23,500 over 3 gives 7,834, and 3 over 4 gives 1, not 0. One scene,
    /// or no triangles in the last frame, gives int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1, 23_500, int.MaxValue)]
    [InlineData(3, 0, int.MaxValue)]
    [InlineData(2, 23_500, 11_750)]
    [InlineData(3, 23_500, 7_834)]
    [InlineData(4, 3, 1)]
    public void A_frame_is_split_by_the_last_frames_triangles(int scenes, int lastFrameTriangles, int perFlush) =>
        Assert.Equal(perFlush, RasterPacer.TrianglesPerFlushFor(scenes, lastFrameTriangles));
}
