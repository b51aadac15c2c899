using Pellinor.Game.Models;
using Pellinor.Game.World;

namespace Pellinor.Game.Scenes;

/// <summary>
/// The 28 traffic vehicle templates: a model from <see cref="VehicleModels"/> with its lamps and
/// wheels, the body collider tagged "trafficCar", the "closecall" volume, the front detector,
/// the side colliders "Left" and "Right", and the vehicle behaviour. <c>Meshes</c> holds the
/// meshes each template is drawn with, built once per process.
/// </summary>
internal static partial class TrafficTemplates
{
    /// <summary>How a kind of vehicle spins its wheels: cars and buses by their flags, lorries by their own value.</summary>
    private enum Wheels { Car, Bus, Lorry }

    /// <summary>
    /// One row per body shape, in the models' order, with the template speeds (units a second) of
    /// its four colourways. Same-direction traffic runs 5 to 8: bike 0 tops out at 10 u/s and
    /// bike 6 at 16, so every bike overtakes everything at full throttle, and bike 0 still
    /// passes the quickest saloon 2 u/s faster, slow enough to thread past for a close call
    /// (counted above bike speed 15.9, 7.95 u/s). Oncoming traffic drives 4 slower (1 to 4),
    /// so it closes on the rider at 11 to 20 u/s.
    /// </summary>
    private static readonly (VehicleKind kind, Wheels wheels, float[] speeds)[] Shapes =
    [
        (VehicleKind.Saloon, Wheels.Car, [8.0f, 7.5f, 7.0f, 6.5f]),
        (VehicleKind.Hatchback, Wheels.Car, [7.5f, 7.0f, 6.5f, 6.0f]),
        (VehicleKind.Estate, Wheels.Car, [7.5f, 7.0f, 6.5f, 6.0f]),
        (VehicleKind.Van, Wheels.Car, [6.5f, 6.0f, 6.0f, 5.5f]),
        (VehicleKind.PickUp, Wheels.Car, [7.0f, 6.5f, 6.0f, 5.5f]),
        (VehicleKind.Bus, Wheels.Bus, [6.0f, 5.5f, 5.5f, 5.0f]),
        (VehicleKind.Lorry, Wheels.Lorry, [5.5f, 5.5f, 5.0f, 5.0f]),
    ];

    /// <summary>Lorry wheels are a little larger than a car's, so they turn a little slower per unit of speed.</summary>
    private const float LorryWheelSpin = 5.5f;

    /// <summary>The close-call volume reaches this far beyond the body on each side: a rider passing in the next lane is inside it.</summary>
    private const float CloseCallSide = 0.45f;

    /// <summary>And a little fore and aft, so a pass is counted once the rider is clear of the bumper.</summary>
    private const float CloseCallEnd = 0.1f;

    /// <summary>The front detector looks this far ahead of the nose.</summary>
    private const float FrontReach = 1.0f;

    /// <summary>Narrower than any vehicle, so it sees its own lane and not the next one.</summary>
    private const float FrontWidth = 0.3f;

    /// <summary>Side colliders stand out this far; two vehicles side by side in a pair always touch.</summary>
    private const float SideReach = 0.3f;

    /// <summary>And run past both ends, so a vehicle does not cut in just ahead or behind another.</summary>
    private const float SideEnd = 0.2f;

    /// <summary>The behaviour turns up to twelve wheel transforms, t1 to t12; here each is an axle.</summary>
    private static readonly string[] AxleNames = Enumerable.Range(1, 12).Select(i => $"axle {i}").ToArray();

    /// <summary>Template speed in units a second, before the oncoming slowdown.</summary>
    public static float SpeedOf(int template) => ShapeRow(template).speeds[template % VehicleShapes.ColourwaysPerShape];

    /// <summary>The templates of one scene; they share that scene's materials and the process's meshes.</summary>
    public static Prefab[] Build()
    {
        var lit = GameMaterials.VertexLit();
        var head = GameMaterials.Glow(Color.white);
        // The shell's tail lamps are built at their cruising glow, half their braking one, so
        // cruising they share the head lamps' material and draw with them.
        var looks = new Looks(
            lit,
            [lit, head, head],
            [lit, head, GameMaterials.Glow(new Color(1f / DimTailLamps, 1f / DimTailLamps, 1f / DimTailLamps))],
            GameMaterials.Glow(Color.white));
        var templates = new Prefab[VehicleModels.TemplateCount];
        for (int i = 0; i < templates.Length; i++)
        {
            int template = i;
            var meshes = MeshesFor(template);
            string name = $"{GamePlaySceneBuilder.TrafficPrefix}{template} {meshes.Model.kind}";
            templates[i] = new Prefab(name, () => Create(name, template, meshes, looks));
        }
        return templates;
    }

