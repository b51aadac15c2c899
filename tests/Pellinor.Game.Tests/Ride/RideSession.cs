using Pellinor.Engine;
using Pellinor.Game.Ride;
using Pellinor.Game.Scenes;

namespace Pellinor.Game.Tests.Ride;

/// <summary>A ride (see <see cref="RideFixture"/>) that also keeps the log lines and analytics events it wrote.</summary>
internal sealed class RideSession
{
    public const float Frame = RideFixture.Frame;

    private RideSession(RideFixture fixture, List<string> lines, List<string> events)
    {
        Fixture = fixture;
        Lines = lines;
        Events = events;
    }

    public RideFixture Fixture { get; }
    public EngineHost Host => Fixture.Host;
    public List<string> Lines { get; }
    public List<string> Events { get; }

    public GameManager Ride => GameManager._instance ?? throw new InvalidOperationException("The ride has no controller");

    /// <summary>Loads the ride and runs its first frame; <paramref name="profile"/> sets keys before the load.</summary>
    public static RideSession Start(RideChoice choice, Action? profile = null)
    {
        var lines = new List<string>();
        var events = new List<string>();
        var fixture = RideFixture.Start(choice, () =>
        {
            // Listening before the load keeps what the ride writes while it sets itself up.
            var host = EngineHost.Current;
            host.Log.Line += (_, line) => lines.Add(line);
            ((LoggedAnalytics)host.Services.Analytics).Logged += events.Add;
            profile?.Invoke();
        });
        fixture.Step();
        return new RideSession(fixture, lines, events);
    }

    public void Run(float seconds) => Fixture.StepSeconds(seconds);

    /// <summary>Clicks the active object of that name as the player would.</summary>
    public void Click(string name)
    {
        var target = GameObject.Find(name) ?? throw new InvalidOperationException($"No active object \"{name}\"");
        Assert.True(Host.Ui.Click(target), $"\"{name}\" did not take the click");
    }

    /// <summary>Skips the endless intro, as the player would with its button; other rides have none.</summary>
    public void SkipIntro()
    {
        if (GameObject.Find("skipbtn") is not null) Click("skipbtn");
    }
}
