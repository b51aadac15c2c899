using Pellinor.Engine;
using Pellinor.Game.Menu;
using Pellinor.Game.Services;

namespace Pellinor.Game.Tests.Menus;

/// <summary>
/// The real MainMenu scene on a fresh host with an in-memory profile and the local advert
/// network (a rewarded video plays to its end and pays), stepped at 1/60 s; it keeps the
/// toasts and analytics events.
/// </summary>
internal sealed class MenuFixture
{
    public const float Frame = 1f / 60f;

    private MenuFixture(EngineHost host)
    {
        Host = host;
        ((LoggedToast)host.Services.Toast).Shown += Toasts.Add;
        ((LoggedAnalytics)host.Services.Analytics).Logged += Events.Add;
    }

    public EngineHost Host { get; }
    public List<string> Toasts { get; } = [];
    public List<string> Events { get; } = [];

    public MainMenu Menu => MainMenu._instance ?? throw new InvalidOperationException("No menu controller");

    /// <summary>Builds the menu; <paramref name="profile"/> writes profile keys first, <paramref name="before"/> sets class-wide state.</summary>
    public static MenuFixture Start(Action? profile = null, Action? before = null)
    {
        GameBoot.ResetClassWideState();
        var host = new EngineHost(new EngineOptions { RethrowComponentErrors = true, Seed = 1 });
        EngineHost.Current = host;
        GameBoot.Install(host);
        host.Services.Adverts = new LocalAdvertNetwork(host, AdvertNetworkMode.Normal, playerCloses: false, seed: 5, GameAdvertNetwork.Options);
        profile?.Invoke();
        before?.Invoke();
        var fixture = new MenuFixture(host);
        host.Scenes.LoadNow(GameBoot.MainMenuScene);
        fixture.Step();
        return fixture;
    }

    /// <summary>Enters the menu scene again on the same host and profile.</summary>
    public void Reenter()
    {
        Host.Scenes.LoadNow(GameBoot.MainMenuScene);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Clicks an active button by its object name, as the player would.</summary>
    public void Click(string name)
    {
        var target = Host.Objects.Find(name) ?? throw new InvalidOperationException($"No active object \"{name}\"");
        Assert.True(Host.Ui.Click(target), $"\"{name}\" did not take the click");
        Step();
    }

    /// <summary>Sends strings to the dispatcher, a frame each.</summary>
    public void Send(params string[] strs)
    {
        foreach (var str in strs)
        {
            Menu.UiButtions(str);
            Step();
        }
    }

    /// <summary>A panel (or other scene object) the controller holds, by its field name.</summary>
    public GameObject Field(string name) =>
        (GameObject?)typeof(MainMenu).GetField(name)!.GetValue(Menu) ?? throw new InvalidOperationException($"{name} is not wired");

    public bool Open(string name) => Field(name).activeSelf;

    /// <summary>Waits for the advert network to have the video loaded, then plays one and lets it pay.</summary>
    public void WatchOneVideo(Action press)
    {
        StepSeconds(2f);
        press();
        StepSeconds(GameAdvertNetwork.Options.RewardedSeconds + 1.5f);
    }

    /// <summary>Free ride on the green highway with one-way traffic, in the garage.</summary>
    public void OpenFreeRideGarage() => Send("mode_panel", "free_ride", "green_highway_track", "one_way_traffic", "next_to_store");

    public static int Cash => PrefsStore.GetInt("cash");
}
