using Pellinor.Game.Models;
using Pellinor.Game.Sounds;
using Pellinor.Game.World;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>A police car as built: its root, its four wheels and its siren.</summary>
    internal sealed record PoliceCarRefs(GameObject Root, GameObject[] Wheels, GameObject Siren);

    /// <summary>
    /// The chaser waits 25 behind the start in the left-hand of its two places; activated 7 s
    /// into the ride it has a long way to make up, and reads "190M Away" at first.
    /// </summary>
    private static readonly Vector3 ChaserStart = new(-3.12f, TrafficGenrator.TrafficY, RideOrigin.StartZ - 25f);

    /// <summary>Shared by every police car of the scene: the chaser and the cinematic copies.</summary>
    private static readonly Lazy<PoliceCarMeshes> PoliceMeshes = new(() => PoliceCarModel.Build());
    private static readonly Lazy<PoliceCarMeshes> FarPoliceMeshes = new(() => PoliceCarModel.Build(MeshDetail.Coarse));

    /// <summary>The endless ride's police car with its chaser behaviour, trigger volume and siren.</summary>
    private static GameObject BuildChaser(RiderRefs rider, HudRefs hud, CinematicRefs shots)
    {
        var car = BuildPoliceCar(ChaserName, null, ChaserStart, sirenVolume: PoliceSiren.Faintest);
        var root = car.Root;
        var meshes = PoliceMeshes.Value.car;
        SceneKit.Box(root, new Vector3(0f, 0.35f, 0f), new Vector3(meshes.width, 0.7f, meshes.length), trigger: true);
        root.AddComponent<Rigidbody>();

        var ai = root.AddComponent<policeAi>();
        ai.player = rider.Player;
        ai.distancesl = hud.ChasingBar;
        ai.policebikedist = hud.ChasingLabel;
        ai.wheels = car.Wheels;
        ai.dramascene = shots.DramaScene;
        ai.dramasceneStart = shots.IntroStage;
        ai.dramasceneEnd = shots.BustStage;
        ai.textbusted = shots.BustedCaption;
        // The chase's own siren goes quiet at the bust; the bust shot has its own.
        ai.cube = car.Siren;

        var volume = root.AddComponent<PoliceSiren>();
        volume.siren = car.Siren.GetComponent<AudioSource>();
        volume.rider = rider.Player.transform;

        root.SetActive(false);
        return root;
    }

    /// <summary>A police car: body, lamps, wheels, the turning roof light (lighting the road at night) and the siren.</summary>
    internal static PoliceCarRefs BuildPoliceCar(string name, Transform? parent, Vector3 at, float sirenVolume)
    {
        var police = PoliceMeshes.Value;
        var meshes = police.car;
        var lit = GameMaterials.VertexLit();
        var root = SceneKit.MeshObject(name, meshes.body, lit, parent, at);
        SceneKit.MeshObject("head lamps", meshes.headLamps, GameMaterials.Glow(Color.white), root.transform);
        SceneKit.MeshObject("tail lamps", meshes.tailLamps, GameMaterials.Glow(Color.white), root.transform);

        var wheels = new GameObject[meshes.wheelCentres.Count];
        for (int i = 0; i < wheels.Length; i++)
            wheels[i] = SceneKit.MeshObject($"wheel {i + 1}", meshes.wheel, lit, root.transform, meshes.wheelCentres[i])
                .DrawnFar(FarPoliceMeshes.Value.car.wheel, FarDetail.Vehicles);

        // The bar's two lamps turn about its middle, throwing red one way and blue the other.
        var rotor = SceneKit.Obj("roof light", root.transform, police.lightBarCentre);
        rotor.AddComponent<PoliceLight>();
        var glow = GameMaterials.Glow(Color.white);
        SceneKit.MeshObject("red lamp", police.redLight, glow, rotor.transform, -police.lightBarCentre);
        SceneKit.MeshObject("blue lamp", police.blueLight, glow, rotor.transform, -police.lightBarCentre);
        RoofBeam(rotor.transform, "red beam", Color.FromBytes(255, 40, 40), -90f);
        RoofBeam(rotor.transform, "blue beam", Color.FromBytes(50, 110, 255), 90f);

        var sirenObject = SceneKit.Obj("siren", root.transform);
        var siren = sirenObject.AddComponent<AudioSource>();
        siren.clip = SoundLibrary.Siren;
        siren.loop = true;
        siren.volume = sirenVolume;
        siren.playOnAwake = true;
        return new PoliceCarRefs(root, wheels, sirenObject);
    }

    /// <summary>A coloured spot from the roof, sweeping the road and the verges as the light turns.</summary>
    private static void RoofBeam(Transform rotor, string name, Color colour, float yaw)
    {
        var beam = SceneKit.Obj(name, rotor);
        beam.transform.localEulerAngles = new Vector3(18f, yaw, 0f);
        var light = beam.AddComponent<Light>();
        light.type = LightType.Spot;
        light.color = colour;
        light.intensity = 3f;
        light.range = 9f;
        light.spotAngle = 70f;
        beam.AddComponent<NightLight>();
    }
}
