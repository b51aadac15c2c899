/*
 * Subscribes a trace writer to a host's analytics, toasts and log, so that each becomes a trace
 * line when raised; nothing here unsubscribes, so the writer has to stay open until the host has
 * raised its last event.
 */
namespace Pellinor.Desktop.Sim;

/// <summary>Puts analytics events, toasts and platform log lines on the trace as they happen.</summary>
internal static class EventTrace
{
    public static void Attach(EngineHost host, TraceWriter trace)
    {
        // Both services are checked before a handler is added, so a refusal leaves nothing half
        // attached.
        if (host.Services.Analytics is not LoggedAnalytics analytics)
            throw new InvalidOperationException($"cannot trace analytics through {host.Services.Analytics.GetType().Name}");
        if (host.Services.Toast is not LoggedToast toast)
            throw new InvalidOperationException($"cannot trace toasts through {host.Services.Toast.GetType().Name}");
        analytics.Logged += name => trace.Line("event", name);
        toast.Shown += text => trace.Line("toast", text);
        // Info lines pass null for the level; a warning passes "warning".
        host.Log.Line += (level, text) => trace.Line("log", text, level == LogLevel.Info ? null : level.ToString().ToLowerInvariant());
    }
}
