using Pellinor.Game;
using Pellinor.Game.Scenes;
using Pellinor.Game.Tooling;
using Pellinor.Desktop.Sim;
using System.Diagnostics;
using System.Globalization;
using Pellinor.Desktop.Audio;
using Pellinor.Desktop.InputDevices;
using Pellinor.Desktop.Services;

namespace Pellinor.Desktop.Play;

/// <summary>`pellinor` (play): the game in a window, with sound, input and the desktop services.</summary>
public static class PlayCommand
{
    // A first frame after loading can report seconds; the game should not leap that far.
    private const float MaxFrameSeconds = 0.1f;

    public static int Run(string[] args)
    {
        var options = PlayOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"pellinor: {error}");
            Console.Error.WriteLine("Try 'pellinor --help'.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(PlayOptions.Usage);
            return 0;
        }

        string profile = options.ProfileFolder ?? PrefsFile.DefaultFolder();
        var host = GameHostFactory.Create(profile, options.Seed, echoLog: true);
        try
        {
            return Play(host, options);
        }
        finally
        {
            host.Shutdown();
            if (PeakMemory.Megabytes() is { } mb) host.Log.Info(string.Create(CultureInfo.InvariantCulture, $"peak memory {mb:0} MB"));
        }
    }

    private static int Play(EngineHost host, PlayOptions options)
    {
        DesktopServices.Install(host);
        AdvertServices.KeepAnalytics(host, host.Options.ProfileFolder);
        var adverts = new AdvertOverlay(AdvertServices.Install(host, options.Ads, options.Offline, playerCloses: true));
        var settings = new WindowSettings
        {
            Width = options.Width, Height = options.Height, FullScreen = options.FullScreen,
            VSync = options.MaxFps != 0, MaxFps = options.MaxFps, Msaa = options.Msaa, Log = host.Log,
        };
        using var window = GameWindow.Open(settings, out string? windowError);
        if (window is null)
        {
            Console.Error.WriteLine($"pellinor: {windowError}");
            return 1;
        }
        window.SyncScreen(host);
        // Under the toasts, which the system draws over everything.
        window.Overlays.Insert(0, adverts);

        try
        {
            // Straight into a ride: the free ride the title screen offers first.
            if (string.Equals(options.Scene, GameBoot.GamePlayScene, StringComparison.OrdinalIgnoreCase))
                RideLauncher.Apply(new RideChoice());
            host.Scenes.LoadNow(options.Scene);
        }
        catch (ArgumentException ex)
        {
            string known = string.Join(", ", host.Scenes.Definitions.Select(d => d.Name));
            Console.Error.WriteLine($"pellinor: --scene: {ex.Message} (scenes: {known})");
            return 2;
        }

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
        using var input = new DesktopInput(host.Log);
        var frames = new FrameTimes();
        var clock = Stopwatch.StartNew();
        bool firstFrame = true;
        bool screenshotTaken = false;

        while (!window.ShouldClose && !host.QuitRequested)
        {
            long frameStart = Stopwatch.GetTimestamp();
            float dt = Math.Min(Raylib_cs.Raylib.GetFrameTime(), MaxFrameSeconds);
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
            else input.Apply(host.Input);
            host.SetFocus(Raylib_cs.Raylib.IsWindowFocused());
            window.SyncScreen(host);
            host.Step(dt);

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
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame in {sinceStart.TotalMilliseconds:0} ms"));
            }
            else frames.Add((float)Stopwatch.GetElapsedTime(frameStart).TotalSeconds);

            if (due) break;
        }

        var stats = window.LastStats;
        host.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"frames {frames.Count + 1}, median frame {frames.Median() * 1000:0.00} ms, last frame {stats.DrawCalls} draw calls, {stats.Triangles} triangles"));
        if (screenshotTaken && window.LastScreenshotProblem is not null) return 1;
        return 0;
    }
}
