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
            var script = options.ScriptPath is null ? [] : LoadScript(options.ScriptPath);
            using var profile = SimProfile.Open(options.ProfileFolder);
            int code = RunWith(options, script, profile.Folder, stop);
            if (!stop.Requested) return code;
            Console.Error.WriteLine($"sim: stopped by {stop.SignalName}");
            return stop.ExitCode;
        }
        catch (ToolInputException ex)
        {
            Console.Error.WriteLine($"pellinor sim: {ex.Message}");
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
            throw new ToolInputException($"cannot read the script {path}: {ex.Message}", ex);
        }
        return SimScript.Parse(text, path);
    }

    private static int RunWith(SimOptions options, IReadOnlyList<ScriptEvent> script, string profileFolder, StopSignals stop)
    {
        var host = GameHostFactory.Create(profileFolder, options.Seed, echoLog: false);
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
            foreach (var set in options.Sets) set.ApplyTo(host.Prefs);
            if (options.Scene == GameBoot.GamePlayScene) RideLauncher.Apply(options.Ride);
            host.Scenes.LoadNow(options.Scene);

            var resolver = new PathResolver(TypeDirectory.ForGame(), host);
            var watches = options.Watch.Select(path => WatchPaths.Resolve(resolver, host, path)).ToArray();
            var player = new ScriptPlayer(script, resolver, host);
            using var bot = options.Bot ? new BotRider(host) : null;
            Step(options, host, trace, watches, player, bot, stop);
            if (watches.Length > 0) trace.Watch(watches);
            return 0;
        }
        finally
        {
            host.Shutdown();
        }
    }

    private static void Step(SimOptions options, EngineHost host, TraceWriter trace, WatchValue[] watches, ScriptPlayer player,
        BotRider? bot, StopSignals stop)
    {
        float delta = 1f / options.Fps;
        int frames = (int)Math.Round(options.Seconds * options.Fps);
        int late = player.CountAfter((double)frames / options.Fps);
        if (late > 0) Console.Error.WriteLine($"sim: {late} script event(s) fall after the end of the run and will not happen");

        for (int frame = 1; frame <= frames; frame++)
        {
            player.ApplyDue((double)frame / options.Fps);
            bot?.Drive();
            host.Step(delta);
            if (host.QuitRequested || stop.Requested) break;
            if (options.Every > 0 && frame % options.Every == 0 && frame < frames) trace.Watch(watches);
        }
    }
}
