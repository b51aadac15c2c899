using Pellinor.Game.Menu;
using Pellinor.Game.Models;
using Pellinor.Game.Player;
using Pellinor.Game.Presentation;
using Pellinor.Game.Sounds;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>What the other builders need from the rider.</summary>
    internal sealed class RiderRefs
    {
        /// <summary>Carries the bike controller; the ride controller's playermainobj and playerforcomp.</summary>
        public required GameObject PlayerRoot;

        /// <summary>Tagged "Player": the contact volume.</summary>
        public required GameObject Player;

        public required PlayerMove Move;

        /// <summary>By bike: handlebar and hands seen from the front camera.</summary>
        public required GameObject[] FirstPersonParts;

        /// <summary>By bike: the rider seen from behind.</summary>
        public required GameObject[] ThirdPersonParts;

        /// <summary>Where the "FrontCamera" object goes, at the rider's eye.</summary>
        public required Transform FrontCameraMount;

        /// <summary>On the object named "engineloopsound".</summary>
        public required AudioSource EngineLoop;

        /// <summary>The "Nitro" effect.</summary>
        public required GameObject Nitro;

        /// <summary>The two headlight objects the horn flashes and the headlight buttons switch.</summary>
        public required GameObject[] HeadLights;

        /// <summary>The bike's one-shot source on the root (horn, hits, start beeps, pickups).</summary>
        public required AudioSource OneShots;
    }

    // Rider scene values, tuned at 60 frames a second: the speed and lane rules interpolate from
    // the current value each frame, so their feel comes from running them, not from the formula.

    /// <summary>Where the ride starts: between the two right-hand lanes, on the road, at distance 0.</summary>
    public static readonly Vector3 RiderStart = new(-1.3f, RoadY, RideOrigin.StartZ);

    /// <summary>Bike 0 from its start speed 3 reads 100 Km/h after 5.5 s of full throttle and is within 0.01 of 20 at 6.6 s.</summary>
    public const float ChangeSpeedTime = 120f;

    /// <summary>At speed 16 to 22 a full tilt takes the bike from one lane centre to the next in about 0.48 s (0.42 s above 22).</summary>
    public const float ChangeLaneTime = 3.2f;

    /// <summary>A visible yaw into a lane change without the bike looking sideways.</summary>
    public const float TurnAngle = 10f;

    /// <summary>A full bar boosts for 4 s, long enough to reach the boost speed (top + 5) at about 3.9 s.</summary>
    public const float MaxBoostTime = 4f;

    /// <summary>The ride opens with a full bar so the boost can be tried at once.</summary>
    public const float StartBoostTime = MaxBoostTime;

    /// <summary>Where the front camera sits: over the seat at a rider's eye, far enough back to see both grips.</summary>
    private static readonly Vector3 RiderEyePoint = new(0f, 0.64f, -0.22f);

    /// <summary>Looking down enough that the hands sit in the bottom of the picture.</summary>
    private const float RiderEyePitch = 12f;

    private static readonly Vector3 RiderContactSize = new(0.26f, 0.64f, 0.74f);

    /// <summary>
    /// The "Player" object sits at seat height: the follow views measure their height from it, so
    /// the closest one ends just above the rider's helmet and the chase view at shoulder height.
    /// </summary>
    private static readonly Vector3 RiderCentre = new(0f, 0.35f, 0f);

    private const float RiderEngineVolume = 0.55f;

    private static RiderRefs BuildRider(WorldRefs world)
    {
        var root = SceneKit.Obj(PlayerRootName, null, RiderStart);
        // The rigidbody sits on the root, so the bike controller hears its own trigger volume leave the road pieces.
        root.AddComponent<Rigidbody>();
        var oneShots = root.AddComponent<AudioSource>();
        var move = root.AddComponent<PlayerMove>();
        var cars = root.AddComponent<ActiveGamePlayCars>();

        var contact = SceneKit.Obj("Player", root.transform, RiderCentre);
        contact.tag = "Player";
        SceneKit.Box(contact, new Vector3(0f, RiderContactSize.Y * 0.5f - RiderCentre.Y, 0f), RiderContactSize, trigger: true);
        world.Player = contact;

        var body = SceneKit.Obj("bike body", root.transform);
        // The contact volume is kept on this point of the body every controlled frame.
        var triggerTarget = SceneKit.Obj("trigger target", body.transform, RiderCentre);

        var riders = new Animator?[BikeCatalogue.Count];
        var firstPerson = new GameObject[BikeCatalogue.Count];
        var thirdPerson = new GameObject[BikeCatalogue.Count];
        var levels = new GameObject?[BikeCatalogue.Levels][];
        for (int level = 0; level < BikeCatalogue.Levels; level++) levels[level] = new GameObject?[BikeCatalogue.Count];
        var riderPoses = RiderPoses.Build();

        for (int bike = 0; bike < BikeCatalogue.Count; bike++)
        {
            var group = SceneKit.Obj($"bike {bike}", body.transform);
            for (int level = 0; level < BikeCatalogue.Levels; level++) levels[level][bike] = BuildRiderBikeModel(group.transform, bike, level, move);
            var meshes = ModelCaches.Bike(bike, 0);
            (thirdPerson[bike], riders[bike]) = BuildRiderThirdPerson(group.transform, meshes, riderPoses);
            (firstPerson[bike], var dashboard) = BuildRiderFirstPerson(group.transform, meshes, BikeCatalogue.HasDashboard(bike));
            if (dashboard is not null) move.DashboardLabel(bike) = dashboard;
        }

        var nitro = BuildRiderNitro(body.transform);
        var headLights = BuildRiderHeadLights(body.transform);

        var engine = SceneKit.Obj("engineloopsound", root.transform).AddComponent<AudioSource>();
        engine.clip = SoundLibrary.EngineLoop;
        engine.loop = true;
        engine.group = AudioGroup.Engine;
        engine.volume = RiderEngineVolume;
        // Free rides and time trials start at once on the scene's own state; the ride controller stops and starts it later.
        engine.playOnAwake = true;

        var mount = SceneKit.Obj("front camera mount", root.transform, RiderEyePoint).transform;
        mount.localEulerAngles = new Vector3(RiderEyePitch, 0f, 0f);

        cars.playerCars = levels[0];
        cars.update1PlayerCars = levels[1];
        cars.update2PlayerCars = levels[2];

        move.player = body.transform;
        move.triggers = contact.transform;
        move.target = triggerTarget.transform;
        move.changeSpeedTime = ChangeSpeedTime;
        move.changeLaneTime = ChangeLaneTime;
        move.turnAngle = TurnAngle;
        move.maxBoostTime = MaxBoostTime;
        move.boostTimer = StartBoostTime;
        move.bikeriders = riders;
        move.engineLoopSound = engine;
        move.audioSource = oneShots;
        move.CarHorn = SoundLibrary.CarHorn;
        move.truckHorn = SoundLibrary.TruckHorn;
        move.hitSoundFast = SoundLibrary.CrashFast;
        move.hitSoundSlow = SoundLibrary.CrashSlow;
        move.closeCallSound = SoundLibrary.CloseCall;

        return new RiderRefs
        {
            PlayerRoot = root,
            Player = contact,
            Move = move,
            FirstPersonParts = firstPerson,
            ThirdPersonParts = thirdPerson,
            FrontCameraMount = mount,
            EngineLoop = engine,
            Nitro = nitro,
            HeadLights = headLights,
            OneShots = oneShots,
        };
    }

    /// <summary>One upgrade level of a bike: body and spinning wheels, laid out inactive.</summary>
    private static GameObject BuildRiderBikeModel(Transform parent, int bike, int level, PlayerMove move)
    {
        var meshes = ModelCaches.Bike(bike, level);
        var lit = GameMaterials.VertexLit();
        var model = SceneKit.MeshObject($"bike {bike} level {level}", meshes.body, lit, parent);
        var spin = model.AddComponent<BikeWheelSpin>();
        spin.bike = move;
        spin.frontWheel = SceneKit.MeshObject("front wheel", meshes.frontWheel, lit, model.transform, meshes.frontWheelCentre).transform;
        spin.rearWheel = SceneKit.MeshObject("rear wheel", meshes.rearWheel, lit, model.transform, meshes.rearWheelCentre).transform;
        model.SetActive(false);
        return model;
    }

    /// <summary>The rider on the seat with its poses, and a fixed handlebar for it to hold.</summary>
    private static (GameObject part, Animator animator) BuildRiderThirdPerson(Transform parent, BikeMeshes meshes, AnimatorController poses)
    {
        var part = SceneKit.Obj($"bike {meshes.bikeIndex} third person", parent);
        var lit = GameMaterials.VertexLit();
        SceneKit.MeshObject("handlebar", meshes.handlebar, lit, part.transform, meshes.handlebarPivot);
        var rider = SceneKit.Obj("rider", part.transform, meshes.seat);
        var pose = SceneKit.Obj(RiderPoses.PosePath, rider.transform);
        var model = ModelCaches.Rider(meshes.bikeIndex);
        SceneKit.MeshObject("rider body", model.body, lit, pose.transform);
        SceneKit.MeshObject("left hand", model.leftHand, lit, pose.transform, model.leftHandPivot);
        SceneKit.MeshObject("right hand", model.rightHand, lit, pose.transform, model.rightHandPivot);
        var animator = rider.AddComponent<Animator>();
        animator.controller = poses;
        rider.AddComponent<RiderAnimator>();
        part.SetActive(false);
        return (part, animator);
    }

    /// <summary>Hand poses: the throttle rolls back, the lever hand curls in.</summary>
    private static readonly Vector3 RiderThrottleRolled = new(-28f, 0f, 0f), RiderLeverPulled = new(10f, 14f, -8f);

    /// <summary>The handlebar that turns with the tilt, the two hands on it and the dashboard label.</summary>
    private static (GameObject part, Text? dashboard) BuildRiderFirstPerson(Transform parent, BikeMeshes meshes, bool withDashboard)
    {
        var part = SceneKit.Obj($"bike {meshes.bikeIndex} first person", parent);
        var lit = GameMaterials.VertexLit();
        var bar = SceneKit.MeshObject("handlebar", meshes.handlebar, lit, part.transform, meshes.handlebarPivot);
        bar.AddComponent<steering>();

        var model = ModelCaches.Rider(meshes.bikeIndex);
        // Hand pivots are in rider space (origin on the seat); the handlebar's origin is its pivot.
        var fromBar = meshes.seat - meshes.handlebarPivot;
        RiderHand<RaceAnim>(bar.transform, "right hand", "righthand", model.rightHand, fromBar + model.rightHandPivot, RiderThrottleRolled);
        RiderHand<ClutchAnim>(bar.transform, "left hand", "lefthand", model.leftHand, fromBar + model.leftHandPivot, RiderLeverPulled);

        Text? dashboard = withDashboard ? BuildRiderDashboard(part.transform) : null;
        part.SetActive(false);
        return (part, dashboard);
    }

    /// <summary>A hand on its grip with its released and pressed poses beside it.</summary>
    private static void RiderHand<T>(Transform bar, string name, string tag, Mesh mesh, Vector3 at, Vector3 pressedAngles) where T : HandAnim, new()
    {
        var hand = SceneKit.MeshObject(name, mesh, GameMaterials.VertexLit(), bar, at);
        hand.tag = tag;
        var anim = hand.AddComponent<T>();
        anim.startPos = SceneKit.Obj($"{name} released", bar, at).transform;
        var pressed = SceneKit.Obj($"{name} pressed", bar, at).transform;
        pressed.localEulerAngles = pressedAngles;
        anim.endPos = pressed;
    }

    /// <summary>
    /// The dashboard speed: a small read-out at the bottom centre of the screen. It sits on a canvas
    /// of its own inside the first-person part, so it shows only in the front view.
    /// </summary>
    private static Text BuildRiderDashboard(Transform part)
    {
        var canvasObject = SceneKit.Obj("dashboard", part);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1280f, 720f);
        canvas.keyboardNavigation = false;
        canvas.sortingOrder = -1;

        var panel = SceneKit.Obj("dashboard panel", canvasObject.transform);
        panel.AddComponent<RectTransform>().SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -HudMargin), new Vector2(150f, 74f));
        var backing = panel.AddComponent<Image>();
        backing.color = HudBacking;
        backing.cornerRadius = 12f;
        backing.raycastTarget = false;

        var reading = HudText(panel.transform, "dashboard speed", "0", 36f, TextAnchor.UpperCenter, bold: true);
        reading.rectTransform!.Stretch(0f, 4f, 0f, 26f);
        var unit = HudText(panel.transform, "dashboard unit", "km/h", 16f, TextAnchor.LowerCenter);
        unit.color = HudDim;
        unit.rectTransform!.Stretch(0f, 0f, 0f, 6f);
        return reading;
    }

    /// <summary>A glowing exhaust flame with streaks left on the road behind, shown while boosting.</summary>
    private static GameObject BuildRiderNitro(Transform body)
    {
        // The scene is built for one ride, so the flame sits on the chosen bike's silencer tip.
        int bike = MainMenu.carSelected;
        var (from, to, radius) = (uint)bike < BikeCatalogue.Count
            ? BikeGeometry.For(BikeModels.StyleOf(bike)).silencer
            : BikeGeometry.SideSilencer;
        // Active in the scene: the bike controller finds it by name on creation and hides it.
        var nitro = SceneKit.Obj("Nitro", body, to);
        nitro.transform.rotation = Rotation.LookRotation(Vector3.Normalize(to - from));
        var flame = new MeshBuilder(64);
        flame.AddCone(Vector3.Zero, radius * 1.1f, 0.12f, Vector3.UnitZ, 10, Color.FromBytes(110, 190, 255));
        flame.AddCone(Vector3.Zero, radius * 0.6f, 0.18f, Vector3.UnitZ, 8, Color.FromBytes(235, 246, 255));
        SceneKit.MeshObject("flame", flame.Build("nitro flame"), GameMaterials.Glow(Color.white), nitro.transform);

        // The streaks ride with the bike, a short jet that never reaches the follow camera.
        var streaks = SceneKit.Obj("streaks", nitro.transform).AddComponent<ParticleSystem>();
        streaks.main.startLifetime = new FloatRange(0.08f, 0.14f);
        streaks.main.startSpeed = new FloatRange(1.5f, 2.5f);
        streaks.main.startSize = new FloatRange(0.02f, 0.035f);
        streaks.main.startColor = Color.FromBytes(150, 210, 255);
        streaks.main.maxParticles = 64;
        streaks.main.simulationSpace = ParticleSimulationSpace.Local;
        streaks.emission.rateOverTime = 220f;
        streaks.shape.shapeType = ParticleShapeType.Cone;
        streaks.shape.radius = radius * 0.8f;
        streaks.shape.angle = 6f;
        streaks.shape.direction = Vector3.UnitZ;
        streaks.colorOverLifetime.enabled = true;
        streaks.colorOverLifetime.endColor = new Color(0.4f, 0.5f, 1f, 0f);
        streaks.sizeOverLifetime.enabled = true;
        streaks.sizeOverLifetime.endMultiplier = 0.4f;
        streaks.render.mode = ParticleRenderMode.Stretched;
        streaks.render.lengthScale = 3f;
        return nitro;
    }

    /// <summary>A beam down the road and a glow on the nose of the bike; both off until the horn or the switch.</summary>
    private static GameObject[] BuildRiderHeadLights(Transform body)
    {
        var beam = SceneKit.Obj("headlight beam", body, new Vector3(0f, 0.42f, 0.34f));
        beam.transform.localEulerAngles = new Vector3(9f, 0f, 0f);
        var spot = beam.AddComponent<Light>();
        spot.type = LightType.Spot;
        spot.color = new Color(1f, 0.96f, 0.86f);
        spot.intensity = 2.2f;
        spot.range = 22f;
        spot.spotAngle = 50f;

        var glow = SceneKit.Obj("headlight glow", body, new Vector3(0f, 0.4f, 0.46f));
        var lamp = glow.AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.color = new Color(1f, 0.97f, 0.9f);
        lamp.intensity = 1.2f;
        lamp.range = 2.5f;

        beam.SetActive(false);
        glow.SetActive(false);
        return [beam, glow];
    }
}