    /// <summary>Shared by every vehicle of a scene; braking swaps the whole shell set, so nothing is made per vehicle.</summary>
    private sealed record Looks(Material Lit, Material[] Cruising, Material[] Braking, Material Indicators);

    private static (VehicleKind kind, Wheels wheels, float[] speeds) ShapeRow(int template)
    {
        var row = Shapes[template / VehicleShapes.ColourwaysPerShape];
        if (row.kind != VehicleModels.KindOf(template))
            throw new InvalidOperationException($"Traffic template {template} is a {VehicleModels.KindOf(template)}, but its speed row is for a {row.kind}.");
        return row;
    }

    private static GameObject Create(string name, int template, TemplateMeshes meshes, Looks looks)
    {
        var m = meshes.Model;
        var row = ShapeRow(template);
        var root = new GameObject(name) { tag = "trafficCar" };
        var t = root.transform;
        float height = m.body.bounds.max.Y;
        float half = m.width * 0.5f;
        var middle = new Vector3(0f, height * 0.5f, 0f);

        SceneKit.Box(root, middle, new Vector3(m.width, height, m.length), trigger: false);
        // Each vehicle is one body: its own volumes never meet each other, and all report to the behaviour.
        root.AddComponent<Rigidbody>();
        var car = root.AddComponent<Car_Traffic_Script>();
        car.speed = row.speeds[template % VehicleShapes.ColourwaysPerShape];
        car.isCar = row.wheels == Wheels.Car;
        car.isBus = row.wheels == Wheels.Bus;
        if (row.wheels == Wheels.Lorry) car.wheelRotationSpeed = LorryWheelSpin;

        var shell = SceneKit.MeshObject("body", meshes.Shell, looks.Lit, t).GetComponent<MeshRenderer>()!;
        shell.materials = looks.Cruising;
        car.leftIndicator = Indicator("leftIndicator", m.leftIndicators, looks.Indicators, t);
        car.rightIndicator = Indicator("rightIndicator", m.rightIndicators, looks.Indicators, t);

        if (meshes.Axles.Length > AxleNames.Length)
            throw new InvalidOperationException($"{name} has {meshes.Axles.Length} axles; traffic turns at most {AxleNames.Length}.");
        var axles = new Transform[meshes.Axles.Length];
        for (int i = 0; i < axles.Length; i++)
            axles[i] = SceneKit.MeshObject(AxleNames[i], meshes.Axles[i], looks.Lit, t, meshes.AxleCentres[i]).DrawnFar(meshes.FarAxles[i], FarDetail.Vehicles).transform;
        AssignWheels(car, axles);

        var closeCall = SceneKit.Obj("closecall", t);
        closeCall.tag = "closecall";
        SceneKit.Box(closeCall, middle, new Vector3(m.width + 2f * CloseCallSide, height, m.length + 2f * CloseCallEnd), trigger: true);

        var front = SceneKit.Obj("front", t);
        SceneKit.Box(front, new Vector3(0f, height * 0.5f, m.length * 0.5f + FrontReach * 0.5f), new Vector3(FrontWidth, height, FrontReach), trigger: true);
        front.AddComponent<FrontCollider>();

        var sideSize = new Vector3(SideReach, height, m.length + 2f * SideEnd);
        var left = SceneKit.Obj(TrafficWorldSides.Left, t, new Vector3(-half - SideReach * 0.5f, 0f, 0f));
        SceneKit.Box(left, middle, sideSize, trigger: true);
        var right = SceneKit.Obj(TrafficWorldSides.Right, t, new Vector3(half + SideReach * 0.5f, 0f, 0f));
        SceneKit.Box(right, middle, sideSize, trigger: true);
        var sides = root.AddComponent<TrafficWorldSides>();
        sides.ownLeft = left;
        sides.ownRight = right;
        sides.vehicle = car;

        var brakes = root.AddComponent<TrafficBrakeLights>();
        brakes.vehicle = car;
        brakes.shell = shell;
        brakes.cruising = looks.Cruising;
        brakes.braking = looks.Braking;
        return root;
    }
    private static GameObject Indicator(string name, Mesh mesh, Material material, Transform parent)
    {
        var lamps = SceneKit.MeshObject(name, mesh, material, parent);
        lamps.AddComponent<IndicatorBlinker>();
        lamps.SetActive(false);
        return lamps;
    }

    private static void AssignWheels(Car_Traffic_Script car, Transform[] wheels)
    {
        car.wheelNumber = wheels.Length;
        car.t1 = At(0); car.t2 = At(1); car.t3 = At(2); car.t4 = At(3); car.t5 = At(4); car.t6 = At(5);
        car.t7 = At(6); car.t8 = At(7); car.t9 = At(8); car.t10 = At(9); car.t11 = At(10); car.t12 = At(11);
        Transform? At(int i) => i < wheels.Length ? wheels[i] : null;
    }
}
