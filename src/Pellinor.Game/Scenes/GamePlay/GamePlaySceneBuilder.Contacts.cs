using Pellinor.Game.Models;
using Pellinor.Game.Player;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    // Contact scene values.

    /// <summary>A 0.108 wheel rolls 4.4 degrees a frame per unit of speed at 60 fps: the tyre keeps pace with the road.</summary>
    private const float WheelTurnPerSpeed = 4.4f;

    /// <summary>The two brake lights sit side by side inside the width of the bike's tail lamp.</summary>
    private const float BrakeLightGap = 0.0125f;

    /// <summary>Just proud of the tail lamp, so they cover it when lit.</summary>
    private static readonly Vector3 BrakeLightSize = new(0.022f, 0.02f, 0.006f);

    private static readonly Color BrakeRed = new(1f, 0.12f, 0.08f);

    /// <summary>A lens the size of the bike's head lamp, shining warm white while the headlights are on.</summary>
    private const float LensRadius = 0.024f;

    private static readonly Color LensWhite = new(1f, 0.97f, 0.86f);

    /// <summary>
    /// The side triggers stand just clear of the contact volume (half-width 0.13), so only traffic
    /// about to touch the bike nudges it, not a car passing in the next lane.
    /// </summary>
    private const float SideTriggerOffset = 0.2f;

    private static readonly Vector3 SideTriggerSize = new(0.12f, 0.4f, 0.6f);

    /// <summary>
    /// The contact handler on the contact volume, with the wheels and lamps of every bike model
    /// (it takes those of the one the ride shows), the brake lights, the headlight lens and the
    /// two side triggers that nudge a slow bike away from traffic.
    /// </summary>
    private static void BuildContacts(WorldRefs world, RiderRefs rider)
    {
        _ = world;
        var body = rider.Move.player
            ?? throw new InvalidOperationException("The contacts need the bike body (PlayerMove.player) laid out first.");
        var models = rider.PlayerRoot.GetComponent<ActiveGamePlayCars>()
            ?? throw new InvalidOperationException("The contacts need the bike models (ActiveGamePlayCars on the rider).");

        // Trigger events reach the collider's own object, so the handler sits on the contact volume.
        var handler = rider.Player.AddComponent<PlayerWheelRotation>();
        handler.wheelNumber = 2;
        handler.wheelRotationSpeed = WheelTurnPerSpeed;
        handler.bikeFits = FitBikes(models);
        handler.headLights = rider.HeadLights;

        var tail = SceneKit.Obj("brake lights", body);
        handler.tailLampMount = tail.transform;
        handler.brakeLight = [BrakeLight("brakeLight left", tail.transform, -BrakeLightGap), BrakeLight("brakeLight right", tail.transform, BrakeLightGap)];

        if (rider.HeadLights.Length == 0) throw new InvalidOperationException("The rider has no headlights to put a lens on.");
        var lens = new MeshBuilder(48);
        lens.AddCylinder(Vector3.Zero, LensRadius, 0.006f, Vector3.UnitZ, 12, LensWhite);
        // A child of the beam, so it lights and goes out with it.
        handler.headLampLens = SceneKit.MeshObject("headlight lens", lens.Build("headlight lens"), GameMaterials.Glow(Color.white),
            rider.HeadLights[0].transform).transform;

        var switcher = rider.Player.AddComponent<playertriggers>();
        switcher.cube1 = SideTrigger<triggerleft>("cube1", body, -SideTriggerOffset, rider.PlayerRoot);
        switcher.cube2 = SideTrigger<triggerright>("cube2", body, SideTriggerOffset, rider.PlayerRoot);
    }

    private static GameObject BrakeLight(string name, Transform mount, float x)
    {
        var mesh = new MeshBuilder(24);
        mesh.AddBox(Vector3.Zero, BrakeLightSize, Color.white);
        var lamp = SceneKit.MeshObject(name, mesh.Build(name), GameMaterials.Glow(BrakeRed), mount, new Vector3(x, 0f, -BrakeLightSize.Z * 0.5f));
        lamp.SetActive(false);
        return lamp;
    }

    /// <summary>
    /// A trigger box beside the bike that follows a point on the body. It stands at the top of
    /// the scene with a rigidbody of its own, so its contacts (road reset volumes included) stay
    /// its own and never reach the bike controller.
    /// </summary>
    private static GameObject SideTrigger<T>(string name, Transform body, float x, GameObject bike) where T : SideNudgeTrigger, new()
    {
        var target = SceneKit.Obj($"{name} target", body, new Vector3(x, SideTriggerSize.Y * 0.5f, 0f));
        var cube = SceneKit.Obj(name, null, target.transform.position);
        SceneKit.Box(cube, Vector3.Zero, SideTriggerSize, trigger: true);
        cube.AddComponent<Rigidbody>();
        var nudge = cube.AddComponent<T>();
        nudge.target = target;
        nudge.player = bike;
        return cube;
    }

    /// <summary>Every bike model's wheels and lamp points; the handler keeps the one the ride shows.</summary>
    private static BikeFit[] FitBikes(ActiveGamePlayCars cars)
    {
        var fits = new List<BikeFit>();
        foreach (var models in (GameObject?[][])[cars.playerCars, cars.update1PlayerCars, cars.update2PlayerCars])
        {
            foreach (var model in models)
            {
                if (model is null) continue;
                var mesh = model.GetComponent<MeshFilter>()?.mesh
                    ?? throw new InvalidOperationException($"Bike model \"{model.name}\" has no mesh to find its lamps on.");
                // The handler spins the ride's wheels; the model's own spinner would turn them twice.
                var spin = model.GetComponent<BikeWheelSpin>();
                if (spin is not null) spin.enabled = false;
                fits.Add(new BikeFit
                {
                    model = model,
                    frontWheel = WheelOf(model, "front wheel"),
                    rearWheel = WheelOf(model, "rear wheel"),
                    tailLamp = LampPoint(mesh, BikeBody.TailRed, rear: true),
                    headLamp = LampPoint(mesh, BikeBody.Lamp, rear: false),
                });
            }
        }
        return fits.ToArray();
    }

    private static Transform WheelOf(GameObject model, string name) =>
        model.transform.Find(name) ?? throw new InvalidOperationException($"Bike model \"{model.name}\" has no \"{name}\".");

    /// <summary>
    /// The outer face of a lamp, found by its colour in the model: the middle of its vertices
    /// across and up, and its rearmost (tail) or foremost (head) point along the bike.
    /// </summary>
    private static Vector3 LampPoint(Mesh mesh, Color lamp, bool rear)
    {
        var vertices = mesh.vertices;
        var colors = mesh.colors;
        var sum = Vector3.Zero;
        float end = rear ? float.MaxValue : float.MinValue;
        int count = 0;
        for (int i = 0; i < colors.Length; i++)
        {
            if (colors[i] != lamp) continue;
            var v = vertices[i];
            sum += v;
            end = rear ? MathF.Min(end, v.Z) : MathF.Max(end, v.Z);
            count++;
        }
        if (count == 0) throw new InvalidOperationException($"Bike mesh \"{mesh.name}\" has no lamp of colour {lamp}.");
        var middle = sum / count;
        return new Vector3(middle.X, middle.Y, end);
    }
}
