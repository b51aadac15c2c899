/*
 * Feeds StickSteps one reading per frame and checks the arrow key each Update returns. The object
 * remembers the last push and its repeat timer between calls, so each test starts with a new one
 * and the order of readings matters. Positive y steps down.
 */
using Pellinor.Desktop.InputDevices;
using Pellinor.Engine;

namespace Pellinor.Desktop.Tests;

public class StickStepsTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Each row: the stick's path, one (x, y) per 1/60 s frame, and which frames step which way.</summary>
    public static TheoryData<string, (float x, float y, int frames)[], string> Paths => new()
    {
        { "resting stick, noise inside the dead zone", [(0.05f, -0.08f, 30), (0.28f, 0f, 30), (-0.2f, 0.25f, 30)], "" },
        { "one push right, released at once", [(0.9f, 0f, 5), (0f, 0f, 5)], "0:R" },
        { "push just under the threshold never steps", [(0.49f, 0f, 60)], "" },
        { "push held one second repeats after 0.4 s, then every 0.12 s",
            [(0f, 1f, 60)], "0:D 24:D 32:D 39:D 46:D 53:D" },
        { "stick easing back through the gap does not step again", [(0.8f, 0f, 3), (0.4f, 0f, 3), (0.8f, 0f, 3)], "0:R" },
        { "back inside the rest line, then a second push", [(0f, -0.7f, 3), (0.2f, 0f, 2), (0f, -0.7f, 3)], "0:U 5:U" },
        { "the stronger axis wins on a diagonal", [(-0.6f, 0.55f, 2), (0f, 0f, 1), (0.3f, -0.8f, 2)], "0:L 3:U" },
        { "turning to another direction while pushed is a new push", [(0.9f, 0f, 3), (0.2f, 0.9f, 3)], "0:R 3:D" },
        { "a lost reading steps nothing", [(float.NaN, float.NaN, 5)], "" },
    };

    /// <summary>
    /// A repeat fires on the first frame at or past its due time. Due at 0.4, 0.52 and 0.64 s, the
    /// held push fires at frames 24, 31.2 rounded up to 32, and 38.4 rounded up to 39. Counting
    /// from the frame that fired instead would drift to 40.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void The_stick_steps_the_focus_once_a_push_and_repeats_while_held(string path, (float x, float y, int frames)[] stick, string expected)
    {
        var steps = new StickSteps();
        var seen = new List<string>();
        int frame = 0;
        foreach (var (x, y, frames) in stick)
            for (int i = 0; i < frames; i++, frame++)
            {
                var key = steps.Update(x, y, Frame);
                // The frame number runs on across segments: a second push after 3 + 2 frames is
                // logged as 5:U.
                if (key != KeyCode.None) seen.Add($"{frame}:{key.ToString()[0]}");
            }
        Assert.True(string.Join(' ', seen) == expected, $"{path}: got \"{string.Join(' ', seen)}\"");
    }

    [Fact]
    public void A_long_frame_does_not_burst_repeats()
    {
        var steps = new StickSteps();
        Assert.Equal(KeyCode.RightArrow, steps.Update(1f, 0f, Frame));
        // A two-second hitch counts as a quarter second: no repeat yet, then one per frame at most.
        Assert.Equal(KeyCode.None, steps.Update(1f, 0f, 2f));
        // 0.25 + 0.2 = 0.45 s passes the 0.4 s wait, giving one step; the next frame is still
        // short of the 0.12 s repeat.
        Assert.Equal(KeyCode.RightArrow, steps.Update(1f, 0f, 0.2f));
        Assert.Equal(KeyCode.None, steps.Update(1f, 0f, Frame));
    }
}
