using System.Globalization;
using Pellinor.Tooling;
using static Pellinor.Desktop.CommandLine.OptionKinds;

namespace Pellinor.Desktop.CommandLine;

/// <summary>The options that choose a ride (mode, road, traffic, density, bike, level), shared by `sim` and `play`.</summary>
internal static class RideOptions
{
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

    // Not a bool: the command-line library gives a bool option no value of its own to take.
    private enum Direction { OneWay, TwoWay }

    private static readonly Dictionary<string, Direction> Traffic = new(StringComparer.OrdinalIgnoreCase)
    {
        ["one"] = Direction.OneWay,
        ["two"] = Direction.TwoWay,
    };

    private static readonly Dictionary<string, int> Densities =
        RideChoices.Densities.ToDictionary(density => density.ToString(CultureInfo.InvariantCulture));

    /// <summary>Adds the six ride options; <paramref name="set"/> gets the option's name and the changed choice.</summary>
    public static OptionTable<T> AddRideOptions<T>(this OptionTable<T> table, Func<T, RideChoice> ride, Action<T, string, RideChoice> set) where T : new() =>
        table
            .Add(Choice("--mode", Modes, "ride mode (default free)"), (o, v) => set(o, "--mode", ride(o) with { Mode = v }))
            .Add(Choice("--env", Environments, "road environment (default highway)"), (o, v) => set(o, "--env", ride(o) with { Environment = v }))
            .Add(Choice("--traffic", Traffic, "traffic direction (default one)"), (o, v) => set(o, "--traffic", ride(o) with { TwoWayTraffic = v == Direction.TwoWay }))
            .Add(Choice("--density", Densities, "free-ride traffic density (default 20)"), (o, v) => set(o, "--density", ride(o) with { Density = v }))
            .Add(Int("--bike", "N", 0, BikeCatalogue.Count - 1, "bike number (default 0)"), (o, v) => set(o, "--bike", ride(o) with { Bike = v }))
            .Add(Int("--level", "N", 1, CareerLevels.Count, "career level (default 1)"), (o, v) => set(o, "--level", ride(o) with { Level = v }));
}
