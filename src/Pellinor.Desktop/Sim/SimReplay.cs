using Pellinor.Game.Replays;
using Pellinor.Tooling;

namespace Pellinor.Desktop.Sim;

/// <summary>
/// `pellinor sim --replay FILE`: a recorded ride played headless at its own frame times, printing
/// the watch lines as a set-up ride would, so a player's ride can be checked from outside. The
/// profile stays in memory; the player's own is never touched.
/// </summary>
internal static class SimReplay
{
    public static int Run(SimOptions options, string path)
    {
        ReplayFile replay;
        try
        {
            replay = ReplayStore.Load(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"pellinor sim: cannot read the replay {path}: {ex.Message}");
            return 1;
        }
        if (!ReplayPlayer.CanPlay(replay, out string? problem))
        {
            Console.Error.WriteLine($"pellinor sim: {path}: {problem}");
            return 1;
        }

        var host = GameHostFactory.Create(profileFolder: null, replay.Seed, echoLog: false);
        using var trace = new TraceWriter(Console.OpenStandardOutput(), host.Clock);
        if (options.Events) EventTrace.Attach(host, trace);
        else host.Log.Line += (level, text) => { if (level == LogLevel.Error) Console.Error.WriteLine($"error: {text}"); };
        using var player = new ReplayPlayer(host, replay);
        try
        {
            if (!player.Begin())
            {
                Console.Error.WriteLine($"pellinor sim: {path}: {player.Problem}");
                return 1;
            }
            var resolver = new PathResolver(TypeDirectory.ForGame(), host);
            var watches = options.Watch.Select(p => WatchPaths.Resolve(resolver, host, p)).ToArray();
            while (player.Step())
            {
                if (options.Every > 0 && player.Frame % options.Every == 0 && !player.Done) trace.Watch(watches);
            }
            if (watches.Length > 0) trace.Watch(watches);
            if (player.Problem is not null)
            {
                Console.Error.WriteLine($"pellinor sim: {path}: {player.Problem} (at frame {player.Frame} of {replay.FrameCount})");
                return 1;
            }
            return 0;
        }
        finally
        {
            host.Shutdown();
        }
    }
}
