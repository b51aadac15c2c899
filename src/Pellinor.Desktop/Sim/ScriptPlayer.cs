using Pellinor.Desktop.InputDevices;
using Pellinor.Tooling;

namespace Pellinor.Desktop.Sim;

/// <summary>
/// Feeds a script's events into the host before the frame they fall in: an event at time t
/// acts before the first frame whose clock reaches t. Calls are resolved up front so a bad
/// path fails before the run starts.
/// </summary>
internal sealed class ScriptPlayer
{
    private const double Tolerance = 1e-9;

    private readonly IReadOnlyList<ScriptEvent> events;
    private readonly ScriptCall?[] calls;
    private readonly EngineHost host;
    private readonly ScriptedInput? holds;
    private int next;

    /// <param name="holds">Where key and tilt events go when real devices also feed the input
    /// (the window); null writes them straight into the host's input (the simulator).</param>
    public ScriptPlayer(IReadOnlyList<ScriptEvent> events, PathResolver resolver, EngineHost host, ScriptedInput? holds = null)
    {
        this.events = events;
        this.host = host;
        this.holds = holds;
        calls = new ScriptCall?[events.Count];
        for (int i = 0; i < events.Count; i++)
            if (events[i] is CallEvent call) calls[i] = resolver.ResolveCall(call.Path, call.Argument);
    }

    /// <summary>Events that never run because they fall after the end of the run.</summary>
    public int CountAfter(double endTime) => events.Count(e => e.Time > endTime + Tolerance);

    /// <summary>Applies every event due by <paramref name="frameTime"/>, the clock time of the coming frame.</summary>
    public void ApplyDue(double frameTime)
    {
        while (next < events.Count && events[next].Time <= frameTime + Tolerance)
        {
            Apply(events[next], calls[next]);
            next++;
        }
    }

    private void Apply(ScriptEvent scripted, ScriptCall? call)
    {
        switch (scripted)
        {
            case KeyEvent key when holds is not null:
                holds.Held[(int)key.Key] = key.Down;
                break;
            case KeyEvent key:
                host.Input.SetKey(key.Key, key.Down);
                break;
            case TiltEvent tilt when holds is not null:
                holds.Tilt = tilt.X;
                break;
            case TiltEvent tilt:
                host.Input.Acceleration = host.Input.Acceleration with { X = tilt.X };
                break;
            case CallEvent:
                Invoke(call!);
                break;
            case ClickEvent click:
                Click(click.ObjectName);
                break;
        }
    }

    private void Invoke(ScriptCall call)
    {
        try
        {
            if (call.Invoke() is { } why)
                Console.Error.WriteLine($"sim: call {call.Path} at {host.Clock.unscaledTime:0.###} s did nothing: {why}");
        }
        catch (Exception ex) when (ex is not ToolInputException and not OutOfMemoryException)
        {
            // The game's own failure: logged like a failing button would be, and the run goes on.
            host.Log.Error($"call {call.Path} failed: {ex}");
        }
    }

    private void Click(string name)
    {
        var target = host.Objects.Find(name);
        if (target is null)
        {
            throw new ToolInputException(host.Objects.FindIncludingInactive(name) is null
                ? $"click \"{name}\": no object has that name"
                : $"click \"{name}\": the object is not active");
        }
        if (!host.Ui.Click(target))
            Console.Error.WriteLine($"sim: click \"{name}\" at {host.Clock.unscaledTime:0.###} s did nothing (not a clickable, interactable button)");
    }
}
