/*
 * Ties the words a player types for a ride to the game's values, in both directions. Choice parses
 * an option through the word tables, while Word searches the same tables backwards to print
 * defaults in the help text and to build Describe's summary. AddRideOptions never touches a ride
 * itself: each option hands the caller's set a function that copies a RideChoice with one property
 * changed, so options the user leaves out keep whatever the caller started from.
 */
using System.Globalization;
using Pellinor.Game;
using static Pellinor.Desktop.CommandLine.OptionKinds;

namespace Pellinor.Desktop.CommandLine;

/// <summary>The options that set up a ride (`--mode`, `--env`, `--traffic`, `--density`, `--bike`, `--level`), shared by `sim` and `bench`.</summary>
internal static class RideOptions
{
    /// <summary>
    /// Choice joins these keys into the help and error text, so a new entry shows up there by
    /// itself. A mode without an entry makes Word throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, RideMode> Modes = new Dictionary<string, RideMode>(StringComparer.OrdinalIgnoreCase)
    {
        ["free"] = RideMode.Free,
        ["endless"] = RideMode.Endless,
        ["timetrial"] = RideMode.TimeTrial,
        ["career"] = RideMode.Career,
    };

    public static readonly IReadOnlyDictionary<string, RoadEnvironment> Environments = new Dictionary<string, RoadEnvironment>(StringComparer.OrdinalIgnoreCase)
    {
        ["highway"] = RoadEnvironment.GreenHighway,
        ["desert"] = RoadEnvironment.Desert,
        ["city"] = RoadEnvironment.City,
        ["snow"] = RoadEnvironment.Snow,
    };

    public static readonly IReadOnlyDictionary<string, TrafficDirection> Traffic = new Dictionary<string, TrafficDirection>(StringComparer.OrdinalIgnoreCase)
    {
        ["one"] = TrafficDirection.OneWay,
        ["two"] = TrafficDirection.TwoWay,
    };

    /// <summary>
    /// Keyed by the invariant text of each number, so only listed densities parse; a repeated
    /// density would make ToDictionary throw while the class initialises.
    /// </summary>
    private static readonly Dictionary<string, int> Densities =
        RideChoices.Densities.ToDictionary(density => density.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Adds the six ride options to a command's table. <paramref name="set"/> gets the option's
    /// name and a function that applies it to the ride chosen so far.
    /// </summary>
    public static OptionTable<T> AddRideOptions<T>(this OptionTable<T> table, Action<T, string, Func<RideChoice, RideChoice>> set,
        RideChoice defaults) where T : new() => table
        .Add(Choice("--mode", Modes, $"ride mode (default {Word(Modes, defaults.Mode)})"), (o, v) => set(o, "--mode", r => r with { Mode = v }))
        .Add(Choice("--env", Environments, $"road environment (default {Word(Environments, defaults.Environment)})"),
            (o, v) => set(o, "--env", r => r with { Environment = v }))
        .Add(Choice("--traffic", Traffic, $"traffic direction (default {(defaults.TwoWayTraffic ? "two" : "one")})"),
            (o, v) => set(o, "--traffic", r => r with { TwoWayTraffic = v == TrafficDirection.TwoWay }))
        .Add(Choice("--density", Densities, $"free-ride traffic density (default {defaults.Density})"), (o, v) => set(o, "--density", r => r with { Density = v }))
        .Add(Int("--bike", "N", 0, BikeCatalogue.Count - 1, $"bike number (default {defaults.Bike})"), (o, v) => set(o, "--bike", r => r with { Bike = v }))
        .Add(Int("--level", "N", 1, CareerLevels.Count, $"career level (default {defaults.Level})"), (o, v) => set(o, "--level", r => r with { Level = v }));

    /// <summary>A ride in words, the way the options spell it.</summary>
    public static string Describe(RideChoice ride)
    {
        // Endless reads as one-way even when TwoWayTraffic is set.
        string traffic = ride.Mode == RideMode.Endless ? "one" : ride.TwoWayTraffic ? "two" : "one";
        // A career ride is named by its level alone, leaving out environment and traffic.
        string where = ride.Mode == RideMode.Career ? $"level {ride.Level}" : $"{Word(Environments, ride.Environment)}, {traffic}-way";
        string density = ride.Mode == RideMode.Free ? $", density {ride.Density}" : "";
        // A free desert ride with two-way traffic, density 3 and bike 0 gives "free, desert,
        // two-way, density 3, bike 0".
        return $"{Word(Modes, ride.Mode)}, {where}{density}, bike {ride.Bike}";
    }

    /// <summary>
    /// Reverse lookup by linear search: the first word with that value wins, and First throws if
    /// there is none.
    /// </summary>
    private static string Word<TValue>(IReadOnlyDictionary<string, TValue> table, TValue value) =>
        table.First(entry => EqualityComparer<TValue>.Default.Equals(entry.Value, value)).Key;
}
