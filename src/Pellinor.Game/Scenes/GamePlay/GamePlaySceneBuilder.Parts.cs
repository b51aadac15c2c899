namespace Pellinor.Game.Scenes;

/// <summary>What a drawn object of a ride belongs to, so that a measurement can leave whole parts out.</summary>
public enum ScenePart
{
    Other,
    /// <summary>A road piece's tarmac and the lines on it.</summary>
    RoadDeck,
    /// <summary>A road piece's ground.</summary>
    Ground,
    /// <summary>Everything else on a road piece: trees, rails, lamps, buildings, windows, the blimp.</summary>
    Scenery,
    /// <summary>Other road users: traffic, the police chaser, rival riders.</summary>
    Traffic,
    /// <summary>The player's bike and rider.</summary>
    Rider,
}

public static partial class GamePlaySceneBuilder
{
    /// <summary>Names the ride's objects are built with, which say what part of the ride an object is.</summary>
    public const string GroundPart = "ground", PlayerRootName = "PlayerRoot", ChaserName = "chaser", OpponentsName = "opponents", TrafficPrefix = "traffic ";

    /// <summary>Which part of the ride an object belongs to, from where it hangs (work it out once, not every frame).</summary>
    public static ScenePart PartOf(GameObject part)
    {
        if (IsRoadDeckPart(part)) return ScenePart.RoadDeck;
        var root = part.transform.root;
        string name = root.gameObject.name;
        if (name.StartsWith(RoadPiecePrefix, StringComparison.Ordinal))
            return part.name == GroundPart && ReferenceEquals(part.transform.parent, root) ? ScenePart.Ground : ScenePart.Scenery;
        if (name == PlayerRootName) return ScenePart.Rider;
        if (name.StartsWith(TrafficPrefix, StringComparison.Ordinal) || name is ChaserName or OpponentsName) return ScenePart.Traffic;
        return ScenePart.Other;
    }
}
