using Pellinor.Engine;
using Pellinor.Game.Menu;
using Pellinor.Game.Player;
using Pellinor.Game.Records;
using Pellinor.Game.Replays;
using Pellinor.Game.Ride;
using Pellinor.Game.Scenes;
using Pellinor.Tooling;

namespace Pellinor.Game.Tests.Replays;

public class ReplayDeterminismTests
{
    private sealed record Run(ReplayFile Replay, float Distance, int CloseCalls, RideOutcome Outcome, int EndFrame, float[] Trace);

    /// <summary>A ride at an uneven frame rate, the way a window's frames come, recorded on the way.</summary>
    private static Run Record(RideChoice choice, int seed, float seconds)
    {
        GameBoot.ResetClassWideState();
        var host = new EngineHost(new EngineOptions { RethrowComponentErrors = true, Seed = seed });
        EngineHost.Current = host;
        GameBoot.Install(host);
        using var recorder = new ReplayRecorder(host);
        // Something ran before the ride: the clock and the random draws are somewhere else than at start-up.
        for (int i = 0; i < 17; i++) host.Step(0.013f);
        Pellinor.Engine.Random.Range(0, 100);
        RideLauncher.Apply(choice);
        host.Scenes.LoadScene(GameBoot.GamePlayScene);
        host.Step(0.016f);

        using var bot = new BotRider(host);
        var jitter = new System.Random(seed);
        var trace = new List<float>();
        int frame = 0;
        for (float t = 0f; t < seconds; frame++)
        {
            float dt = FrameCodec.Quantize(1f / 60f + (float)(jitter.NextDouble() - 0.5) * 0.001f);
            Drive(host, bot, frame);
            host.Step(dt);
            t += dt;
            trace.Add(PlayerMove._instance!.distance);
        }
        var stats = RideStats._instance!;
        var result = new Run(recorder.Finish()!, PlayerMove._instance!.distance, PlayerWheelRotation._instance!.closeCalls,
            stats.outcome, stats.endFrame, [.. trace]);
        return result;
    }

    /// <summary>
    /// The bot's keys and tilt while riding (on the window's tilt grid); on a panel, Enter now and
    /// then, as a player at the keyboard would answer it; after 40 s it weaves blind. The bot's own clicks go round the input, so it clicks nothing.
    /// </summary>
    private static void Drive(EngineHost host, BotRider bot, int frame)
    {
        var ride = GameManager._instance;
        var input = host.Input;
        bool onPanel = ride is not null && !ride.failPanel!.activeSelf && (ride.freerevivalPanel!.activeSelf || ride.revivalPanel!.activeSelf);
        if (frame > 2400)
        {
            // Then it stops looking where it goes: sooner or later it hits something.
            input.SetKey(KeyCode.UpArrow, true);
            input.SetKey(KeyCode.RightControl, false);
            input.SetKey(KeyCode.Space, false);
            input.Acceleration = new System.Numerics.Vector3(frame / 150 % 2 == 0 ? 0.25f : -0.25f, 0f, 0f);
        }
        else if (!onPanel)
        {
            bot.Drive();
            input.Acceleration = new System.Numerics.Vector3(FrameCodec.QuantizeTilt(input.Acceleration.X), 0f, 0f);
        }
        // Tab puts the focus on the panel's first button, Enter presses it.
        input.SetKey(KeyCode.Tab, onPanel && frame % 20 == 0);
        input.SetKey(KeyCode.Return, onPanel && frame % 20 == 10);
    }

    private static Run Play(ReplayFile replay)
    {
        GameBoot.ResetClassWideState();
        // Another seed on purpose: the replay brings its own.
        var host = new EngineHost(new EngineOptions { RethrowComponentErrors = true, Seed = 99 });
        EngineHost.Current = host;
        GameBoot.Install(host);
        using var player = new ReplayPlayer(host, replay);
        Assert.True(player.Begin(), player.Problem);
        var trace = new List<float>();
        while (player.Step()) trace.Add(PlayerMove._instance!.distance);
        Assert.Null(player.Problem);
        Assert.Equal(replay.FrameCount, player.Frame);
        var stats = RideStats._instance!;
        return new Run(replay, PlayerMove._instance!.distance, PlayerWheelRotation._instance!.closeCalls, stats.outcome,
            stats.endFrame, [.. trace]);
    }

    [Fact]
    public void A_ride_left_for_the_menu_keeps_its_distance_in_the_replay()
    {
        GameBoot.ResetClassWideState();
        var host = new EngineHost(new EngineOptions { RethrowComponentErrors = true, Seed = 4 });
        EngineHost.Current = host;
        GameBoot.Install(host);
        using var recorder = new ReplayRecorder(host);
        ReplayFile? kept = null;
        recorder.Finished += r => kept = r;
        RideLauncher.Apply(new RideChoice(RideMode.Free));
        host.Scenes.LoadScene(GameBoot.GamePlayScene);
        host.Step(0.016f);
        host.Input.SetKey(KeyCode.UpArrow, true);
        for (int i = 0; i < 300; i++) host.Step(1f / 60f);
        float distance = PlayerMove._instance!.distance;
        Assert.True(distance > 0f);

        // Home: the menu is built once the ride's objects are gone.
        host.Scenes.LoadNow(GameBoot.MainMenuScene);
        Assert.NotNull(kept);
        Assert.Equal(distance, kept!.FinalDistance, 3);
        Assert.Equal(RideOutcome.Unfinished, kept.Outcome);
    }

    [Theory]
    [InlineData(RideMode.Free, 3)]
    [InlineData(RideMode.TimeTrial, 11)]
    public void A_recorded_ride_plays_back_frame_for_frame(RideMode mode, int seed)
    {
        var recorded = Record(new RideChoice(mode, Density: 50), seed, 90f);
        var bytes = new MemoryStream();
        ReplayStore.Write(recorded.Replay, bytes);
        bytes.Position = 0;
        var played = Play(ReplayStore.Read(bytes));

        Assert.True(recorded.Distance > 100f, $"the rider rode {recorded.Distance}");
        Assert.Equal(recorded.Trace, played.Trace);
        Assert.Equal(recorded.Distance, played.Distance);
        Assert.Equal(recorded.CloseCalls, played.CloseCalls);
        Assert.Equal(recorded.Outcome, played.Outcome);
        Assert.Equal(recorded.EndFrame, played.EndFrame);
        Assert.Equal(recorded.Replay.FinalDistance, played.Distance);
        // A few kilobytes a minute, even with the tilt moving every frame.
        Assert.True(bytes.Length < 9000, $"{bytes.Length} bytes for 90 s; frames {recorded.Replay.Frames.Length} profile {recorded.Replay.Profile.Length} n {recorded.Replay.FrameCount}");
        Assert.True(recorded.Outcome != RideOutcome.Unfinished, $"crash {recorded.Replay.CrashFrame} cc {recorded.CloseCalls} d {recorded.Distance}");
    }
}
