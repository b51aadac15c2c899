/*
 * Checks calls scheduled by method name: when they come due, how they repeat, and how they are
 * cancelled. Caller counts its calls in hits, and the tests move game time by stepping the host,
 * then compare the count with the due times that have passed. IsInvoking and the scheduler's count
 * show whether a call is still pending.
 */
using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Core;

public class InvokeTests
{
    private sealed class Caller : MonoBehaviour
    {
        public int hits;

        public void Hit() => hits++;

        public void HitAndStop()
        {
            hits++;
            // Cancels its own repetition from inside the call, so it must run exactly once.
            CancelInvoke(nameof(HitAndStop));
        }
    }

    private static Caller NewCaller() => new GameObject("caller").AddComponent<Caller>();

    [Theory]
    [InlineData(1f, 0.45f, 0)]
    [InlineData(1f, 0.55f, 1)]
    [InlineData(0f, 3f, 0)]
    [InlineData(0.2f, 2.4f, 0)]   // 0.48 s of game time
    [InlineData(0.2f, 2.6f, 1)]   // 0.52 s
    public void A_delayed_call_comes_due_in_scaled_time(float timeScale, float realSeconds, int expected)
    {
        var host = EngineRig.NewHost();
        var caller = NewCaller();
        host.Clock.timeScale = timeScale;
        caller.Invoke(nameof(Caller.Hit), 0.5f);

        host.Run(realSeconds);

        Assert.Equal(expected, caller.hits);
        // The call is pending until it runs and gone afterwards, so IsInvoking is the opposite of
        // having been hit.
        Assert.Equal(expected == 0, caller.IsInvoking(nameof(Caller.Hit)));
    }

    [Theory]
    [InlineData(0.1f, 3)]   // due at 0.1, 0.2, 0.3
    [InlineData(0f, 4)]     // due at 0, 0.1, 0.2, 0.3
    public void A_repeating_call_catches_up_over_a_long_frame(float delay, int expected)
    {
        var host = EngineRig.NewHost();
        var caller = NewCaller();
        caller.InvokeRepeating(nameof(Caller.Hit), delay, 0.1f);

        // One step passes several due times, and each must give its own call rather than being
        // merged into one.
        host.Step(0.35f);
        Assert.Equal(expected, caller.hits);

        // Game time reaches 0.45 s, passing only the due time at 0.4. The schedule keeps its
        // original spacing instead of restarting from the long frame.
        host.Step(0.1f);
        Assert.Equal(expected + 1, caller.hits);
    }

    [Fact]
    public void A_repeating_call_holds_at_time_scale_zero_and_runs_slower_at_a_fifth()
    {
        var host = EngineRig.NewHost();
        var caller = NewCaller();
        caller.InvokeRepeating(nameof(Caller.Hit), 0.25f, 0.25f);

        host.Clock.timeScale = 0f;
        // Two real seconds at scale zero add no game time, so the first call is still 0.25 s away
        // afterwards.
        host.Run(2f);
        Assert.Equal(0, caller.hits);

        host.Clock.timeScale = 0.2f;
        host.Run(5.1f);   // 1.02 s of game time: due at 0.25, 0.5, 0.75, 1.0
        Assert.Equal(4, caller.hits);
    }

    [Fact]
    public void Cancelling_stops_calls_by_name_or_all_at_once()
    {
        var host = EngineRig.NewHost();
        var caller = NewCaller();
        caller.InvokeRepeating(nameof(Caller.Hit), 0.1f, 0.1f);
        caller.InvokeRepeating(nameof(Caller.HitAndStop), 0.05f, 0.1f);
        Assert.True(caller.IsInvoking());

        // The run rounds up to ten frames, about 0.167 s, so it passes 0.15, when HitAndStop would
        // be due again. A failed cancel would make three hits.
        host.Run(0.16f);   // Hit at 0.1, HitAndStop once at 0.05 then cancels itself
        Assert.Equal(2, caller.hits);
        Assert.False(caller.IsInvoking(nameof(Caller.HitAndStop)));
        Assert.True(caller.IsInvoking(nameof(Caller.Hit)));

        caller.CancelInvoke();
        host.Run(0.5f);
        Assert.Equal(2, caller.hits);
        Assert.False(caller.IsInvoking());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_behaviours_calls_are_dropped(bool destroyObject)
    {
        var host = EngineRig.NewHost();
        var caller = NewCaller();
        caller.InvokeRepeating(nameof(Caller.Hit), 0f, 0.1f);
        // With no delay the first call comes in this frame, and the next is due at 0.1 s, after
        // the destroy below.
        host.Frames(1);
        Assert.Equal(1, caller.hits);

        EngineObject.Destroy(destroyObject ? caller.gameObject : caller);
        host.Run(1f);

        Assert.Equal(1, caller.hits);
        Assert.False(caller.IsInvoking());
        // The entry must leave the scheduler altogether, not merely be skipped when it falls due.
        Assert.Equal(0, host.Scheduler.Count);
    }

    [Fact]
    public void Invoking_an_operation_the_behaviour_lacks_names_it()
    {
        var host = EngineRig.NewHost();
        var caller = NewCaller();
        // The name is checked when Invoke is called, so the error comes at once and no frame is
        // needed.
        var error = Assert.Throws<MissingMethodException>(() => caller.Invoke("Missing", 1f));
        Assert.Contains("Missing", error.Message);
    }
}
