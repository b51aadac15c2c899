using Pellinor.Game;
using Pellinor.Game.Menu;
using Pellinor.Tooling;
using Pellinor.Desktop.Sim;
using System.Diagnostics;
using System.Globalization;
using Pellinor.Desktop.Audio;
using Pellinor.Desktop.InputDevices;
using Pellinor.Desktop.Services;
using Pellinor.Game.Options;
using Pellinor.Game.Replays;

namespace Pellinor.Desktop.Play;

/// <summary>`pellinor` (play): the game in a window, with sound, input and the desktop services.</summary>
public static class PlayCommand
{
    // A first frame after loading can report seconds; the game should not leap that far.
    private const float MaxFrameSeconds = 0.1f;

    public static int Run(PlayOptions options)
    {
        string profile = options.ProfileFolder ?? PrefsFile.DefaultFolder();
        ReplayFile? watch = null;
        if (options.ReplayPath is { } replayPath)
        {
            try
            {
                watch = ReplayStore.Load(replayPath);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Console.Error.WriteLine($"pellinor: cannot read the replay {replayPath}: {ex.Message}");
                return 1;
            }
        }
        EngineHost host;
        try
        {
            host = GameHostFactory.Create(profile, options.Seed, echoLog: options.Verbose);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"pellinor: {ex.Message}");
            return 1;
        }
        var logFile = LogFile.Open(host.Log, profile);
        // A display that goes away mid-game ends the process from inside the window library.
        // The host is the one playing at the time (watching a replay puts a fresh one in).
        DisplayProbe.OnDisplayLost(() => host.Shutdown());
        var problems = new List<string>();
        GameOptions.Current = OptionsFile.Load(profile, problems.Add);
        foreach (string problem in problems) host.Log.Warning($"options: {problem}");
        // Once: the file has been written back clean.
        if (problems.Count > 0) host.Services.Toast.Show($"Some options in {OptionsFile.FileName} were not understood and were reset.");
        var settings = DisplayOptions.Settings(GameOptions.Current, options, host.Log);
        GameWindow? window = null;
        try
        {
            window = GameWindow.Open(settings, out string? windowError);
            if (window is null)
            {
                Console.Error.WriteLine($"pellinor: {windowError}");
                return 1;
            }
            var display = new DisplayOptions(settings);
            if (watch is not null)
            {
                ReplayViewer.Run(window, watch, options.Mute, host.Log);
                return 0;
            }

            string scene = options.Scene;
            while (true)
            {
                var (code, replay) = Play(host, window, display, options, scene, profile);
                if (replay is null) return code;
                // The ride is watched on a host of its own; the game then comes back at the title.
                host.Shutdown();
                if (!ReplayViewer.Run(window, replay, options.Mute, host.Log)) return 0;
                logFile?.Dispose();
                host = GameHostFactory.Create(profile, options.Seed, echoLog: options.Verbose);
                logFile = LogFile.Open(host.Log, profile);
                scene = GameBoot.MainMenuScene;
                // A script drives the first game only; the one after a replay starts afresh at the title.
                options.ScriptPath = null;
            }
        }
        finally
        {
            DisplayProbe.OnDisplayLost(null);
            host.Shutdown();
            if (!options.Verbose && host.Prefs.QuitProblem is { } lost) Console.Error.WriteLine($"pellinor: {lost}");
            window?.Dispose();
            if (PeakMemory.Megabytes() is { } mb) host.Log.Info(string.Create(CultureInfo.InvariantCulture, $"peak memory {mb:0} MB"));
            logFile?.Dispose();
        }
    }

    /// <summary>Plays on one host until the window closes, the game quits, or the player asks to watch the ride just ridden.</summary>
    private static (int code, ReplayFile? watch) Play(EngineHost host, GameWindow window, DisplayOptions display, PlayOptions options,
        string firstScene, string profile)
    {
        DesktopServices.Install(host);
        if (options.Developer) Pellinor.Game.Services.DeveloperMode.TurnOn(host);
        AdvertServices.KeepAnalytics(host, host.Options.ProfileFolder);
        var adverts = new AdvertOverlay(AdvertServices.Install(host, options.Ads, options.Offline, playerCloses: true));
        // After the adverts, so a reward they deliver at a frame's start is seen in that frame.
        using var recorder = new ReplayRecorder(host);
        recorder.Finished += replay => KeepReplay(replay, profile, host.Log);
        var gameOptions = GameOptions.Current;
        gameOptions.ApplySound(host.Mixer);
        void OptionsChanged(GameOptions changed)
        {
            display.Apply(changed);
            changed.ApplySound(host.Mixer);
        }
        gameOptions.Changed += OptionsChanged;
        window.SyncScreen(host);
        // Under the toasts, which the system draws over everything.
        window.Overlays.Insert(0, adverts);
        try
        {
            return (PlayOn(host, window, display, adverts, recorder, options, firstScene, out var watch), watch);
        }
        finally
        {
            gameOptions.Changed -= OptionsChanged;
            window.Overlays.Remove(adverts);
            recorder.Finish();
        }
    }

    private static void KeepReplay(ReplayFile replay, string profile, PlatformLog log)
    {
        try
        {
            string path = ReplayStore.Keep(replay, profile);
            log.Info(string.Create(CultureInfo.InvariantCulture,
                $"replay kept: {path} ({replay.FrameCount} frames, distance {replay.FinalDistance:R}, close calls {replay.FinalCloseCalls}, {replay.Outcome.ToString().ToLowerInvariant()})"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"the ride's replay could not be kept: {ex.Message}");
        }
    }

    private static int PlayOn(EngineHost host, GameWindow window, DisplayOptions display, AdvertOverlay adverts, ReplayRecorder recorder,
        PlayOptions options, string firstScene, out ReplayFile? watch)
    {
        watch = null;
        try
        {
            // Straight into a ride: the free ride the title screen offers first, unless the command line chose one.
            if (string.Equals(firstScene, GameBoot.GamePlayScene, StringComparison.OrdinalIgnoreCase))
                RideLauncher.Apply(options.Ride);
            host.Scenes.LoadNow(firstScene);
        }
        catch (ArgumentException ex)
        {
            string known = string.Join(", ", host.Scenes.Definitions.Select(d => d.Name));
            Console.Error.WriteLine($"pellinor: --scene: {ex.Message} (scenes: {known})");
            return 2;
        }

        // The bot is the rider: the devices are read (adverts still take the mouse) but not given to the game.
        using var bot = options.Bot ? new BotRider(host) : null;
        ScriptPlayer? script = null;
        var scripted = new ScriptedInput();
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                var events = SimScript.Parse(File.ReadAllText(scriptPath), scriptPath);
                script = new ScriptPlayer(events, new PathResolver(TypeDirectory.ForGame(), host), host, scripted);
            }
            catch (Exception ex) when (ex is ToolInputException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"pellinor: --script: {ex.Message}");
                return 2;
            }
        }

        using var audio = AudioOutput.Open(host.Mixer, host.Log, options.Mute);
        // The one line a quiet console shows: why there is no sound.
        if (!audio.Audible && !options.Verbose) Console.WriteLine(audio.SilentReason);
        using var input = new DesktopInput(host.Log);
        var frames = new FrameTimes();
        var clock = Stopwatch.StartNew();
        bool firstFrame = true;
        bool screenshotTaken = false;

        while (!window.ShouldClose && !host.QuitRequested)
        {
            long frameStart = Stopwatch.GetTimestamp();
            // On the replay's grid of frame times, so every ride can be played back exactly.
            float dt = FrameCodec.Quantize(Math.Min(Raylib_cs.Raylib.GetFrameTime(), MaxFrameSeconds));
            try
            {
                script?.ApplyDue(host.Clock.unscaledTime + dt);
            }
            catch (ToolInputException ex)
            {
                host.Log.Error($"script: {ex.Message}");
            }
            input.Read(dt, scripted);
            if (adverts.TakeInput(input, window.Width, window.Height)) DesktopInput.Withhold(host.Input);
            else if (bot is not null) bot.Drive();
            else input.Apply(host.Input);
            host.SetFocus(Raylib_cs.Raylib.IsWindowFocused());
            window.SyncScreen(host);
            host.Step(dt);
            if (ReplayRequest.Take() && recorder.Finish() is { } ridden)
            {
                watch = ridden;
                break;
            }

            bool due = options.QuitAfterSeconds is { } limit && clock.Elapsed.TotalSeconds >= limit;
            if (due && options.ScreenshotPath is { } shot)
            {
                window.TakeScreenshot(shot);
                screenshotTaken = true;
            }
            window.RenderFrame(host);
            audio.Pump(dt);

            if (firstFrame)
            {
                firstFrame = false;
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                host.Log.Info(string.Create(CultureInfo.InvariantCulture, $"first frame in {sinceStart.TotalMilliseconds:0} ms"));
            }
            else frames.Add((float)Stopwatch.GetElapsedTime(frameStart).TotalSeconds);

            if (due) break;
        }

        var stats = window.LastStats;
        // On the console with --verbose: what the frames cost, at the cap they ran at (a capped frame includes its wait).
        var (median, p99, max) = frames.Summary();
        string cap = display.FrameCap == 0 ? "uncapped" : $"capped at {display.FrameCap} fps";
        host.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"frames {frames.Count + 1}, frame time median {median * 1000:0.00} ms, p99 {p99 * 1000:0.00} ms, max {max * 1000:0.00} ms, {cap}{(display.VSync ? " with vsync" : "")}; last frame {stats.DrawCalls} draw calls, {stats.Triangles} triangles"));
        if (screenshotTaken && window.LastScreenshotProblem is not null) return 1;
        return 0;
    }
}
