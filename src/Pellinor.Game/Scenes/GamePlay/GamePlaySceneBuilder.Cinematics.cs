using Pellinor.Game.Data;
using Pellinor.Game.Models;
using Pellinor.Game.Presentation;
using Pellinor.Game.Sounds;
using Pellinor.Game.World;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>The shots' objects the ride and the police reach.</summary>
    internal sealed class CinematicRefs
    {
        /// <summary>The group of the endless intro and the bust (the ride controller's dramascene).</summary>
        public required GameObject DramaScene;
        public required GameObject IntroStage, BustStage, BustedCaption;

        /// <summary>The level-complete shot (cdsecene).</summary>
        public required GameObject CompleteShot;
    }

    /// <summary>
    /// The shots are staged far off to the side of the road, out of the ride cameras' reach,
    /// each with its own road, scenery and bikes. Only one of them is ever shown at a time.
    /// </summary>
    private static readonly Vector3 StageOrigin = new(600f, 0f, 0f);

    /// <summary>Where the stage bike stands, in stage space: on the road between the right-hand lanes.</summary>
    private static readonly Vector3 StageBike = new(-1.3f, RoadY, 0f);

    /// <summary>
    /// The intro's flight, in stage space: from high behind the police car, down past it and
    /// along the bike, to ahead of both looking back. Every point sits on half units, so the
    /// camera arrives as it gets within half a unit on each axis.
    /// </summary>
    private static readonly (Vector3 at, Vector3 lookAt)[] IntroFlight =
    [
        (new(-2.5f, 4.5f, -10.5f), new(-2.2f, RoadY + 0.3f, -4.5f)),
        (new(-3.5f, 3.5f, -6.5f), new(-2.2f, RoadY + 0.3f, -4f)),
        (new(-0.5f, 3.5f, -2.5f), new(-1.3f, RoadY + 0.3f, 0f)),
        (new(-0.5f, 2.5f, 1.5f), new(-1.3f, RoadY + 0.3f, 0f)),
        (new(-1.5f, 2.5f, 3.5f), new(-1.5f, RoadY + 0.3f, -1f)),
        (new(-1.5f, 3.5f, 5.5f), new(-1.7f, RoadY + 0.2f, -1.5f)),
    ];

    private static readonly Vector3 IntroCameraStart = new(-2.5f, 7.5f, -20.5f);
    private static readonly Vector3 IntroPoliceCar = new(-2.2f, 0f, -4.5f), IntroMirrorCar = new(-1.9f, 0f, -2.2f);
    private static readonly Vector3 BustPoliceCar = new(-2.05f, 0f, 0.6f);

    /// <summary>The orbit starts low beside the bike and circles it at 20 degrees a second.</summary>
    private static readonly Vector3 OrbitCameraStart = new(1.4f, RoadY + 1.2f, -2.6f);

    /// <summary>Cinematic cameras outrank the ride's cameras while they are shown.</summary>
    private const float CinematicCameraDepth = 2f;

    private static CinematicRefs BuildCinematics(RiderRefs rider, CameraRefs cameras, PanelRefs panels)
    {
        var group = SceneKit.Obj("dramascene", null, StageOrigin, active: false);
        var intro = BuildIntroStage(group.transform);
        // The rider's first-person parts (its dashboard read-out among them) stay out of the intro's picture.
        intro.AddComponent<HiddenWhileShown>().hidden = [.. rider.FirstPersonParts];
        var (bust, caption) = BuildBustStage(group.transform);
        var complete = BuildCompleteShot(rider, cameras);
        // The career's help button stands outside the head-up display; the shot hides it too.
        complete.AddComponent<HiddenWhileShown>().hidden = [panels.HelpBtn];
        return new CinematicRefs { DramaScene = group, IntroStage = intro, BustStage = bust, BustedCaption = caption, CompleteShot = complete };
    }

    private static GameObject BuildIntroStage(Transform group)
    {
        var stage = SceneKit.Obj("dramasceneStart", group);
        var (city, snow, highway, desert) = BuildStageScenery(stage.transform);
        var bikes = BuildStageBikes(stage.transform, out var bikeAudio);

        var police = BuildPoliceCar("policecar1", stage.transform, IntroPoliceCar with { Y = TrafficGenrator.TrafficY }, PoliceSiren.Loudest * 0.6f).Root;
        var mirror = BuildPoliceCar("policemirrorcar", stage.transform, IntroMirrorCar with { Y = TrafficGenrator.TrafficY }, PoliceSiren.Loudest).Root;
        mirror.SetActive(false);

        var waypoints = SceneKit.Obj("targetlist", stage.transform);
        for (int i = 0; i < IntroFlight.Length; i++)
        {
            var (at, lookAt) = IntroFlight[i];
            var point = SceneKit.Obj($"waypoint {i}", waypoints.transform, at);
            point.transform.LookAt(StageOrigin + lookAt);
        }

        var camObject = StageCamera("dramacam", stage.transform, IntroCameraStart, StageOrigin + IntroFlight[0].lookAt);
        var cam = camObject.AddComponent<dramastartcam>();
        cam.targetlist = waypoints.transform;
        cam.dramacam = camObject;
        cam.policecar1 = police;
        cam.policemirrorcar = mirror;
        (cam.city, cam.snow, cam.highway, cam.desert) = (city, snow, highway, desert);
        cam.bikes = bikes;
        cam.playeraudio = bikeAudio;

        // The intro's own overlay: what is coming, and the way past it.
        var canvas = UiKit.Canvas("intro overlay", PanelSortingOrder + 1);
        // Pad A boosts in the ride: a player pressing it in the flight must not skip it by accident.
        canvas.focusLoneControl = false;
        canvas.transform.SetParent(stage.transform, false);
        UiKit.Label("intro caption", canvas.transform, "ENDLESS RIDE\nThe police are on your tail", UiKit.MediumText, TextAnchor.MiddleLeft,
            new Vector2(0f, 1f), new Vector2(UiKit.Margin, -UiKit.Margin), new Vector2(520f, 90f), bold: true);
        UiKit.Button("skipbtn", canvas.transform, "Skip", Vector2.One, new Vector2(-UiKit.Margin, -UiKit.Margin), new Vector2(150f, 64f),
            cam.skipbtn, color: UiKit.AccentColor);
        return stage;
    }

    /// <summary>A shot's camera, drawn over the ride's cameras while its stage is up.</summary>
    private static GameObject StageCamera(string name, Transform stage, Vector3 position, Vector3 lookAt)
    {
        var camObject = SceneKit.Obj(name, stage, position);
        camObject.transform.LookAt(lookAt);
        var camera = camObject.AddComponent<Camera>();
        ConfigureCamera(camera);
        camera.depth = CinematicCameraDepth;
        return camObject;
    }

    private static (GameObject stage, GameObject caption) BuildBustStage(Transform group)
    {
        var stage = SceneKit.Obj("dramasceneEnd", group, null, active: false);
        var (city, snow, highway, desert) = BuildStageScenery(stage.transform);
        var bikes = BuildStageBikes(stage.transform, out _);
        var police = BuildPoliceCar("busting police car", stage.transform, BustPoliceCar with { Y = TrafficGenrator.TrafficY }, PoliceSiren.Loudest).Root;
        // Pulled in across the bike's path.
        police.transform.localEulerAngles = new Vector3(0f, 24f, 0f);

        var target = SceneKit.Obj("orbit target", stage.transform, StageBike + new Vector3(-0.3f, 0.4f, 0.2f));
        var camObject = StageCamera("bust camera", stage.transform, OrbitCameraStart, target.transform.position);
        var orbit = camObject.AddComponent<enddramascene>();
        orbit.target = target.transform;
        orbit.bikes = bikes;
        (orbit.city, orbit.snow, orbit.highway, orbit.desert) = (city, snow, highway, desert);

        var canvas = UiKit.Canvas("bust overlay", PanelSortingOrder + 1);
        canvas.transform.SetParent(stage.transform, false);
        var caption = UiKit.Label("textbusted", canvas.transform, "BUSTED!", 96f, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(700f, 130f), bold: true, color: Color.FromBytes(255, 70, 60));
        return (stage, caption.gameObject);
    }

    private static GameObject BuildCompleteShot(RiderRefs rider, CameraRefs cameras)
    {
        var shot = SceneKit.Obj("cdsecene", null, StageOrigin, active: false);
        var (city, snow, highway, desert) = BuildStageScenery(shot.transform);
        var bikes = BuildStageBikes(shot.transform, out _);
        var finish = SceneKit.Obj("finish gantry", shot.transform, new Vector3(0f, 0f, -1.5f));
        finish.AddComponent<MeshFilter>().mesh = FinishLineMesh.Value;
        finish.AddComponent<MeshRenderer>().material = GameMaterials.VertexLit();

        var target = SceneKit.Obj("orbit target", shot.transform, StageBike + new Vector3(0f, 0.35f, 0f));
        var camObject = StageCamera("level complete camera", shot.transform, StageBike + new Vector3(1.8f, 0.9f, 2.4f), target.transform.position);
        var orbit = camObject.AddComponent<lvlcdramascene>();
        orbit.target = target.transform;
        orbit.bikes = bikes;
        orbit.thisdramascene = shot;
        orbit.actualplayer = rider.PlayerRoot;
        (orbit.city, orbit.snow, orbit.highway, orbit.desert) = (city, snow, highway, desert);
        orbit.GameMainCam = cameras.MainCamera;
        orbit.extracams = [cameras.FrontCamera, cameras.Waypoints.gameObject];
        return shot;
    }

    /// <summary>A road piece of each environment at the stage, all hidden; the shot shows the ride's.</summary>
    private static (GameObject city, GameObject snow, GameObject highway, GameObject desert) BuildStageScenery(Transform stage)
    {
        GameObject Piece(RoadEnvironment environment)
        {
            var meshes = ModelCaches.RoadPiece(environment);
            var piece = SceneKit.Obj($"stage {environment}", stage);
            var lit = GameMaterials.VertexLit();
            SceneKit.MeshObject("road", meshes.road, lit, piece.transform);
            SceneKit.MeshObject("markings", meshes.markings, lit, piece.transform);
            SceneKit.MeshObject("centre dashes", meshes.centreDashes, lit, piece.transform);
            SceneKit.MeshObject(GroundPart, meshes.ground, lit, piece.transform).DrawnFar(meshes.groundFar, FarDetail.Ground);
            SceneKit.MeshObject("scenery", meshes.scenery, lit, piece.transform).DrawnFar(meshes.sceneryFar, FarDetail.Scenery);
            SceneKit.MeshObject("lamps", meshes.lamps, GameMaterials.Glow(Color.white), piece.transform).AddComponent<NightGlow>();
            AddWindows(piece.transform, meshes);
            piece.SetActive(false);
            return piece;
        }
        return (Piece(RoadEnvironment.City), Piece(RoadEnvironment.Snow), Piece(RoadEnvironment.GreenHighway), Piece(RoadEnvironment.Desert));
    }

    /// <summary>
    /// The stage's copy of every bike at its upgrade level, with its rider, from the ride's own
    /// model caches; the shot shows the chosen one. The engine sound sits with them.
    /// </summary>
    private static List<GameObject?> BuildStageBikes(Transform stage, out GameObject engineSound)
    {
        var bikes = new List<GameObject?>(BikeCatalogue.Count);
        var lit = GameMaterials.VertexLit();
        for (int bike = 0; bike < BikeCatalogue.Count; bike++)
        {
            var meshes = ModelCaches.Bike(bike, BikeCatalogue.UpgradeLevelOf(bike));
            var copy = SceneKit.MeshObject($"stage bike {bike}", meshes.body, lit, stage, StageBike);
            SceneKit.MeshObject("front wheel", meshes.frontWheel, lit, copy.transform, meshes.frontWheelCentre);
            SceneKit.MeshObject("rear wheel", meshes.rearWheel, lit, copy.transform, meshes.rearWheelCentre);
            SceneKit.MeshObject("handlebar", meshes.handlebar, lit, copy.transform, meshes.handlebarPivot);
            var rider = ModelCaches.Rider(bike);
            var seat = SceneKit.MeshObject("rider", rider.body, lit, copy.transform, meshes.seat);
            SceneKit.MeshObject("left hand", rider.leftHand, lit, seat.transform, rider.leftHandPivot);
            SceneKit.MeshObject("right hand", rider.rightHand, lit, seat.transform, rider.rightHandPivot);
            copy.SetActive(false);
            bikes.Add(copy);
        }
        engineSound = SceneKit.Obj("playeraudio", stage, StageBike);
        var engine = engineSound.AddComponent<AudioSource>();
        engine.clip = SoundLibrary.EngineLoop;
        engine.loop = true;
        engine.group = AudioGroup.Engine;
        engine.volume = RiderEngineVolume;
        return bikes;
    }
}
