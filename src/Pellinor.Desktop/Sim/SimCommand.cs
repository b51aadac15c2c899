/*
 * Runs one headless simulation from parsed options and turns its outcome into a process exit code.
 * Run hands a replay to SimReplay, or else loads the script, opens a profile and calls RunWith.
 * RunWith builds the host, installs its services, loads the scene and resolves the paths, in that
 * order, and then Step advances the frames. The trace goes to stdout, while progress, errors and
 * summaries go to stderr so that they do not mix with it. The host is shut down however the run
 * ends.
 */
using Pellinor.Desktop.Audio;
using Pellinor.Desktop.Services;
using Pellinor.Game;
using Pellinor.Game.Menu;
using Pellinor.Tooling;

namespace Pellinor.Desktop.Sim;

/// <summary>
/// `pellinor sim`: the game's scenes headless, stepped at a fixed rate from a seed, driven by a
/// script and traced as JSON lines. Never touches the drawing library.
/// </summary>
public static class SimCommand
{
    internal static int Run(SimOptions options)
    {
        try
        {
            if (options.ReplayPath is { } replay) return SimReplay.Run(options, replay);
            // Registered before the temporary profile exists, so no stop can leave it behind.
            using var stop = new StopSignals();
            // The script is read and parsed before the profile is opened, so a bad script fails
            // before any profile or host exists.
            var script = options.ScriptPath is null ? [] : LoadScript(options.ScriptPath);
            using var profile = SimProfile.Open(options.ProfileFolder);
            int code = RunWith(options, script, profile.Folder, stop);
            // A stop signal ends the frame loop early but lets RunWith finish normally, so its
            // code is replaced here by the signal's own.
            if (!stop.Requested) return code;
            Console.Error.WriteLine($"sim: stopped by {stop.SignalName}");
            return stop.ExitCode;
        }
        catch (ToolInputException ex)
        {
            Console.Error.WriteLine($"pellinor sim: {ex.Message}");
            // Exit code 2 means the user's input was wrong; the file failures below give 1.
            return 2;
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine($"pellinor sim: {ex.Message}");
            return 1;
        }
        catch (UnauthorizedAccessException ex)
        {
            Console.Error.WriteLine($"pellinor sim: {ex.Message}");
            return 1;
        }
    }

    private static IReadOnlyList<ScriptEvent> LoadScript(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Rethrown as an input error so that an unreadable script exits with 2, not with the 1
            // that Run gives other file failures.
            throw new ToolInputException($"cannot read the script {path}: {ex.Message}", ex);
        }
        return SimScript.Parse(text, path);
    }

    private static int RunWith(SimOptions options, IReadOnlyList<ScriptEvent> script, string profileFolder, StopSignals stop)
    {
        var host = GameHostFactory.Create(profileFolder, options.Seed, echoLog: false);
        // Declared outside the try below, so it is disposed after the host's shutdown and can
        // still take lines logged during it.
        using var trace = new TraceWriter(Console.OpenStandardOutput(), host.Clock);
        if (options.Events) EventTrace.Attach(host, trace);
        else host.Log.Line += (level, text) => { if (level == LogLevel.Error) Console.Error.WriteLine($"error: {text}"); };

        // The same settings file as the window (links, advert units), so scripts see what players do.
        SettingsFile.Load(host);
        if (options.Developer) Pellinor.Game.Services.DeveloperMode.TurnOn(host);
        AdvertServices.KeepAnalytics(host, profileFolder);
        // Headless, a full-screen advert closes itself: a rewarded video plays to its end and pays.
        AdvertServices.Install(host, options.Ads, options.Offline, playerCloses: false);
        try
        {
            // Preferences and the ride go in before the scene loads, so code that runs during
            // loading already sees them.
            foreach (var set in options.Sets) set.ApplyTo(host.Prefs);
            if (options.Scene == GameBoot.GamePlayScene) RideLauncher.Apply(options.Ride);
            host.Scenes.LoadNow(options.Scene);

            // Paths are resolved after the scene has loaded but before the first frame, so a
            // rejected watch or script call ends the run with nothing simulated.
            var resolver = new PathResolver(TypeDirectory.ForGame(), host);
            var watches = options.Watch.Select(path => WatchPaths.Resolve(resolver, host, path)).ToArray();
            var player = new ScriptPlayer(script, resolver, host);
            using var bot = options.Bot ? new BotRider(host) : null;
            using var sound = options.AudioPath is { } wav ? MixRecorder.Create(wav, host.Mixer) : null;
            Step(options, host, trace, watches, player, bot, stop, sound);
            // Writes the closing sample, which Step leaves out, also when the run was cut short.
            if (watches.Length > 0) trace.Watch(watches);
            else if (!options.Events) Console.Error.WriteLine(WhatRan(options, host));
            if (sound is not null) Console.Error.WriteLine(sound.Summary());
            return 0;
        }
        finally
        {
            // Reached on failure too; by now the bot and the sound recorder, declared inside the
            // try, have been disposed.
            host.Shutdown();
        }
    }

    /// <summary>With nothing watched the trace is empty: say what ran, and how to see more.</summary>
    private static string WhatRan(SimOptions options, EngineHost host)
    {
        var r = options.Ride;
        string ride = options.Scene == GameBoot.GamePlayScene
            ? $" ({r.Mode.ToString().ToLowerInvariant()} ride, {r.Environment.ToString().ToLowerInvariant()}, bike {r.Bike}{(options.Bot ? ", the bot riding" : "")})"
            : "";
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"sim: ran {options.Scene}{ride} for {host.Clock.unscaledTime:0.##} s at {options.Fps} fps, seed {options.Seed}, ending in {host.Scenes.ActiveSceneOrNull?.name ?? "no scene"}; nothing was watched (add --watch PATHS or --events)");
    }

    private static void Step(SimOptions options, EngineHost host, TraceWriter trace, WatchValue[] watches, ScriptPlayer player,
        BotRider? bot, StopSignals stop, MixRecorder? sound)
    {
        float delta = 1f / options.Fps;
        // Rounded to whole frames: 2.5 s at 60 fps is 150. The end time for late events is worked
        // out from this count, not from the seconds asked for.
        int frames = (int)Math.Round(options.Seconds * options.Fps);
        int late = player.CountAfter((double)frames / options.Fps);
        if (late > 0) Console.Error.WriteLine($"sim: {late} script event(s) fall after the end of the run and will not happen");

        var progress = new ProgressLine("sim", options.Seconds, "simulated s");
        for (int frame = 1; frame <= frames; frame++)
        {
            // The time is divided out afresh for each frame, so rounding does not build up. Frame
            // 1 at 60 fps is 1/60 s, so an event at time 0 acts before the first step. Script
            // events come before the bot, and both before the step that uses them.
            player.ApplyDue((double)frame / options.Fps);
            bot?.Drive();
            host.Step(delta);
            sound?.Record(delta);
            // The clock is looked at once in 64 frames; ProgressLine then decides whether a line
            // is due.
            if ((frame & 63) == 0) progress.Report((double)frame / options.Fps);
            if (host.QuitRequested || stop.Requested) break;
            // Zero turns periodic samples off. The last frame is skipped because RunWith samples
            // it: with Every at 10 and 30 frames, this writes after 10 and 20, and RunWith after
            // 30. Leaving the loop above this line likewise avoids sampling one frame twice.
            if (options.Every > 0 && frame % options.Every == 0 && frame < frames) trace.Watch(watches);
        }
    }
}
