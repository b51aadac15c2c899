using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Pellinor.Desktop.Services;
using Pellinor.Desktop.Sim;
using Pellinor.Game;
using Pellinor.Game.Menu;
using Pellinor.Tooling;

namespace Pellinor.Desktop.Soak;

/// <summary>
/// `pellinor soak`: the bot rides every mode over a sample of seeds, one fresh ride after
/// another on one profile, for a given real time, and reports the frames, the component
/// exceptions, the invariant breaks and the memory at the start and the end. Exit 0 when
/// nothing broke, 1 when something did.
/// </summary>
public static class SoakCommand
{
    private const int Fps = 60;

    // After its end a ride is watched a little longer (end panels, adverts), then the next starts.
    private const float AfterEndSeconds = 3f;

    // A long run says how it is going now and then, memory included, so a slow leak shows as it grows.
    private const double ProgressEverySeconds = 300;

    // Enough lines to show what went wrong without flooding a long run's output.
    private const int ReportedLines = 10;

    private static readonly RideMode[] Modes = [RideMode.Free, RideMode.Endless, RideMode.TimeTrial, RideMode.Career];
    private static readonly RoadEnvironment[] Environments =
        [RoadEnvironment.GreenHighway, RoadEnvironment.Desert, RoadEnvironment.City, RoadEnvironment.Snow];

    internal static int Run(SoakOptions options)
    {
        using var stop = new StopSignals();
        using var profile = SimProfile.Open(null);
        var tally = new Tally();
        var clock = Stopwatch.StartNew();
        double? managedStart = null, residentStart = null;
        double nextProgress = ProgressEverySeconds;

        for (int run = 0; clock.Elapsed.TotalSeconds < options.Seconds && !stop.Requested; run++)
        {
            RideMode mode = Modes[run % Modes.Length];
            int seed = 1 + run / Modes.Length % options.Seeds;
            Ride(Choice(mode, seed), seed, options, profile.Folder, tally, stop);
            if (managedStart is null)
            {
                // Measured once the first ride has loaded everything a ride loads.
                (managedStart, residentStart) = Memory();
            }
            if (clock.Elapsed.TotalSeconds >= nextProgress)
            {
                nextProgress += ProgressEverySeconds;
                var (managed, resident) = Memory();
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"soak: {clock.Elapsed.TotalSeconds:0} s, {tally.Rides} rides, {tally.Frames} frames, {tally.Exceptions} exceptions, {tally.Breaks} breaks, managed {managed:0.0} MB, resident {resident:0} MB"));
            }
        }

        var (managedEnd, residentEnd) = Memory();
        double seconds = clock.Elapsed.TotalSeconds;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv,
            $"soak: {seconds:0.0} s, {tally.Rides} rides ({Modes.Length} modes x {options.Seeds} seeds), {tally.Frames} frames, {tally.Ends} ride ends"));
        Console.WriteLine(string.Create(inv,
            $"soak: {tally.Exceptions} exceptions, {tally.Breaks} invariant breaks, {tally.Errors} error lines"));
        Console.WriteLine(string.Create(inv,
            $"soak: managed memory {managedStart ?? managedEnd:0.0} MB after the first ride, {managedEnd:0.0} MB at the end; resident {residentStart ?? residentEnd:0} MB, then {residentEnd:0} MB"));
        foreach (string line in tally.Lines) Console.WriteLine($"soak: {line}");
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            seconds = Math.Round(seconds, 1),
            rides = tally.Rides,
            frames = tally.Frames,
            ends = tally.Ends,
            exceptions = tally.Exceptions,
            invariantBreaks = tally.Breaks,
            errorLines = tally.Errors,
            managedStartMB = Math.Round(managedStart ?? managedEnd, 1),
            managedEndMB = Math.Round(managedEnd, 1),
            residentStartMB = Math.Round(residentStart ?? residentEnd),
            residentEndMB = Math.Round(residentEnd),
        }));
        if (stop.Requested) Console.Error.WriteLine($"soak: stopped by {stop.SignalName}");
        return tally.Exceptions == 0 && tally.Breaks == 0 ? 0 : 1;
    }

    private static RideChoice Choice(RideMode mode, int seed) => new(
        mode,
        Environment: Environments[seed % Environments.Length],
        TwoWayTraffic: mode != RideMode.Career && seed % 2 == 0,
        Density: RideChoices.Densities[seed % RideChoices.Densities.Count],
        Bike: seed % 7,
        Level: 1 + seed * 7 % CareerLevels.Count);

    private static void Ride(RideChoice choice, int seed, SoakOptions options, string profileFolder, Tally tally, StopSignals stop)
    {
        var host = GameHostFactory.Create(profileFolder, seed, echoLog: false);
        host.ComponentFailed += (owner, ex) => tally.Exception($"{owner.GetType().Name}: {ex.GetType().Name}: {ex.Message}");
        host.Log.Line += (level, text) =>
        {
            if (level != LogLevel.Error) return;
            // The engine logs each component failure counted above; any other error line is worth a look too.
            if (tally.InFailure) tally.InFailure = false;
            else tally.Error(text);
        };
        AdvertServices.Install(host, AdvertNetworkMode.Normal, offline: false, playerCloses: false);
        tally.Rides++;
        try
        {
            RideLauncher.Apply(choice);
            host.Scenes.LoadNow(GameBoot.GamePlayScene);
            using var invariants = new RideInvariants(host, tally.Break);
            using var bot = new BotRider(host);
            int frames = (int)(options.RideSeconds * Fps);
            int afterEnd = (int)(AfterEndSeconds * Fps);
            for (int frame = 0; frame < frames && afterEnd > 0 && !stop.Requested; frame++)
            {
                bot.Drive();
                host.Step(1f / Fps);
                tally.Frames++;
                if (invariants.RideEnded || host.Scenes.ActiveScene.name != GameBoot.GamePlayScene) afterEnd--;
            }
            tally.Ends += invariants.Ends;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Outside any component: the host itself failed. Counted, and the next ride starts afresh.
            tally.Exception($"{choice.Mode} seed {seed}: the host failed: {ex}");
        }
        finally
        {
            host.Shutdown();
        }
    }

    private static (double managed, double resident) Memory() =>
        (GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0), Environment.WorkingSet / (1024.0 * 1024.0));

    private sealed class Tally
    {
        public int Rides;
        public long Frames;
        public int Ends;
        public int Exceptions;
        public int Breaks;
        public int Errors;
        public bool InFailure;
        public readonly List<string> Lines = [];

        public void Exception(string what)
        {
            Exceptions++;
            // The engine logs the failure right after telling us; that line is this exception.
            InFailure = true;
            Keep("exception: " + what);
        }

        public void Break(string what)
        {
            Breaks++;
            Keep("invariant: " + what);
        }

        public void Error(string text)
        {
            Errors++;
            Keep("error line: " + text);
        }

        private void Keep(string line)
        {
            if (Lines.Count < ReportedLines) Lines.Add(line.Length > 300 ? line[..300] + "..." : line);
        }
    }
}
