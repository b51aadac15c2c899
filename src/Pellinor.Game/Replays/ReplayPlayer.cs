using Pellinor.Game.Menu;
using Pellinor.Game.Options;
using Pellinor.Game.Player;
using Pellinor.Game.Ride;

namespace Pellinor.Game.Replays;

/// <summary>
/// Plays a recorded ride on a fresh host: the profile, choices, seed and clock the ride began
/// with, then each frame's time and input in turn. The host keeps its profile in memory, so a
/// playback never touches the player's own. Every checkpoint is compared as it passes; the
/// first difference stops the playback with <see cref="Problem"/> set.
/// </summary>
public sealed class ReplayPlayer : IDisposable
{
    public const string MouseXAxis = "Mouse X";
    public const string MouseYAxis = "Mouse Y";
    public const string ScrollAxis = "Mouse ScrollWheel";

    public const string OtherVersionMessage = "This replay was recorded by another version of the game and cannot be played.";
    public const string NoLongerMatchesMessage = "This replay no longer matches the game; playback stopped.";

    private readonly EngineHost host;
    private readonly ReplayFile replay;
    private readonly BinaryReader reader;
    private readonly ReplayFrame frame = new();
    private int nextCheckpoint;
    private bool rewardDue;

    public ReplayPlayer(EngineHost host, ReplayFile replay)
    {
        this.host = host;
        this.replay = replay;
        reader = new BinaryReader(new MemoryStream(replay.Frames, writable: false));
        host.FrameStarting += OnFrameStarting;
    }

    public ReplayFile Replay => replay;

    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }

    public bool Done => Frame >= replay.FrameCount || Problem is not null;

    /// <summary>Why the playback stopped early, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>The real seconds the next frame lasts, or 0 when it is done.</summary>
    public float NextDelta { get; private set; }

    /// <summary>Whether this build can play the replay; false with the player's message otherwise.</summary>
    public static bool CanPlay(ReplayFile replay, out string? problem)
    {
        problem = replay.GameVersion == ReplayFile.CurrentGameVersion ? null : OtherVersionMessage;
        return problem is null;
    }

    /// <summary>Sets the host up as the ride began and builds the ride scene. False (with <see cref="Problem"/>) on another version.</summary>
    public bool Begin()
    {
        if (!CanPlay(replay, out string? problem))
        {
            Problem = problem;
            return false;
        }
        if (!host.Prefs.Restore(replay.Profile, out string profileProblem))
        {
            Problem = $"The replay's profile cannot be read: {profileProblem}";
            return false;
        }
        RideLauncher.Apply(replay.Choice);
        // The ride's own options; whoever plays a replay in a live game puts the player's back afterwards.
        GameOptions.Current = new GameOptions
        {
            StartView = replay.StartView, OnScreenButtons = replay.OnScreenButtons, CameraSway = replay.CameraSway,
        };
        MainMenu.extralife = replay.ExtraLives;
        host.Screen.Width = replay.ScreenWidth;
        host.Screen.Height = replay.ScreenHeight;
        var held = new bool[(int)KeyCode.Count];
        foreach (int k in replay.HeldAtStart) if (k > 0 && k < held.Length) held[k] = true;
        host.Input.RestoreHeld(held);
        host.RestoreClock(replay.Clock);
        host.ReseedRandom(replay.Seed);
        host.Scenes.LoadNow(GameBoot.GamePlayScene);
        PeekDelta();
        return true;
    }

    /// <summary>Plays one recorded frame; false once the replay is over or stopped.</summary>
    public bool Step()
    {
        if (Done) return false;
        try
        {
            FrameCodec.Read(reader, frame);
        }
        catch (Exception ex) when (ex is EndOfStreamException or InvalidDataException)
        {
            Problem = $"The replay is damaged: {ex.Message}";
            return false;
        }
        var input = host.Input;
        for (int k = 1; k < frame.Held.Length; k++) input.SetKeyState((KeyCode)k, frame.Held[k], frame.Down[k], frame.Up[k]);
        input.Acceleration = frame.Acceleration;
        input.MousePosition = frame.Mouse;
        input.SetAxis(MouseXAxis, frame.MouseX);
        input.SetAxis(MouseYAxis, frame.MouseY);
        input.SetAxis(ScrollAxis, frame.Scroll);
        host.Screen.Width = frame.ScreenWidth;
        host.Screen.Height = frame.ScreenHeight;
        rewardDue = frame.ReviveReward;

        host.Step(frame.Delta);
        Frame++;
        Check();
        PeekDelta();
        return Problem is null;
    }

    private void Check()
    {
        var points = replay.Checkpoints;
        while (nextCheckpoint < points.Length && points[nextCheckpoint].Frame < Frame) nextCheckpoint++;
        if (nextCheckpoint >= points.Length || points[nextCheckpoint].Frame != Frame) return;
        var expected = points[nextCheckpoint++];
        if (CheckpointNow(Frame) != expected) Problem = NoLongerMatchesMessage;
    }

    private void PeekDelta()
    {
        // The next frame's time is only known once read; until then the last one is the best guess.
        NextDelta = Done ? 0f : frame.Delta;
    }

    /// <summary>The ride as it stands after a frame, in the form a replay keeps.</summary>
    public static ReplayCheckpoint CheckpointNow(int frameNumber) => new(
        frameNumber,
        PlayerMove._instance?.distance ?? 0f,
        PlayerWheelRotation._instance?.closeCalls ?? 0,
        PlayerMove._instance?.currentSpeed ?? 0f);

    private void OnFrameStarting()
    {
        if (!rewardDue) return;
        rewardDue = false;
        GameManager.isRewardedVideoComplete = true;
    }

    public void Dispose()
    {
        host.FrameStarting -= OnFrameStarting;
        reader.Dispose();
    }
}
