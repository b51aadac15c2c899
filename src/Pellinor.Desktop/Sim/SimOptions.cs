/*
 * Holds the settings of one simulated run and the rules that tie them together. Table pairs each
 * option's name, range and help text with a lambda that stores the parsed value through a private
 * setter, so other classes can only read the scalar settings. Properties start at the defaults
 * that apply when an option is absent. Ride options go through SetRide and watch lists through
 * AddWatch, since both build on what earlier options left behind. The check at the end of the
 * table rejects combinations that no single option can judge, by throwing ToolInputException.
 */
using Pellinor.Desktop.CommandLine;
using Pellinor.Desktop.Services;
using Pellinor.Game;
using Pellinor.Tooling;
using static Pellinor.Desktop.CommandLine.OptionKinds;

namespace Pellinor.Desktop.Sim;

/// <summary>What `pellinor sim` was asked to do.</summary>
internal sealed class SimOptions
{
    /// <summary>
    /// The values are the GameBoot constants, so Scene can be compared with GameBoot.GamePlayScene
    /// directly. Key lookup ignores case: "mainmenu" finds the MainMenu entry.
    /// </summary>
    private static readonly Dictionary<string, string> Scenes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Loading"] = GameBoot.LoadingScene,
        ["MainMenu"] = GameBoot.MainMenuScene,
        ["GamePlay"] = GameBoot.GamePlayScene,
    };

    public string Scene { get; private set; } = GameBoot.GamePlayScene;
    public RideChoice Ride { get; private set; } = new();
    public string? ProfileFolder { get; private set; }
    public List<PrefsAssignment> Sets { get; } = new();
    public double Seconds { get; private set; } = 10;
    public string? ScriptPath { get; private set; }
    public List<string> Watch { get; } = new();
    /// <summary>
    /// Zero means no periodic printing; the option itself accepts only 1 and up, so zero also tells
    /// that it was not given.
    /// </summary>
    public int Every { get; private set; }
    public bool Events { get; private set; }
    public int Fps { get; private set; } = 60;
    public int Seed { get; private set; }

    /// <summary>How the local advert network behaves.</summary>
    public AdvertNetworkMode Ads { get; private set; } = AdvertNetworkMode.Normal;

    /// <summary>The game finds no internet.</summary>
    public bool Offline { get; private set; }

    public bool Bot { get; private set; }

    /// <summary>Where the run's mixed sound goes, as a 16-bit stereo WAV file.</summary>
    public string? AudioPath { get; private set; }

    /// <summary>A recorded ride to play instead of a set-up one.</summary>
    public string? ReplayPath { get; private set; }

    public bool Developer { get; private set; }

    /// <summary>The ride option given last, for the message when there is no ride to set up.</summary>
    private string? rideOption;

    /// <summary>Every option of `pellinor sim`; a new option is one more line here.</summary>
    internal static OptionTable<SimOptions> Table() => new OptionTable<SimOptions>()
        .Add(Choice("--scene", Scenes, "scene to run (default GamePlay)"), (o, v) => o.Scene = v)
        .AddRideOptions((o, option, change) => o.SetRide(option, change(o.Ride)), new RideChoice())
        .Add(Text("--profile", "DIR", "profile folder (default: a fresh one, removed afterwards)", FolderProblem), (o, v) => o.ProfileFolder = v)
        .Add(Repeated("--set", "KEY=VALUE", "set a profile key before the scene loads (again for more)"),
            (o, v) => o.Sets.AddRange(v.Select(PrefsAssignment.Parse)))
        .Add(Number("--seconds", "S", 0, 24 * 3600, "simulated seconds (default 10)"), (o, v) => o.Seconds = v)
        .Add(Text("--script", "FILE", "JSON file of timed input events"), (o, v) => o.ScriptPath = v)
        .Add(Repeated("--watch", "PATHS", "comma-separated values to print at the end (and every --every frames)"),
            (o, v) => { foreach (string list in v) o.AddWatch(list); })
        .Add(Int("--every", "N", 1, int.MaxValue, "also print the watched values every N frames"), (o, v) => o.Every = v)
        .Add(Flag("--events", "print analytics events, toasts and log lines as they happen"), (o, _) => o.Events = true)
        .Add(Int("--fps", "N", 1, 1000, "simulated frames a second (default 60)"), (o, v) => o.Fps = v)
        .Add(Int("--seed", "N", int.MinValue, int.MaxValue, "random seed (default 0)"), (o, v) => o.Seed = v)
        .Add(Choice("--ads", AdvertServices.Modes, "advert network: normal (default), fail, slow or off"), (o, v) => o.Ads = v)
        .Add(Flag("--offline", "the game finds no internet (no adverts load)"), (o, _) => o.Offline = true)
        .Add(Flag("--developer", "developer keys and test operations (as the setting developer = true)"), (o, _) => o.Developer = true)
        .Add(Text("--audio", "FILE.wav", "write the run's mixed sound to a WAV file (to hear the game without a sound device)", WavPath),
            (o, v) => o.AudioPath = v)
        .Add(Flag("--bot", "a rider plays: throttle, lane changes round traffic and rivals, boost, clocks, start panels"), (o, _) => o.Bot = true)
        .Add(Text("--replay", "FILE", "play a recorded ride (its own seed, choices, profile and frame times) and print the watch lines"),
            (o, v) => o.ReplayPath = v)
        .Check(o =>
        {
            // rideOption, not Ride, is tested because Ride is never null and a default ride looks
            // the same as one asked for.
            if (o.rideOption is not null && o.Scene != GameBoot.GamePlayScene)
                throw new ToolInputException($"{o.rideOption} sets up a ride, so it needs --scene GamePlay (the menu sets its own choices)");
            if (o.ReplayPath is not null)
            {
                // Names the first clash in this order: with both --bot and --set given, the
                // message blames --bot. The scene is judged by value, so an explicit --scene
                // GamePlay passes.
                string? clash = o.rideOption ?? (o.Bot ? "--bot" : null) ?? (o.ScriptPath is not null ? "--script" : null)
                    ?? (o.Sets.Count > 0 ? "--set" : null) ?? (o.Scene != GameBoot.GamePlayScene ? "--scene" : null);
                if (clash is not null)
                    throw new ToolInputException($"--replay plays the ride as it was recorded, so it cannot take {clash}");
            }
            if (o.Every > 0 && o.Watch.Count == 0)
                throw new ToolInputException("--every says how often to print the --watch values, but nothing is watched");
        });

    /// <summary>
    /// The ride passed in was made by changing the current Ride, so successive ride options add up,
    /// while rideOption keeps only the latest name.
    /// </summary>
    private void SetRide(string option, RideChoice ride)
    {
        Ride = ride;
        rideOption = option;
    }

    private void AddWatch(string list)
    {
        // Split keeps empty pieces, so "a,,b", a trailing comma and an empty list all reach the
        // throw below. Spaces are not trimmed and stay part of the path.
        foreach (string path in list.Split(','))
        {
            if (path.Length == 0) throw new ToolInputException($"--watch \"{list}\" has an empty path");
            // Keeps the order of first mention across repeated --watch options: "a,b" then "b,c"
            // gives a, b, c. Case matters, so "a" and "A" are two paths.
            if (!Watch.Contains(path, StringComparer.Ordinal)) Watch.Add(path);
        }
    }

    /// <summary>
    /// Returns the problem as text, or null when the path is acceptable. Only the text is looked
    /// at, ignoring case, so "ride.WAV" passes and the disk is not touched.
    /// </summary>
    private static string? WavPath(string text) =>
        string.IsNullOrWhiteSpace(text) || !text.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? "needs a path ending in .wav" : null;
}
