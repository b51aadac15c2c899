using Pellinor.Game.Menu;
using Pellinor.Game.Options;
using Pellinor.Game.Player;
using Pellinor.Game.Records;
using Pellinor.Game.Ride;

namespace Pellinor.Game.Replays;

/// <summary>
/// Records every ride a host plays: when the ride scene is about to be built it gives the ride
/// a fresh seed and notes the profile, the choices and the clock; then, at the start of every
/// frame, the frame's time and the input the engine sees (the window, a script or the bot all
/// end there). The ride's recording ends when another scene is built or <see cref="Finish"/> is called.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    public const int CheckpointEvery = 120;

    private readonly EngineHost host;
    private readonly ReplayFrame previous = new();
    private readonly ReplayFrame frame = new();
    private readonly List<ReplayCheckpoint> checkpoints = new(256);
    private MemoryStream? frames;
    private BinaryWriter? writer;
    private ReplayFile? pending;
    private int frameCount, crashFrame;
    private bool stepping, skipLoadFrame, rewardSeen, wasReviving;

    // The ride's end as last seen: Home and Restart finish the recording only once the ride's objects are gone.
    private RideOutcome lastOutcome;
    private int lastEndFrame, lastCloseCalls;
    private float lastDistance;

    /// <summary>Attach after the advert services, so a reward they deliver at a frame's start is seen in that frame.</summary>
    public ReplayRecorder(EngineHost host)
    {
        this.host = host;
        host.Scenes.Building += OnBuilding;
        host.FrameStarting += OnFrameStarting;
        host.FrameEnded += OnFrameEnded;
    }

    public bool Recording => writer is not null;

    /// <summary>Raised with every finished ride.</summary>
    public event Action<ReplayFile>? Finished;

    /// <summary>Ends the ride's recording now (the window closes, or the player asks to watch it).</summary>
    public ReplayFile? Finish()
    {
        if (writer is null || pending is null || frames is null) return null;
        writer.Flush();
        var stats = RideStats._instance;
        var bike = PlayerMove._instance;
        var replay = new ReplayFile
        {
            GameVersion = pending.GameVersion, Seed = pending.Seed, Choice = pending.Choice, ExtraLives = pending.ExtraLives,
            StartView = pending.StartView, OnScreenButtons = pending.OnScreenButtons, CameraSway = pending.CameraSway,
            Profile = pending.Profile, Clock = pending.Clock, HeldAtStart = pending.HeldAtStart,
            ScreenWidth = pending.ScreenWidth, ScreenHeight = pending.ScreenHeight, RecordedUtc = pending.RecordedUtc,
            Frames = frames.ToArray(), FrameCount = frameCount, Checkpoints = [.. checkpoints],
            Outcome = stats?.outcome ?? lastOutcome, EndFrame = stats?.endFrame ?? lastEndFrame,
            FinalDistance = bike?.distance ?? lastDistance, FinalCloseCalls = PlayerWheelRotation._instance?.closeCalls ?? lastCloseCalls,
            CrashFrame = crashFrame,
        };
        writer.Dispose();
        writer = null;
        frames = null;
        pending = null;
        Finished?.Invoke(replay);
        return replay;
    }

    private void OnBuilding(SceneDefinition scene)
    {
        Finish();
        if (scene.Name != GameBoot.GamePlayScene) return;

        // A seed of the ride's own, so that it can be played again from nothing but this file.
        int seed = Random.Range(1, int.MaxValue);
        host.ReseedRandom(seed);
        var held = new List<int>();
        for (int k = 1; k < (int)KeyCode.Count; k++) if (host.Input.GetKey((KeyCode)k)) held.Add(k);
        pending = new ReplayFile
        {
            GameVersion = ReplayFile.CurrentGameVersion, Seed = seed, Choice = CurrentChoice(), ExtraLives = MainMenu.extralife,
            StartView = GameOptions.Current.StartView, OnScreenButtons = GameOptions.Current.OnScreenButtons,
            CameraSway = GameOptions.Current.CameraSway,
            Profile = host.Prefs.Snapshot(), Clock = host.CaptureClock(), HeldAtStart = [.. held],
            ScreenWidth = host.Screen.Width, ScreenHeight = host.Screen.Height, RecordedUtc = DateTime.UtcNow,
            Frames = [], FrameCount = 0, Checkpoints = [],
        };
        frames = new MemoryStream(16 * 1024);
        writer = new BinaryWriter(frames);
        // Every frame is written as a difference from the one before; the first from nothing held.
        previous.CopyFrom(new ReplayFrame());
        checkpoints.Clear();
        frameCount = 0;
        crashFrame = -1;
        wasReviving = false;
        (lastOutcome, lastEndFrame, lastDistance, lastCloseCalls) = (RideOutcome.Unfinished, -1, 0f, 0);
        skipLoadFrame = stepping;
    }

    /// <summary>The choices as the menu left them for this ride.</summary>
    public static RideChoice CurrentChoice() => new(
        RideStats.CurrentMode(),
        MainMenu.isDesert ? RoadEnvironment.Desert
        : MainMenu.isCity ? RoadEnvironment.City
        : MainMenu.isSnow ? RoadEnvironment.Snow
        : RoadEnvironment.GreenHighway,
        MainMenu.isTwoWayTraffic,
        MainMenu._instance?.freeModeTrafficDensity ?? 0,
        MainMenu.carSelected,
        MainMenu.levelNumber);

    private void OnFrameStarting()
    {
        stepping = true;
        rewardSeen = GameManager.isRewardedVideoComplete;
        if (writer is null) return;

        var input = host.Input;
        frame.Delta = host.Clock.unscaledDeltaTime;
        for (int k = 0; k < frame.Held.Length; k++)
        {
            var key = (KeyCode)k;
            frame.Held[k] = input.GetKey(key);
            frame.Down[k] = input.GetKeyDown(key);
            frame.Up[k] = input.GetKeyUp(key);
        }
        frame.Acceleration = input.Acceleration;
        frame.Mouse = input.MousePosition;
        frame.MouseX = input.GetAxis(ReplayPlayer.MouseXAxis);
        frame.MouseY = input.GetAxis(ReplayPlayer.MouseYAxis);
        frame.Scroll = input.GetAxis(ReplayPlayer.ScrollAxis);
        frame.ScreenWidth = host.Screen.Width;
        frame.ScreenHeight = host.Screen.Height;
        frame.ReviveReward = rewardSeen;
        FrameCodec.Write(writer, frame, previous);
        previous.CopyFrom(frame);
        frameCount++;
    }

    private void OnFrameEnded()
    {
        stepping = false;
        if (writer is null) return;
        if (skipLoadFrame)
        {
            skipLoadFrame = false;
            return;
        }
        if (RideStats._instance is { } stats) (lastOutcome, lastEndFrame) = (stats.outcome, stats.endFrame);
        if (PlayerMove._instance is { } bike) lastDistance = bike.distance;
        if (PlayerWheelRotation._instance is { } wheel) lastCloseCalls = wheel.closeCalls;
        bool reviving = GameManager._instance is { } ride && RideStats.Crashed(ride);
        if (reviving && !wasReviving && crashFrame < 0) crashFrame = frameCount;
        wasReviving = reviving;
        if (frameCount % CheckpointEvery == 0) checkpoints.Add(ReplayPlayer.CheckpointNow(frameCount));
    }

    public void Dispose()
    {
        host.Scenes.Building -= OnBuilding;
        host.FrameStarting -= OnFrameStarting;
        host.FrameEnded -= OnFrameEnded;
        writer?.Dispose();
    }
}
