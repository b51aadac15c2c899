/*
 * Checks when coroutines start, resume and stop. Runner holds small routines that leave their
 * progress in ticks and done, and the tests step the host's frames and read those fields. Waits
 * are tested just before and just after they fall due, so a single frame of rounding does not
 * decide the result.
 */
using System.Collections;
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Core;

public class CoroutineTests
{
    private sealed class Runner : MonoBehaviour
    {
        public int ticks;
        public bool done;

        public IEnumerator Ticking()
        {
            while (true)
            {
                // Counts before yielding, so ticks is 1 as soon as the routine starts and grows by
                // one with each resume.
                ticks++;
                yield return null;
            }
        }

        public IEnumerator Waiting(object wait)
        {
            yield return wait;
            // Reached only once the yielded wait has completed, so done marks the end of the wait.
            done = true;
        }

        public IEnumerator Outer()
        {
            yield return StartCoroutine(Waiting(new WaitForSeconds(0.5f)));
            // A value that Outer alone writes, so it shows that the outer routine resumed, apart
            // from done, which the inner one sets.
            ticks = 100;
        }
    }

    private static Runner NewRunner(GameObject? parent = null)
    {
        var go = new GameObject("runner");
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        return go.AddComponent<Runner>();
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_a_null_yield_resumes_next_frame()
    {
        var host = EngineRig.NewHost();
        var runner = NewRunner();
        runner.StartCoroutine(runner.Ticking());
        Assert.Equal(1, runner.ticks);

        host.Frames(1);
        Assert.Equal(2, runner.ticks);
        host.Frames(3);
        Assert.Equal(5, runner.ticks);
    }

    [Theory]
    [InlineData(false, 1f, 0.9f, false)]
    [InlineData(false, 1f, 1.1f, true)]
    [InlineData(false, 0f, 5f, false)]
    [InlineData(false, 0.5f, 1.9f, false)]
    [InlineData(false, 0.5f, 2.1f, true)]
    [InlineData(true, 0f, 0.9f, false)]
    [InlineData(true, 0f, 1.1f, true)]
    [InlineData(true, 0.2f, 1.1f, true)]
    public void Waits_count_scaled_or_real_seconds(bool realtime, float timeScale, float realSeconds, bool expectDone)
    {
        var host = EngineRig.NewHost();
        var runner = NewRunner();
        host.Clock.timeScale = timeScale;
        runner.StartCoroutine(runner.Waiting(realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f)));

        // A scaled wait ends once timeScale × realSeconds passes 1: 0.5 × 1.9 = 0.95 is too short
        // and 0.5 × 2.1 = 1.05 is enough. The realtime wait ignores the scale, so it ends even at
        // zero.
        host.Run(realSeconds);

        Assert.Equal(expectDone, runner.done);
    }

    [Fact]
    public void A_routine_that_yields_another_waits_for_it_to_finish()
    {
        var host = EngineRig.NewHost();
        var runner = NewRunner();
        runner.StartCoroutine(runner.Outer());

        host.Run(0.45f);
        Assert.Equal(0, runner.ticks);
        host.Run(0.1f);
        Assert.True(runner.done);
        // The inner wait is over by 0.55 s; this extra frame gives the outer routine time to
        // resume after it.
        host.Frames(1);
        Assert.Equal(100, runner.ticks);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    [InlineData("destroy parent")]
    [InlineData("stop all")]
    public void Routines_stop_when_their_object_goes_inactive_or_away(string action)
    {
        var host = EngineRig.NewHost();
        var parent = new GameObject("parent");
        var runner = NewRunner(parent);
        runner.StartCoroutine(runner.Ticking());
        host.Frames(2);

        switch (action)
        {
            case "deactivate": runner.gameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": EngineObject.Destroy(runner.gameObject); break;
            case "destroy parent": EngineObject.Destroy(parent); break;
            default: runner.StopAllCoroutines(); break;
        }
        // The action gets one frame to take effect. Ticks is 3 beforehand, one at the start and
        // two from frames, so the limit of 4 below allows at most one late tick.
        host.Frames(1);
        int stoppedAt = runner.ticks;
        if (action.StartsWith("deactivate", StringComparison.Ordinal))
        {
            // Reactivation does not bring a stopped routine back.
            runner.gameObject.SetActive(true);
            // Both objects are switched on because either may be the inactive one. The destroy
            // cases skip this block, as their objects are gone.
            parent.SetActive(true);
        }
        host.Frames(3);

        Assert.Equal(stoppedAt, runner.ticks);
        Assert.True(stoppedAt <= 4, $"kept running: {stoppedAt}");
    }
}
