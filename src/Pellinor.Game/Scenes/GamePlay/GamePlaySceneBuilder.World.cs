using Pellinor.Game.Models;
using Pellinor.Game.World;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>Length of one road piece along z; two pieces leap-frog each other.</summary>
    public const float RoadPieceLength = 159.1f;

    /// <summary>
    /// The first piece starts 20 behind the rider so the road under and behind the bike is
    /// there from the first frame; the second lies directly after it.
    /// </summary>
    public const float FirstPieceCentreZ = RideOrigin.StartZ - 20f + RoadPieceLength / 2f;

    /// <summary>
    /// Each piece's reset volume sits 30 into the piece: leaving it means the piece behind has
    /// been left for good, and moving it ahead still leaves a whole piece of road in view.
    /// </summary>
    private const float ResetVolumeZ = -RoadPieceLength / 2f + 30f;

    /// <summary>What the builders of the other concerns need from the world part.</summary>
    internal sealed class WorldRefs
    {
        public required Scene Scene;
        public required GameObject Scripts;
        public required Light Sun;
        public required Dictionary<RoadEnvironment, (GameObject first, GameObject second)> RoadPieces;
        public required Skies Skies;
        public required Track_Genrator Road;
        /// <summary>The object that carries the road generator and the ride's music source.</summary>
        public required GameObject RideObject;
        public GameObject? Player;
    }

    /// <summary>The sky materials the rides choose from.</summary>
    internal sealed record Skies(
        Material Afternoon, Material Evening, Material Night, Material AfternoonCloudy, Material EveningCloudy,
        Material Dawn, Material Desert, Material Snow, Material CityHaze);

    private static WorldRefs BuildWorld(Scene scene)
    {
        var skies = new Skies(
            GameMaterials.Sky("SkyboxAfternoon", Color.FromBytes(58, 118, 214), Color.FromBytes(178, 211, 240), Color.FromBytes(150, 170, 160)),
            GameMaterials.Sky("SkyboxEvening", Color.FromBytes(52, 66, 140), Color.FromBytes(246, 160, 92), Color.FromBytes(120, 90, 80)),
            GameMaterials.Sky("SkyboxNight", Color.FromBytes(6, 10, 30), Color.FromBytes(26, 38, 74), Color.FromBytes(10, 12, 20)),
            GameMaterials.Sky("SkyboxAfternoonClody", Color.FromBytes(120, 134, 150), Color.FromBytes(196, 202, 208), Color.FromBytes(150, 154, 158)),
            GameMaterials.Sky("SkyboxEveningClody", Color.FromBytes(84, 84, 104), Color.FromBytes(196, 150, 130), Color.FromBytes(110, 100, 100)),
            GameMaterials.Sky("dawn", Color.FromBytes(88, 110, 176), Color.FromBytes(240, 196, 178), Color.FromBytes(150, 140, 140)),
            GameMaterials.Sky("desert", Color.FromBytes(92, 146, 206), Color.FromBytes(236, 222, 196), Color.FromBytes(210, 180, 140)),
            GameMaterials.Sky("snow", Color.FromBytes(140, 168, 200), Color.FromBytes(222, 230, 238), Color.FromBytes(210, 218, 226)),
            GameMaterials.Sky("city", Color.FromBytes(70, 120, 190), Color.FromBytes(196, 206, 214), Color.FromBytes(150, 150, 150)));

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

        // Non-career rides take their look from the menu's environment; career skies come from
        // the road generator and the sky changers, which run after this.
        var look = SceneKit.Obj("environment look").With<EnvironmentLook>();
        look.highway = skies.Afternoon;
        look.desert = skies.Desert;
        look.city = skies.CityHaze;
        look.snow = skies.Snow;
        look.sun = sun;

        var scripts = SceneKit.Obj("Scripts");

        var pieces = new Dictionary<RoadEnvironment, (GameObject, GameObject)>();
        foreach (var environment in Enum.GetValues<RoadEnvironment>())
        {
            var meshes = ModelCaches.RoadPiece(environment);
            var first = BuildRoadPiece($"{RoadPiecePrefix}{environment} 1", meshes, FirstPieceCentreZ);
            var second = BuildRoadPiece($"{RoadPiecePrefix}{environment} 2", meshes, FirstPieceCentreZ + RoadPieceLength);
            if (environment == RoadEnvironment.GreenHighway) AddBlimp(first.transform);
            // The road generator activates the pair of the ride's environment.
            first.SetActive(false);
            second.SetActive(false);
            pieces[environment] = (first, second);
        }

        var rideObject = SceneKit.Obj("GameManager");
        var music = rideObject.AddComponent<AudioSource>();
        music.loop = true;
        music.group = AudioGroup.Music;
        var road = rideObject.AddComponent<Track_Genrator>();
        (road.highway, road.highway1) = pieces[RoadEnvironment.GreenHighway];
        (road.dessert, road.dessert1) = pieces[RoadEnvironment.Desert];
        (road.city, road.city1) = pieces[RoadEnvironment.City];
        (road.snow, road.snow1) = pieces[RoadEnvironment.Snow];
        road.rain = WeatherEffects.Rain();
        road.wind = WeatherEffects.Wind();
        road.snowParicales = WeatherEffects.Snow();
        road.SkyboxAfternoon = skies.Afternoon;
        road.SkyboxEvening = skies.Evening;
        road.SkyboxNight = skies.Night;
        road.SkyboxAfternoonClody = skies.AfternoonCloudy;
        road.SkyboxEveningClody = skies.EveningCloudy;
        road.directionalLight = sunObject;
        road.highwayMusicClip = Track_Genrator.MusicFor(RoadEnvironment.GreenHighway);
        road.desertMusicClip = Track_Genrator.MusicFor(RoadEnvironment.Desert);
        road.cityMusicClip = Track_Genrator.MusicFor(RoadEnvironment.City);
        road.snowMusicClip = Track_Genrator.MusicFor(RoadEnvironment.Snow);

        return new WorldRefs
        {
            Scene = scene, Scripts = scripts, Sun = sun, RoadPieces = pieces, Skies = skies, Road = road, RideObject = rideObject,
        };
    }

    private static readonly Mesh BlimpBody = BlimpModel.Body();
    private static readonly Mesh BlimpPropeller = BlimpModel.Propeller();

    /// <summary>A blimp drifting along high over the verge; it rides with its road piece when that leaps ahead.</summary>
    private static void AddBlimp(Transform piece)
    {
        var blimp = SceneKit.MeshObject("blimp", BlimpBody, GameMaterials.VertexLit(), piece, new Vector3(26f, 30f, 0f));
        blimp.AddComponent<movefwd>();
        var propeller = SceneKit.MeshObject("propeller", BlimpPropeller, GameMaterials.VertexLit(), blimp.transform, new Vector3(0f, -1.55f, -0.6f));
        // Turned so the blades spin about the blimp's long axis.
        propeller.transform.localRotation = Rotation.Euler(0f, 90f, 0f);
        propeller.AddComponent<rotatewheels>();
    }

    /// <summary>Names of a road piece's deck parts: the tarmac, the lines on it and the centre line.</summary>
    public const string RoadDeckPart = "road", MarkingsPart = "markings", CentreLinePart = "centre dashes";

    /// <summary>Whether an object is part of a road piece's deck (the benchmark's baseline draws only these).</summary>
    public static bool IsRoadDeckPart(GameObject part) =>
        part.name is RoadDeckPart or MarkingsPart or CentreLinePart
        && part.transform.parent is { } piece && piece.gameObject.name.StartsWith(RoadPiecePrefix, StringComparison.Ordinal);

    /// <summary>How every road piece's name starts.</summary>
    public const string RoadPiecePrefix = "Road ";

    /// <summary>A city piece's windows: a quad a pane near, from afar the far mesh's sub-mesh of cut faces with its own material.</summary>
    private static void AddWindows(Transform piece, RoadPieceMeshes meshes)
    {
        if (meshes.windowCells is null) return;
        var materials = GameMaterials.Windows(meshes.windowCells);
        var windows = SceneKit.MeshObject("windows", meshes.windows, materials[0], piece).DrawnFar(meshes.windowsFar, FarDetail.Windows);
        windows.GetComponent<MeshRenderer>()!.materials = materials;
        windows.AddComponent<NightGlow>();
    }

    private static GameObject BuildRoadPiece(string name, RoadPieceMeshes meshes, float centreZ)
    {
        var piece = SceneKit.Obj(name, null, new Vector3(0f, 0f, centreZ));
        var lit = GameMaterials.VertexLit();
        SceneKit.MeshObject(RoadDeckPart, meshes.road, lit, piece.transform);
        SceneKit.MeshObject(MarkingsPart, meshes.markings, lit, piece.transform);
        SceneKit.MeshObject(CentreLinePart, meshes.centreDashes, lit, piece.transform);
        SceneKit.MeshObject(GroundPart, meshes.ground, lit, piece.transform).DrawnFar(meshes.groundFar, FarDetail.Ground);
        SceneKit.MeshObject("scenery", meshes.scenery, lit, piece.transform).DrawnFar(meshes.sceneryFar, FarDetail.Scenery);
        SceneKit.MeshObject("lamps", meshes.lamps, GameMaterials.Glow(Color.white), piece.transform).AddComponent<NightGlow>();
        AddWindows(piece.transform, meshes);

        var reset = SceneKit.Obj("trackreset", piece.transform, new Vector3(0f, 0f, ResetVolumeZ));
        reset.tag = "trackreset";
        SceneKit.Box(reset, new Vector3(-2.15f, RoadY + 1f, 0f), new Vector3(6f, 2.5f, 2f), trigger: true);
        return piece;
    }
}
