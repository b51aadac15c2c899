namespace Pellinor.Game.Models;

/// <summary>Builds the road pieces of each environment; the two pieces of a pair share one model.</summary>
public static class RoadPieceModels
{
    /// <summary>The far windows' cut faces are their mesh's second sub-mesh, drawn with a material of their own; the first is empty.</summary>
    public const int FarWindowsSubMesh = 1;

    private static Mesh FarWindows(Mesh faces)
    {
        faces.SetSubMeshes([new SubMeshRange(0, 0), new SubMeshRange(0, faces.triangles.Length)]);
        return faces;
    }

    public static RoadPieceMeshes Build(RoadEnvironment environment)
    {
        var look = RoadLook.For(environment);
        var terrain = new RoadTerrain(look);
        var deck = RoadDeck.Build(look);
        var parts = new SceneryParts();
        // Bottoms of what stands on the ground face it: nobody sees them.
        parts.scenery.groundHeight = terrain.Height;
        look.dress(parts, terrain, new ModelRandom(look.seed));
        // The same dressing from the same seed, coarse: every prop where the full one has it, and
        // the same window panes in the same cells of the same atlas.
        var far = new SceneryParts(MeshDetail.Coarse);
        far.scenery.groundHeight = terrain.Height;
        look.dress(far, terrain, new ModelRandom(look.seed));
        return new RoadPieceMeshes(
            environment,
            deck.road,
            deck.markings,
            deck.centreDashes,
            deck.centreDouble,
            terrain.Build(),
            terrain.Build(MeshDetail.Coarse),
            parts.scenery.Build($"{environment} scenery"),
            far.scenery.Build($"{environment} far scenery"),
            parts.lamps.Build($"{environment} lamps"),
            parts.windows.Build($"{environment} windows"),
            FarWindows(far.windows.Build($"{environment} far windows")),
            parts.windowCells.isEmpty ? null : parts.windowCells.Build($"{environment} window panes"));
    }
}
