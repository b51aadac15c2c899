namespace Pellinor.Engine;

/// <summary>
/// The listeners of an interface event. The list is replaced on every change, so a listener
/// may add or remove listeners while the event runs and invoking never allocates.
/// </summary>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    private protected TListener[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new TListener[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the last registration of this listener, if any.</summary>
    public void RemoveListener(TListener listener)
    {
        int at = Array.LastIndexOf(listeners, listener);
        if (at < 0) return;
        var next = new TListener[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, at);
        Array.Copy(listeners, at + 1, next, at, next.Length - at);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = [];
}

/// <summary>An event without arguments: button clicks, presses and releases.</summary>
public sealed class UiEvent : UiEventBase<Action>
{
    /// <summary>Runs every listener; a failure propagates to the caller.</summary>
    public void Invoke()
    {
        var snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i]();
    }

    /// <summary>Runs every listener; a failing one is reported and the others still run.</summary>
    internal void Invoke(UiSystem ui, Component source)
    {
        var snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](); }
            catch (Exception ex) when (!ui.RethrowErrors) { ui.ReportError(source, ex); }
        }
    }
}

/// <summary>An event carrying a value: slider values, toggle states.</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        var snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i](value);
    }

    internal void Invoke(T value, UiSystem? ui, Component source)
    {
        if (ui is null) { Invoke(value); return; }
        var snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](value); }
            catch (Exception ex) when (!ui.RethrowErrors) { ui.ReportError(source, ex); }
        }
    }
}
