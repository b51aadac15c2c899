using Pellinor.Game.Models;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>Length of one road piece along z; two pieces leap-frog each other.</summary>
    public const float RoadPieceLength = 159.1f;

    /// <summary>
    /// The first piece starts 20 behind the rider so the road under and behind the bike is
    /// there from the first frame; the second lies directly after it.
    /// </summary>
    public const float FirstPieceCentreZ = RiderStartZ - 20f + RoadPieceLength / 2f;

    /// <summary>What the builders of the other concerns need from the world part.</summary>
    internal sealed class WorldRefs
    {
        public required Scene Scene;
        public required GameObject Scripts;
        public required Light Sun;
        public required Dictionary<RoadEnvironment, (GameObject first, GameObject second)> RoadPieces;
        public required Skies Skies;
        public GameObject? Player;
    }

    /// <summary>The sky materials the career levels choose from.</summary>
    internal sealed record Skies(Material Afternoon, Material Evening, Material Night, Material AfternoonCloudy, Material EveningCloudy);

    private static WorldRefs BuildWorld(Scene scene)
    {
        var skies = new Skies(
            GameMaterials.Sky("SkyboxAfternoon", Color.FromBytes(58, 118, 214), Color.FromBytes(178, 211, 240), Color.FromBytes(150, 170, 160)),
            GameMaterials.Sky("SkyboxEvening", Color.FromBytes(52, 66, 140), Color.FromBytes(246, 160, 92), Color.FromBytes(120, 90, 80)),
            GameMaterials.Sky("SkyboxNight", Color.FromBytes(6, 10, 30), Color.FromBytes(26, 38, 74), Color.FromBytes(10, 12, 20)),
            GameMaterials.Sky("SkyboxAfternoonClody", Color.FromBytes(120, 134, 150), Color.FromBytes(196, 202, 208), Color.FromBytes(150, 154, 158)),
            GameMaterials.Sky("SkyboxEveningClody", Color.FromBytes(84, 84, 104), Color.FromBytes(196, 150, 130), Color.FromBytes(110, 100, 100)));

        var settings = scene.renderSettings;
        settings.skybox = skies.Afternoon;
        settings.ambientLight = new Color(0.55f, 0.58f, 0.62f);
        settings.fog = true;
        // Distant road dissolves into the horizon at about 180 units.
        settings.fogDensity = 0.011f;
        settings.fogColor = skies.Afternoon.skyHorizon;

        var sunObject = SceneKit.Obj("Directional Light");
        // A warm sun from the front-left and above.
        sunObject.transform.rotation = Rotation.LookRotation(new Vector3(0.45f, -0.62f, -0.64f));
        var sun = sunObject.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.95f, 0.86f);
        sun.intensity = 1f;
        settings.sun = sun;

        var scripts = SceneKit.Obj("Scripts");

        var pieces = new Dictionary<RoadEnvironment, (GameObject, GameObject)>();
        foreach (var environment in Enum.GetValues<RoadEnvironment>())
        {
            var meshes = RoadPieceCache.Get(environment);
            var first = BuildRoadPiece($"Road {environment} 1", meshes, FirstPieceCentreZ);
            var second = BuildRoadPiece($"Road {environment} 2", meshes, FirstPieceCentreZ + RoadPieceLength);
            bool shown = environment == RoadEnvironment.GreenHighway;
            first.SetActive(shown);
            second.SetActive(shown);
            pieces[environment] = (first, second);
        }

        return new WorldRefs { Scene = scene, Scripts = scripts, Sun = sun, RoadPieces = pieces, Skies = skies };
    }

    private static GameObject BuildRoadPiece(string name, RoadPieceMeshes meshes, float centreZ)
    {
        var piece = SceneKit.Obj(name, null, new Vector3(0f, 0f, centreZ));
        var lit = GameMaterials.VertexLit();
        SceneKit.MeshObject("road", meshes.road, lit, piece.transform);
        SceneKit.MeshObject("markings", meshes.markings, lit, piece.transform);
        SceneKit.MeshObject("centre dashes", meshes.centreDashes, lit, piece.transform);
        SceneKit.MeshObject("ground", meshes.ground, lit, piece.transform);
        SceneKit.MeshObject("scenery", meshes.scenery, lit, piece.transform);
        SceneKit.MeshObject("lamps", meshes.lamps, GameMaterials.Glow(Color.white), piece.transform);
        if (meshes.windows.vertexCount > 0) SceneKit.MeshObject("windows", meshes.windows, lit, piece.transform);
        return piece;
    }
}

/// <summary>Road piece meshes are built once per process and shared by every ride.</summary>
internal static class RoadPieceCache
{
    private static readonly Dictionary<RoadEnvironment, RoadPieceMeshes> Built = new();

    public static RoadPieceMeshes Get(RoadEnvironment environment)
    {
        lock (Built)
        {
            if (!Built.TryGetValue(environment, out var meshes))
            {
                meshes = RoadPieceModels.Build(environment);
                Built[environment] = meshes;
            }
            return meshes;
        }
    }
}
