using Pellinor.Desktop.Services;
using Pellinor.Game;
using Pellinor.Game.Models;
using Pellinor.Game.Scenes;
using Pellinor.Tooling;

namespace Pellinor.Desktop.Sim;

/// <summary>What `pellinor sim` was asked to do.</summary>
internal sealed class SimOptions
{
    private static readonly Dictionary<string, string> Scenes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Loading"] = GameBoot.LoadingScene,
        ["MainMenu"] = GameBoot.MainMenuScene,
        ["GamePlay"] = GameBoot.GamePlayScene,
    };

    private static readonly Dictionary<string, RideMode> Modes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["free"] = RideMode.Free,
        ["endless"] = RideMode.Endless,
        ["timetrial"] = RideMode.TimeTrial,
        ["career"] = RideMode.Career,
    };

    private static readonly Dictionary<string, RoadEnvironment> Environments = new(StringComparer.OrdinalIgnoreCase)
    {
        ["highway"] = RoadEnvironment.GreenHighway,
        ["desert"] = RoadEnvironment.Desert,
        ["city"] = RoadEnvironment.City,
        ["snow"] = RoadEnvironment.Snow,
    };

    private static readonly Dictionary<string, bool> Traffic = new(StringComparer.OrdinalIgnoreCase)
    {
        ["one"] = false,
        ["two"] = true,
    };

    private static readonly Dictionary<string, int> Densities = new(StringComparer.OrdinalIgnoreCase)
    {
        ["20"] = 20,
        ["30"] = 30,
        ["40"] = 40,
        ["50"] = 50,
    };

    public string Scene { get; private set; } = GameBoot.GamePlayScene;
    public RideChoice Ride { get; private set; } = new();
    public string? ProfileFolder { get; private set; }
    public List<PrefsAssignment> Sets { get; } = new();
    public double Seconds { get; private set; } = 10;
    public string? ScriptPath { get; private set; }
    public List<string> Watch { get; } = new();
    public int Every { get; private set; }
    public bool Events { get; private set; }
    public int Fps { get; private set; } = 60;
    public int Seed { get; private set; }

    /// <summary>How the local advert network behaves.</summary>
    public AdvertNetworkMode Ads { get; private set; } = AdvertNetworkMode.Normal;

    /// <summary>The game finds no internet.</summary>
    public bool Offline { get; private set; }

    public bool Bot { get; private set; }

    public static SimOptions Parse(string[] args)
    {
        var options = new SimOptions();
        var reader = new OptionReader(args);
        string? rideOption = null;
        while (reader.Next() is { } name)
        {
            switch (name)
            {
                case "scene": options.Scene = reader.Choice(name, Scenes); break;
                case "mode": options.Ride = options.Ride with { Mode = reader.Choice(name, Modes) }; rideOption = name; break;
                case "env": options.Ride = options.Ride with { Environment = reader.Choice(name, Environments) }; rideOption = name; break;
                case "traffic": options.Ride = options.Ride with { TwoWayTraffic = reader.Choice(name, Traffic) }; rideOption = name; break;
                case "density": options.Ride = options.Ride with { Density = reader.Choice(name, Densities) }; rideOption = name; break;
                case "bike": options.Ride = options.Ride with { Bike = reader.Int(name, 0, 11) }; rideOption = name; break;
                case "level": options.Ride = options.Ride with { Level = reader.Int(name, 1, 15) }; rideOption = name; break;
                case "profile": options.ProfileFolder = reader.Value(name); break;
                case "set": options.Sets.Add(PrefsAssignment.Parse(reader.Value(name))); break;
                case "seconds": options.Seconds = reader.Number(name, 0, 24 * 3600); break;
                case "script": options.ScriptPath = reader.Value(name); break;
                case "watch": options.AddWatch(reader, reader.Value(name)); break;
                case "every": options.Every = reader.Int(name, 1, int.MaxValue); break;
                case "events": reader.Flag(name); options.Events = true; break;
                case "fps": options.Fps = reader.Int(name, 1, 1000); break;
                case "seed": options.Seed = reader.Int(name, int.MinValue, int.MaxValue); break;
                case "ads": options.Ads = reader.Choice(name, AdvertServices.Modes); break;
                case "offline": reader.Flag(name); options.Offline = true; break;
                case "bot": reader.Flag(name); options.Bot = true; break;
                default: throw reader.Unknown(name);
            }
        }
        if (rideOption is not null && options.Scene != GameBoot.GamePlayScene)
            throw reader.Error($"--{rideOption} sets up a ride, so it needs --scene GamePlay (the menu sets its own choices)");
        if (options.Every > 0 && options.Watch.Count == 0)
            throw reader.Error("--every says how often to print the --watch values, but nothing is watched");
        return options;
    }

    private void AddWatch(OptionReader reader, string list)
    {
        foreach (string path in list.Split(','))
        {
            if (path.Length == 0) throw reader.Error($"--watch \"{list}\" has an empty path");
            if (!Watch.Contains(path, StringComparer.Ordinal)) Watch.Add(path);
        }
    }
}
