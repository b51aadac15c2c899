using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game;
using Pellinor.Game.Player;
using Pellinor.Game.Ride;
using Pellinor.Game.Menu;
using Pellinor.Game.Scenes;

namespace Pellinor.Game.Tests;

/// <summary>A real GamePlay scene on a fresh host with an in-memory profile, stepped at a fixed 1/60 s.</summary>
internal sealed class RideFixture
{
    public const float Frame = 1f / 60f;

    private RideFixture(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    public PlayerMove Move => PlayerMove._instance ?? throw new InvalidOperationException("The ride has no bike controller");

    public GameManager? Ride => GameManager._instance;

    /// <summary>Builds the ride; <paramref name="profile"/> writes profile keys before the scene loads.</summary>
    public static RideFixture Start(RideChoice? choice = null, Action? profile = null)
    {
        GameBoot.ResetClassWideState();
        var host = new EngineHost(new EngineOptions { RethrowComponentErrors = true, Seed = 1 });
        EngineHost.Current = host;
        GameBoot.Install(host);
        profile?.Invoke();
        RideLauncher.Apply(choice ?? new RideChoice());
        host.Scenes.LoadNow(GameBoot.GamePlayScene);
        return new RideFixture(host);
    }

    public static RideFixture Free(int bike = 0, Action? profile = null) =>
        Start(new RideChoice(RideMode.Free, Bike: bike), profile);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the condition holds; returns the seconds it took, or fails after <paramref name="limit"/>.</summary>
    public float StepUntil(Func<bool> condition, float limit)
    {
        int frames = 0;
        while (!condition())
        {
            if (frames * Frame > limit) throw new TimeoutException($"Not reached within {limit} s");
            Step();
            frames++;
        }
        return frames * Frame;
    }

    public void Key(KeyCode key, bool down) => Host.Input.SetKey(key, down);

    public void Tilt(float x) => Host.Input.Acceleration = new Vector3(x, 0f, 0f);

    public GameObject Find(string name) =>
        Host.Objects.FindIncludingInactive(name) ?? throw new InvalidOperationException($"The scene has no object \"{name}\"");
}
