/*
 * Runs iterator methods as routines that pause at each yield. The runner's Start steps a routine
 * to its first yield; after that ResumeAll asks Ready whether the yielded value's wait is over and
 * calls Step again, while ResumeEndOfFrame handles routines parked on WaitForEndOfFrame. Stopping,
 * finishing and failing all just set IsDone, and ResumeAll later drops such routines from the
 * list.
 */
using System.Collections;

namespace Pellinor.Engine;

/// <summary>A running timed routine; yield it from another routine to wait for it.</summary>
public sealed class Coroutine
{
    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal MonoBehaviour Owner { get; }
    /// <summary>
    /// Innermost iterator on top; a yielded iterator is pushed here and its parent resumes once it
    /// is popped.
    /// </summary>
    internal Stack<IEnumerator> Stack { get; } = new(2);
    internal object? Waiting { get; set; }
    /// <summary>
    /// A clock reading, not a duration: scaled or unscaled time depending on the type held in
    /// Waiting.
    /// </summary>
    internal double WaitUntil { get; set; }
    internal int LastStepFrame { get; set; } = -1;
    public bool IsDone { get; internal set; }
}

/// <summary>Waits a number of seconds of scaled time (held while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of seconds of real time (runs while the game is frozen).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the current frame's late updates.</summary>
public sealed class WaitForEndOfFrame;

/// <summary>Waits until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Steps every routine once per frame, after the scheduled calls.</summary>
public sealed class CoroutineRunner
{
    private readonly EngineHost host;
    private readonly List<Coroutine> running = new(32);
    private readonly List<Coroutine> batch = new(32);

    internal CoroutineRunner(EngineHost host) => this.host = host;

    internal Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            // Handed back already done, so a routine that yields it is not left waiting forever.
            co.IsDone = true;
            host.Log.Warning($"Coroutine not started: {owner.gameObject.name} is inactive");
            return co;
        }
        // Listed before the first step, so a StopAll made during that step finds it.
        running.Add(co);
        // Like the engine the game was written for, a routine runs up to its first yield at once.
        Step(co);
        return co;
    }

    internal void Stop(Coroutine? co)
    {
        if (co is not null) co.IsDone = true;
    }

    internal void StopAll(MonoBehaviour owner)
    {
        // Only marks, leaving the list's length alone, because this may be called from a routine
        // while a loop is walking the list.
        for (int i = 0; i < running.Count; i++)
            if (ReferenceEquals(running[i].Owner, owner)) running[i].IsDone = true;
    }

    internal void StopAllOn(GameObject go)
    {
        for (int i = 0; i < running.Count; i++)
            if (ReferenceEquals(running[i].Owner.gameObject, go)) running[i].IsDone = true;
    }

    internal void ResumeAll()
    {
        batch.Clear();
        // Walks a copy, so routines started during the pass wait for a later one.
        batch.AddRange(running);
        for (int i = 0; i < batch.Count; i++)
        {
            var co = batch[i];
            // The frame check keeps a routine already stepped this frame, for instance by Start,
            // from moving twice.
            if (co.IsDone || co.Waiting is WaitForEndOfFrame || co.LastStepFrame == host.Clock.frameCount) continue;
            if (Ready(co)) Step(co);
        }
        batch.Clear();
        running.RemoveAll(static c => c.IsDone);
    }

    internal void ResumeEndOfFrame()
    {
        // Walks the live list by index, so a routine started during this pass that yields
        // WaitForEndOfFrame is reached in the same pass.
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (!co.IsDone && co.Waiting is WaitForEndOfFrame) Step(co);
        }
    }

    private bool Ready(Coroutine co)
    {
        switch (co.Waiting)
        {
            case null: return true;
            case WaitForSeconds:
                return host.Clock.time >= co.WaitUntil;
            case WaitForSecondsRealtime:
                return host.Clock.unscaledTime >= co.WaitUntil;
            case Coroutine inner:
                // Stopped and failed routines count as done too, so they release their waiter.
                return inner.IsDone;
            case WaitUntil until:
                return until.Condition();
            default:
                // An unrecognised yielded value waits one frame, like null.
                return true;
        }
    }

    private void Step(Coroutine co)
    {
        if (co.Owner.IsDestroyed || co.Owner.MarkedForDestroy) { co.IsDone = true; return; }
        co.LastStepFrame = host.Clock.frameCount;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved = false;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                host.ReportError(co.Owner, ex);
                // Ends the whole stack, outer iterators included.
                co.IsDone = true;
                return;
            }
            if (!moved)
            {
                co.Stack.Pop();
                // The parent continues within the same step, so finishing a nested iterator costs
                // no extra frame.
                continue;
            }
            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds wait:
                    // Counted from this frame's time: 0.5 seconds yielded at 10.0 gives 10.5, and
                    // a frame at 10.52 resumes it, with the next wait starting from 10.52.
                    co.WaitUntil = host.Clock.time + wait.Seconds;
                    break;
                case WaitForSecondsRealtime wait:
                    co.WaitUntil = host.Clock.unscaledTime + wait.Seconds;
                    break;
            }
            co.Waiting = yielded;
            return;
        }
        co.IsDone = true;
    }
}
