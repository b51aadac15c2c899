using System.Globalization;
using Pellinor.Desktop.Services;

namespace Pellinor.Desktop.Play;

/// <summary>The command line of `pellinor` (play), parsed; a wrong option gives one clear error.</summary>
public sealed record PlayOptions
{
    public const string Usage = """
        usage: pellinor [play] [options]
          --windowed             play in a window (the default)
          --fullscreen           play full screen
          --size WxH             window size in pixels (default 1280x720)
          --mute                 leave the sound device closed
          --msaa                 smooth edges with 4x multisampling (costly without a GPU)
          --profile DIR          profile folder (default: the player's data folder)
          --seed N               random seed (default: from the clock)
          --scene NAME           scene to start in (default MainMenu)
          --screenshot PATH      save a PNG of the frame at --quit-after, then quit
          --quit-after SECONDS   quit after this many seconds
          --script FILE          timed input events, as for `pellinor sim`
          --max-fps N            frame cap (default 60; 0 = uncapped, vsync off)
          --ads MODE             advert network: normal (default), fail, slow or off
          --offline              the game finds no internet (no adverts load)
          --help                 show this text
        """;

    public bool FullScreen { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Mute { get; init; }
    public string? ProfileFolder { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public string Scene { get; init; } = "MainMenu";
    public string? ScreenshotPath { get; init; }
    public double? QuitAfterSeconds { get; init; }
    public int MaxFps { get; init; } = 60;
    public bool Help { get; init; }
    public string? ScriptPath { get; init; }
    public bool Msaa { get; init; }
    public AdvertNetworkMode Ads { get; init; } = AdvertNetworkMode.Normal;
    public bool Offline { get; init; }

    /// <summary>Parses the arguments; on a mistake returns null and says which option and why.</summary>
    public static PlayOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new PlayOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--windowed": o = o with { FullScreen = false }; break;
                case "--fullscreen": o = o with { FullScreen = true }; break;
                case "--mute": o = o with { Mute = true }; break;
                case "--msaa": o = o with { Msaa = true }; break;
                case "--offline": o = o with { Offline = true }; break;
                case "--ads":
                {
                    string? v = Value();
                    if (v is null || !AdvertServices.Modes.TryGetValue(v, out var ads))
                    {
                        error = $"--ads needs one of {string.Join("|", AdvertServices.Modes.Keys)} (got {Shown(v)})";
                        return null;
                    }
                    o = o with { Ads = ads };
                    break;
                }
                case "--size":
                {
                    string? v = Value();
                    if (!TryParseSize(v, out int w, out int h))
                    {
                        error = $"--size needs WIDTHxHEIGHT in pixels, at least 320x180 (got {Shown(v)})";
                        return null;
                    }
                    o = o with { Width = w, Height = h };
                    break;
                }
                case "--profile":
                {
                    string? v = Value();
                    if (string.IsNullOrWhiteSpace(v))
                    {
                        error = "--profile needs a folder";
                        return null;
                    }
                    o = o with { ProfileFolder = v };
                    break;
                }
                case "--seed":
                {
                    string? v = Value();
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs a whole number (got {Shown(v)})";
                        return null;
                    }
                    o = o with { Seed = seed };
                    break;
                }
                case "--scene":
                {
                    string? v = Value();
                    if (string.IsNullOrWhiteSpace(v))
                    {
                        error = "--scene needs a scene name";
                        return null;
                    }
                    o = o with { Scene = v };
                    break;
                }
                case "--screenshot":
                {
                    string? v = Value();
                    if (string.IsNullOrWhiteSpace(v) || !v.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot needs a path ending in .png (got {Shown(v)})";
                        return null;
                    }
                    o = o with { ScreenshotPath = v };
                    break;
                }
                case "--script":
                {
                    string? v = Value();
                    if (string.IsNullOrWhiteSpace(v))
                    {
                        error = "--script needs a JSON file of timed input events";
                        return null;
                    }
                    o = o with { ScriptPath = v };
                    break;
                }
                case "--quit-after":
                {
                    string? v = Value();
                    if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s) || s < 0)
                    {
                        error = $"--quit-after needs a number of seconds, 0 or more (got {Shown(v)})";
                        return null;
                    }
                    o = o with { QuitAfterSeconds = s };
                    break;
                }
                case "--max-fps":
                {
                    string? v = Value();
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int fps) || fps < 0 || fps > 1000)
                    {
                        error = $"--max-fps needs a whole number from 0 to 1000 (got {Shown(v)})";
                        return null;
                    }
                    o = o with { MaxFps = fps };
                    break;
                }
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        if (o.ScreenshotPath is not null && o.QuitAfterSeconds is null)
        {
            error = "--screenshot needs --quit-after SECONDS (the moment to take it)";
            return null;
        }
        return o;
    }

    private static string Shown(string? v) => v is null ? "nothing" : $"'{v}'";

    private static bool TryParseSize(string? v, out int w, out int h)
    {
        w = h = 0;
        if (v is null) return false;
        int x = v.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(v.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(v.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w >= 320 && h >= 180 && w <= 16384 && h <= 16384;
    }
}
