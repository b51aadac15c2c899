/*
 * Sets up and steps the gift wheel for the wheel tests, keeping game time and wall-clock time in
 * step. Open prepares the profile, loads a small scene and runs one frame; tests then click by
 * object name, let time pass and read the results from the wheel or the saved profile. Reopen
 * loads the scene again on the same host, so the profile and the clock carry on while the panel is
 * rebuilt.
 */
using Pellinor.Engine;
using Pellinor.Game.Scenes;
using Pellinor.Game.Services;

namespace Pellinor.Game.Tests.Services.SpinWheel;

/// <summary>A wall clock the test moves by hand.</summary>
internal sealed class HandClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>
/// The gift wheel's panel on a scene of its own (a canvas, a ticket panel standing in for the
/// menu's), on a fresh host with an in-memory profile and a hand-moved clock.
/// </summary>
internal sealed class WheelFixture
{
    public const float Frame = 1f / 60f;
    public const string Scene = "WheelTest";
    public static readonly DateTimeOffset Start = new(2026, 12, 24, 20, 0, 0, TimeSpan.Zero);

    private WheelFixture(EngineHost host, HandClock clock, List<string> lines)
    {
        Host = host;
        Clock = clock;
        Lines = lines;
    }

    public EngineHost Host { get; }
    public HandClock Clock { get; }
    public List<string> Lines { get; }
    public int BackPresses { get; private set; }

    /// <summary>
    /// Looked up on each use because Reopen builds a new wheel; a reference kept from before it
    /// would point to the old one.
    /// </summary>
    public SpinGift Spin => SpinGift._instance ?? throw new InvalidOperationException("No wheel");

    public static WheelFixture Open(Action? profile = null, bool developer = false, int seed = 1)
    {
        GameBoot.ResetClassWideState();
        var host = new EngineHost(new EngineOptions { RethrowComponentErrors = true, Seed = seed });
        EngineHost.Current = host;
        var clock = new HandClock(Start);
        // The clock and the developer option are in place before the scene loads, so the wheel
        // never starts on the real time.
        host.Services.WallClock = clock;
        if (developer) DeveloperMode.TurnOn(host);
        var lines = new List<string>();
        host.Log.Line += (_, line) => lines.Add(line);
        // The scene's back action needs the fixture, which is created only further down. Capturing
        // the variable works because the action runs on a press, after the assignment.
        WheelFixture? fixture = null;
        // Runs on every load of the scene, so Reopen gets newly built objects.
        host.Scenes.Register(new SceneDefinition(Scene, 7, _ =>
        {
            var canvas = UiKit.Canvas("menu canvas").transform;
            var spin = SpinWheelPanelBuilder.Build(canvas, null, null, () => fixture!.BackPresses++);
            var tickets = UiKit.Fill("ticketBundlePanel", canvas);
            tickets.SetActive(false);
            spin.ticketBundlePanel = tickets;
            // Activated last, once the wheel has its ticket panel.
            spin.wheelGiftPanel!.SetActive(true);
        }));
        // Must follow the reset, which would undo static choices such as the selected bike, and
        // precede the load, when the wheel reads the profile.
        profile?.Invoke();
        fixture = new WheelFixture(host, clock, lines);
        host.Scenes.LoadNow(Scene);
        fixture.Step();
        return fixture;
    }

    /// <summary>Leaves the menu and comes back, as a ride in between would.</summary>
    public void Reopen()
    {
        Host.Scenes.LoadNow(Scene);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // The clock moves first, so code running in this frame already sees the later time.
            Clock.Advance(TimeSpan.FromSeconds(Frame));
            Host.Step(Frame);
        }
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>
    /// Hidden objects are found too, and a wrong name throws; Shown can therefore not mistake a
    /// misspelt name for a hidden panel.
    /// </summary>
    public GameObject Find(string name) =>
        Host.Objects.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object \"{name}\"");

    public bool Shown(string name) => Find(name).activeInHierarchy;

    public void Click(string name) => Assert.True(Host.Ui.Click(Find(name)), $"\"{name}\" did not take the click");

    public static int Tickets => PrefsStore.GetInt("ticket");

    public static DateTime DueTime => SpinTime.TryParse(PrefsStore.GetString("spintime"), out var due) ? due
        : throw new InvalidOperationException($"\"spintime\" unreadable: {PrefsStore.GetString("spintime")}");
}
