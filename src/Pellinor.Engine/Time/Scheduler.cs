using System.Reflection;

namespace Pellinor.Engine;

/// <summary>
/// Delayed and repeating calls by operation name, due in scaled time. Scheduling allocates
/// nothing once warm: each operation is bound once per component type, and finished calls are
/// kept for the next one.
/// </summary>
public sealed class Scheduler
{
    private static readonly Dictionary<(Type, string), Action<MonoBehaviour>> Calls = new();

    private static readonly MethodInfo OpenCallOfType =
        typeof(Scheduler).GetMethod(nameof(OpenCall), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly EngineHost host;
    /// <summary>Calls made ready with the host: a busy road keeps a few dozen pending at once.</summary>
    private const int ReadyEntries = 64;

    private readonly List<Entry> entries = new(ReadyEntries);
    private readonly Stack<Entry> spare = new(ReadyEntries);
    private int sequence;

    internal Scheduler(EngineHost host)
    {
        this.host = host;
        for (int i = 0; i < ReadyEntries; i++) spare.Push(new Entry());
    }

    private sealed class Entry
    {
        public MonoBehaviour Owner = null!;
        public string Name = "";
        public Action<MonoBehaviour> Call = null!;
        public double Due;
        public float Rate;
        public int Order;
        public bool Cancelled;
    }

    internal void Schedule(MonoBehaviour owner, string methodName, float delay, float repeatRate)
    {
        if (owner.IsDestroyed || owner.MarkedForDestroy) return;
        var call = Resolve(owner.GetType(), methodName);
        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entry.Owner = owner;
        entry.Name = methodName;
        entry.Call = call;
        entry.Due = host.Clock.time + MathF.Max(0f, delay);
        entry.Rate = repeatRate;
        entry.Order = sequence++;
        entry.Cancelled = false;
        entries.Add(entry);
    }

    /// <summary>The operation as a call that takes its component, made once per type and name.</summary>
    private static Action<MonoBehaviour> Resolve(Type type, string methodName)
    {
        lock (Calls)
        {
            if (Calls.TryGetValue((type, methodName), out var cached)) return cached;
            MethodInfo? found = null;
            for (var t = type; t is not null && found is null; t = t.BaseType)
                found = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
                    | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (found is null || found.ReturnType != typeof(void))
                throw new MissingMethodException($"{type.Name} has no operation {methodName}() to call later");
            var call = (Action<MonoBehaviour>)OpenCallOfType.MakeGenericMethod(found.DeclaringType!).Invoke(null, [found])!;
            Calls[(type, methodName)] = call;
            return call;
        }
    }

    private static Action<MonoBehaviour> OpenCall<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return owner => call((T)(object)owner);
    }

    internal void Cancel(MonoBehaviour owner, string? methodName)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (ReferenceEquals(e.Owner, owner) && (methodName is null || e.Name == methodName)) e.Cancelled = true;
        }
    }

    internal bool IsInvoking(MonoBehaviour owner, string? methodName)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (methodName is null || e.Name == methodName)) return true;
        }
        return false;
    }

    /// <summary>Runs every call that has come due, in due order; a repeating call catches up over a long frame.</summary>
    internal void RunDue()
    {
        double now = host.Clock.time;
        while (true)
        {
            Entry? next = null;
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Cancelled || e.Due > now) continue;
                if (next is null || e.Due < next.Due || (e.Due == next.Due && e.Order < next.Order)) next = e;
            }
            if (next is null) break;
            if (next.Owner.IsDestroyed || next.Owner.MarkedForDestroy)
            {
                next.Cancelled = true;
                continue;
            }
            if (next.Rate > 0f) next.Due += next.Rate;
            else next.Cancelled = true;
            host.Guard(next.Owner, next.Call);
        }
        SetAsideCancelled();
    }

    /// <summary>Drops finished and cancelled calls, keeping them for reuse; calls made while running stay in order.</summary>
    private void SetAsideCancelled()
    {
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled)
            {
                entries[kept++] = e;
                continue;
            }
            // A finished call must not keep its component alive.
            e.Owner = null!;
            e.Call = null!;
            spare.Push(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    internal int Count => entries.Count;
}
