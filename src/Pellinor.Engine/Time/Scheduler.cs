using System.Reflection;

namespace Pellinor.Engine;

/// <summary>Delayed and repeating calls by operation name, due in scaled time.</summary>
public sealed class Scheduler
{
    private static readonly Dictionary<(Type, string), MethodInfo> Methods = new();

    private readonly EngineHost host;
    private readonly List<Entry> entries = new(32);
    private int sequence;

    internal Scheduler(EngineHost host) => this.host = host;

    private sealed class Entry
    {
        public required MonoBehaviour Owner;
        public required string Name;
        public required Action Call;
        public double Due;
        public float Rate;
        public int Order;
        public bool Cancelled;
    }

    internal void Schedule(MonoBehaviour owner, string methodName, float delay, float repeatRate)
    {
        if (owner.IsDestroyed || owner.MarkedForDestroy) return;
        var method = Resolve(owner.GetType(), methodName);
        var call = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        entries.Add(new Entry
        {
            Owner = owner,
            Name = methodName,
            Call = call,
            Due = host.Clock.time + MathF.Max(0f, delay),
            Rate = repeatRate,
            Order = sequence++,
        });
    }

    private static MethodInfo Resolve(Type type, string methodName)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, methodName), out var cached)) return cached;
            MethodInfo? found = null;
            for (var t = type; t is not null && found is null; t = t.BaseType)
                found = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
                    | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (found is null || found.ReturnType != typeof(void))
                throw new MissingMethodException($"{type.Name} has no operation {methodName}() to call later");
            Methods[(type, methodName)] = found;
            return found;
        }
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
        entries.RemoveAll(static e => e.Cancelled);
    }

    internal int Count => entries.Count;
}
