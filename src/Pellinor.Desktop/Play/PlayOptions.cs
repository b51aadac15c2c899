using System.Globalization;
using Pellinor.Desktop.CommandLine;
using Pellinor.Desktop.Services;
using Pellinor.Game;
using Pellinor.Tooling;
using static Pellinor.Desktop.CommandLine.OptionKinds;

namespace Pellinor.Desktop.Play;

/// <summary>The command line of `pellinor` (play), parsed.</summary>
public sealed class PlayOptions
{
    public bool FullScreen { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Mute { get; set; }
    public string? ProfileFolder { get; set; }
    public int Seed { get; set; } = Environment.TickCount;
    public string Scene { get; set; } = GameBoot.LoadingScene;
    public string? ScreenshotPath { get; set; }
    public double? QuitAfterSeconds { get; set; }
    public int MaxFps { get; set; } = 60;
    public string? ScriptPath { get; set; }
    public bool Msaa { get; set; }
    public AdvertNetworkMode Ads { get; set; } = AdvertNetworkMode.Normal;
    public bool Offline { get; set; }
    public bool Developer { get; set; }

    /// <summary>The ride `--scene GamePlay` starts (the title's first free ride unless --mode, --env or --level say otherwise).</summary>
    public RideChoice Ride { get; set; } = new();

    /// <summary>The sim's simple rider plays in the window (demos and screenshots); the player's input is not used.</summary>
    public bool Bot { get; set; }

    /// <summary>The game's log lines on the console too (they always go to the profile's log file).</summary>
    public bool Verbose { get; set; }

    /// <summary>A recorded ride to watch instead of playing.</summary>
    public string? ReplayPath { get; set; }

    /// <summary>The display options given on the command line; they win over the options file for this run.</summary>
    public HashSet<string> Given { get; } = new(StringComparer.Ordinal);

    // Only to refuse --windowed together with --fullscreen.
    private bool windowed;

    // The first ride option given, to refuse it away from the ride scene, where it would be ignored.
    private string? rideOption;

    /// <summary>Every option of `pellinor` and `pellinor play`; a new option is one more line here.</summary>
    internal static OptionTable<PlayOptions> Table() => new OptionTable<PlayOptions>()
        .Add(Flag("--windowed", "play in a window (the default)"), (o, _) => { o.windowed = true; o.FullScreen = false; o.Given.Add("fullscreen"); })
        .Add(Flag("--fullscreen", "play full screen"), (o, _) => { o.FullScreen = true; o.Given.Add("fullscreen"); })
        .Add(Parsed("--size", "WxH", "window size in pixels (default 1280x720)", ParseSize), (o, v) => { (o.Width, o.Height) = v; o.Given.Add("size"); })
        .Add(Flag("--mute", "leave the sound device closed"), (o, _) => o.Mute = true)
        .Add(Flag("--msaa", "smooth edges with 4x multisampling (costly without a GPU)"), (o, _) => { o.Msaa = true; o.Given.Add("msaa"); })
        .Add(Text("--profile", "DIR", "profile folder (default: the player's data folder)", FolderProblem), (o, v) => o.ProfileFolder = v)
        .Add(Int("--seed", "N", int.MinValue, int.MaxValue, "random seed (default: from the clock)"), (o, v) => o.Seed = v)
        .Add(Text("--scene", "NAME", "scene to start in: Loading (default), MainMenu or GamePlay", KnownScene), (o, v) => o.Scene = v)
        .Add(Text("--screenshot", "PATH", "save a PNG of the frame at --quit-after, then quit", PngPath), (o, v) => o.ScreenshotPath = v)
        .Add(Number("--quit-after", "SECONDS", 0, double.MaxValue, "quit after this many seconds"), (o, v) => o.QuitAfterSeconds = v)
        .Add(Text("--script", "FILE", "timed input events, as for `pellinor sim`", NotBlank("a JSON file of timed input events")), (o, v) => o.ScriptPath = v)
        .Add(Int("--max-fps", "N", 0, 1000, "frame cap (default 60; 0 = uncapped, vsync off)"), (o, v) => { o.MaxFps = v; o.Given.Add("max-fps"); })
        .Add(Choice("--ads", AdvertServices.Modes, "advert network: normal (default), fail, slow or off"), (o, v) => o.Ads = v)
        .Add(Flag("--offline", "the game finds no internet (no adverts load)"), (o, _) => o.Offline = true)
        .Add(Text("--replay", "FILE", "watch a recorded ride (the profile folder's replays/ keeps the last ten)", NotBlank("a replay file")),
            (o, v) => o.ReplayPath = v)
        // With --scene GamePlay, the ride to start; the same options as for `pellinor sim`.
        .AddRideOptions((o, option, change) =>
        {
            o.rideOption ??= option;
            o.Ride = change(o.Ride);
        }, new RideChoice())
        .Add(Flag("--bot", "the bot rider plays, as `pellinor sim --bot` (for demos and screenshots; keys and mouse are ignored)"),
            (o, _) => o.Bot = true)
        .Add(Flag("--verbose", "print the game's log lines on the console (they always go to the profile's logs/pellinor.log)"),
            (o, _) => o.Verbose = true)
        .Add(Flag("--developer", "developer keys and test operations (as the setting developer = true)"), (o, _) => o.Developer = true)
        .Check(o =>
        {
            if (o.windowed && o.FullScreen)
                throw new ToolInputException("--windowed and --fullscreen say opposite things; give one");
            if (o.rideOption is not null && !string.Equals(o.Scene, GameBoot.GamePlayScene, StringComparison.OrdinalIgnoreCase))
                throw new ToolInputException($"{o.rideOption} sets up a ride, so it needs --scene GamePlay (the menu sets its own choices)");
            if (o.ScreenshotPath is not null && o.QuitAfterSeconds is null)
                throw new ToolInputException("--screenshot needs --quit-after SECONDS (the moment to take it)");
        });

    // Checked here, so a wrong name fails before any window opens.
    private static string? KnownScene(string text) =>
        GameBoot.SceneNames.Contains(text, StringComparer.OrdinalIgnoreCase) ? null : $"needs one of {string.Join(", ", GameBoot.SceneNames)}";

    private static Func<string, string?> NotBlank(string what) => text => string.IsNullOrWhiteSpace(text) ? $"needs {what}" : null;

    // The folder must be there already: a mistyped path should not make folders anywhere on the disk.
    private static string? PngPath(string text)
    {
        if (string.IsNullOrWhiteSpace(text) || !text.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "needs a path ending in .png";
        string? folder = Path.GetDirectoryName(Path.GetFullPath(text));
        return folder is null || Directory.Exists(folder) ? null : $"needs a path in a folder that exists ({folder} does not)";
    }

    internal static (bool ok, (int w, int h) value, string must) ParseSize(string text)
    {
        int x = text.IndexOfAny(['x', 'X']);
        int w = 0, h = 0;
        bool ok = x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w >= WindowSettings.MinWidth && h >= WindowSettings.MinHeight && w <= 16384 && h <= 16384;
        return ok ? (true, (w, h), "")
            : (false, default, $"needs WIDTHxHEIGHT in pixels, at least {WindowSettings.MinWidth}x{WindowSettings.MinHeight}");
    }
}
