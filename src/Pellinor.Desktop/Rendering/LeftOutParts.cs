using Pellinor.Game.Scenes;

namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Parts of a full frame a measurement leaves out, to see what the rest costs: what a ride
/// costs with nothing but what it cannot do without (the road, its ground, the rider, the
/// interface) says how near its baseline any renderer could bring it.
/// </summary>
[Flags]
public enum LeftOutParts
{
    None = 0,
    Scenery = 1,
    Traffic = 2,
    Rider = 4,
    Interface = 8,
}

internal static class LeftOutPartsExtensions
{
    /// <summary>The names the command line takes, one for each part.</summary>
    public static readonly IReadOnlyDictionary<string, LeftOutParts> Names = new Dictionary<string, LeftOutParts>(StringComparer.OrdinalIgnoreCase)
    {
        ["scenery"] = LeftOutParts.Scenery,
        ["traffic"] = LeftOutParts.Traffic,
        ["rider"] = LeftOutParts.Rider,
        ["interface"] = LeftOutParts.Interface,
    };

    /// <summary>Whether an object of <paramref name="part"/> is left out.</summary>
    public static bool LeavesOut(this LeftOutParts leftOut, ScenePart part) => part switch
    {
        ScenePart.Scenery => (leftOut & LeftOutParts.Scenery) != 0,
        ScenePart.Traffic => (leftOut & LeftOutParts.Traffic) != 0,
        ScenePart.Rider => (leftOut & LeftOutParts.Rider) != 0,
        _ => false,
    };

    /// <summary>Reads a comma-separated list of part names; false with the reason for a name it does not know or an empty list.</summary>
    public static bool TryParse(string text, out LeftOutParts parts, out string problem)
    {
        parts = LeftOutParts.None;
        problem = "";
        foreach (string word in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Names.TryGetValue(word, out var part))
            {
                problem = $"'{word}' is not a part; the parts are {string.Join(", ", Names.Keys)}";
                return false;
            }
            parts |= part;
        }
        if (parts != LeftOutParts.None) return true;
        problem = $"needs one or more of {string.Join(", ", Names.Keys)}, separated by commas";
        return false;
    }

    /// <summary>The parts in words, as the bench names a ride: "scenery, traffic".</summary>
    public static string Describe(this LeftOutParts parts) =>
        string.Join(", ", Names.Where(pair => (parts & pair.Value) != 0).Select(pair => pair.Key));
}
