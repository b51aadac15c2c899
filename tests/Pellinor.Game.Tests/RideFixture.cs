using System.Numerics;
using Pellinor.Engine;
using Pellinor.Game;
using Pellinor.Game.Player;
using Pellinor.Game.Ride;
using Pellinor.Game.Menu;
using Pellinor.Game.Scenes;
using Pellinor.Game.World;

namespace Pellinor.Game.Tests;

/// <summary>A real GamePlay scene on a fresh host with an in-memory profile, stepped at a fixed 1/60 s.</summary>
internal sealed class RideFixture
{
    public const float Frame = 1f / 60f;

    private RideFixture(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    public PlayerMove Move => PlayerMove._instance ?? throw new InvalidOperationException("The ride has no bike controller");

    public GameManager? Ride => GameManager._instance;

    public PlayerWheelRotation Contacts => PlayerWheelRotation._instance ?? throw new InvalidOperationException("The ride has no contact handler");

    public TrafficGenrator Spawner => TrafficGenrator._instance ?? throw new InvalidOperationException("The ride has no spawner");

    /// <summary>Template 0, a saloon: 1.6 long.</summary>
    public const int Saloon = 0;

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

    /// <summary>Switches the spawner off, so the only traffic is what a test places.</summary>
    public void StopTraffic() => Spawner.enabled = false;

    /// <summary>The bike holds <paramref name="speed"/>: the throttle held with that speed as its top.</summary>
    public void HoldSpeed(float speed)
    {
        Move.maxSpeed = speed;
        Move.currentSpeed = speed;
        Key(KeyCode.UpArrow, true);
    }

    /// <summary>Where a vehicle touches the bike: just ahead of it, in its lane.</summary>
    public Vector3 OnTheBike()
    {
        var bike = Move.transform.position;
        return new Vector3(bike.X, TrafficGenrator.TrafficY, bike.Z + 0.2f);
    }

    /// <summary>A vehicle of the spawner's <paramref name="template"/>, placed but not yet started.</summary>
    public GameObject PlaceVehicle(Vector3 at, float yaw = 0f, int template = Saloon) =>
        GameObject.Instantiate(Spawner.traffic_Vehicles[template], at, Rotation.Euler(0f, yaw, 0f));

    /// <summary>Physics runs at 50 steps a second: two frames hold at least one, so a contact is seen.</summary>
    public void StepPhysics() => Step(2);

    public static bool Shown(GameObject? go) => go is not null && go.activeInHierarchy;

    public GameObject Find(string name) =>
        Host.Objects.FindIncludingInactive(name) ?? throw new InvalidOperationException($"The scene has no object \"{name}\"");
}
