using Pellinor.Game.Menu;
using Pellinor.Game.Models;
using Pellinor.Game.World;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>What the ride controller needs from the race.</summary>
    internal sealed class RaceRefs
    {
        public required GameObject Opponents;
        public required Transform FinishLine;
    }

    /// <summary>The finish line stands here; the career level moves it on by its offset.</summary>
    public const float FinishLineZ = -6f;

    /// <summary>
    /// The opponents' parent: its local x from -1.07 to 2.4 is the road the bikes are held on
    /// (world -3.92 to -0.45), so an opponent bounced back inside lands at world -3.05 or -1.3.
    /// </summary>
    private const float OpponentsX = -2.85f;

    /// <summary>
    /// The grid, as (local x, z ahead of the rider's start): staggered across the lanes, the
    /// rider at the back, nobody straight ahead of it or close beside it.
    /// </summary>
    private static readonly (float x, float ahead)[] OpponentGrid =
        [(-0.2f, 2.5f), (0.7f, 4f), (2.2f, 2f), (0.25f, 7f), (-0.6f, 9f), (2.25f, 8.5f)];

    /// <summary>Bikes the opponents ride, most distinct first; the rider's own bike is left out.</summary>
    private static readonly int[] OpponentBikes = [4, 2, 9, 10, 7, 3, 5, 1];

    private static readonly Vector3 OpponentBodySize = new(0.26f, 0.62f, 0.72f);

    /// <summary>The sensing rays start just ahead of the opponent's own body.</summary>
    private static readonly Vector3 OpponentRayOrigin = new(0f, 0.3f, 0.42f);

    /// <summary>Opponents whose level has no speed range ride at this pace (levels 11 to 15), that of the fastest race.</summary>
    private const float OpponentSceneSpeed = 14f;

    /// <summary>The fog has all but swallowed a bike this far along the road; the gantry is bigger.</summary>
    private const float OpponentDrawReach = 140f, FinishDrawReach = 220f;

    private static RaceRefs BuildRace(RiderRefs rider, HudRefs hud, EndPanelRefs end)
    {
        var parent = SceneKit.Obj(OpponentsName, null, new Vector3(OpponentsX, 0f, 0f));
        var activator = parent.AddComponent<OponentActivator>();
        var riders = new List<GameObject?>();
        int selected = MainMenu.carSelected;
        int slot = 0;
        foreach (int bike in OpponentBikes)
        {
            if (bike == selected || slot == OpponentGrid.Length) continue;
            var (x, ahead) = OpponentGrid[slot];
            riders.Add(BuildOpponent(parent.transform, slot, bike, new Vector3(x, RoadY, RideOrigin.StartZ + ahead), rider.Player, hud.RaceMap.transform));
            slot++;
        }
        activator.Oponents = riders.ToArray();

        var finish = BuildFinishLine(end.Suggestion);
        return new RaceRefs { Opponents = parent, FinishLine = finish.transform };
    }

    private static GameObject BuildOpponent(Transform parent, int slot, int bike, Vector3 at, GameObject player, Transform raceMap)
    {
        var meshes = OpponentMeshCache.Get(bike);
        var lit = GameMaterials.VertexLit();
        var far = meshes.far!;
        var root = SceneKit.MeshObject($"opponent {slot + 1}", meshes.body, lit, parent, at).DrawnFar(far.body, FarDetail.Riders);
        root.tag = "oppo";
        SceneKit.Box(root, new Vector3(0f, OpponentBodySize.Y * 0.5f, 0f), OpponentBodySize, trigger: false);
        root.AddComponent<Rigidbody>();
        var front = SceneKit.MeshObject("front wheel", meshes.frontWheel, lit, root.transform, meshes.frontWheelCentre).DrawnFar(far.frontWheel, FarDetail.Riders);
        var rear = SceneKit.MeshObject("rear wheel", meshes.rearWheel, lit, root.transform, meshes.rearWheelCentre).DrawnFar(far.rearWheel, FarDetail.Riders);

        var ai = root.AddComponent<BikeAi>();
        ai.raycastObject = SceneKit.Obj("raycastObject", root.transform, OpponentRayOrigin);
        ai.wheel1 = front;
        ai.wheel2 = rear;
        ai.player = player;
        ai.bikespeed = OpponentSceneSpeed;
        // The ride controller switches them on after the start signal.
        ai.enabled = false;

        // Beyond the fog a rival is not drawn.
        root.AddComponent<DrawWhenNear>().reach = OpponentDrawReach;

        var map = root.AddComponent<RacingMap>();
        map.myposition = BuildRaceMarker(raceMap, slot, meshes.accent);

        root.SetActive(false);
        return root;
    }

    /// <summary>A dot in the opponent's colour, sliding along the race map as it rides.</summary>
    private static Slider BuildRaceMarker(Transform raceMap, int slot, Color colour)
    {
        var go = SceneKit.Obj($"myposition {slot + 1}", raceMap);
        go.AddComponent<RectTransform>().Stretch();
        var slider = go.AddComponent<Slider>();
        slider.interactable = false;
        // A dot in the rider's colour inside a dark ring, so it reads over the yellow progress bar.
        var ring = SceneKit.Obj("marker", go.transform);
        var rect = ring.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(24f, 0f);
        var outline = ring.AddComponent<Image>();
        outline.color = new Color(0.05f, 0.06f, 0.08f, 0.9f);
        outline.cornerRadius = 12f;
        outline.raycastTarget = false;
        var dot = SceneKit.Obj("dot", ring.transform);
        dot.AddComponent<RectTransform>().Stretch(4f, 4f, 4f, 4f);
        var image = dot.AddComponent<Image>();
        image.color = colour;
        image.cornerRadius = 8f;
        image.raycastTarget = false;
        slider.handleRect = rect;
        slider.value = 0f;
        // RacingMap shows it when its opponent rides.
        go.SetActive(false);
        return slider;
    }

    private static GameObject BuildFinishLine(GameObject suggestion)
    {
        var line = SceneKit.Obj("finishLine", null, new Vector3(0f, 0f, FinishLineZ));
        line.AddComponent<MeshFilter>().mesh = FinishLineMesh.Value;
        line.AddComponent<MeshRenderer>().materials = [GameMaterials.VertexLit(), GameMaterials.VertexLit()];
        // Across the whole road and the verges the bike can reach, thin along it.
        SceneKit.Box(line, new Vector3(-2.15f, RoadY + 1f, 0f), new Vector3(6f, 2.5f, 0.4f), trigger: true);
        line.AddComponent<Finish_Line>().Suggestiontext = suggestion;
        // Kilometres down the road it shows nothing; it comes into view well before the rider reaches it.
        line.AddComponent<DrawWhenNear>().reach = FinishDrawReach;
        return line;
    }

    private static readonly Lazy<Mesh> FinishLineMesh = new(() => FinishLineModel.Build(RoadY));
}

/// <summary>An opponent's bike with its rider on it, in one mesh, and its two wheels; built over the shared model caches.</summary>
internal static class OpponentMeshCache
{
    /// <param name="far">The same built coarse, for far off; its own accent and centres are the same as these.</param>
    internal sealed record OpponentMeshes(Mesh body, Mesh frontWheel, Vector3 frontWheelCentre, Mesh rearWheel, Vector3 rearWheelCentre, Color accent,
        OpponentMeshes? far = null);

    private static readonly ModelCache<int, OpponentMeshes> Built = new(bike =>
        Build(bike, ModelCaches.Bike(bike, 0), ModelCaches.Rider(bike)) with { far = BuildFar(bike) });

    public static OpponentMeshes Get(int bike) => Built.Get(bike);

    private static OpponentMeshes BuildFar(int bike)
    {
        var bikeMeshes = BikeModels.Build(bike, 0, MeshDetail.Coarse);
        return Build(bike, bikeMeshes, RiderModel.Build(bikeMeshes.accent, bikeMeshes.riderFit, MeshDetail.Coarse));
    }

    private static OpponentMeshes Build(int bike, BikeMeshes bikeMeshes, RiderMeshes rider)
    {
        var seat = Matrix4x4.CreateTranslation(bikeMeshes.seat);
        var body = MeshCombiner.Combine(
        [
            (bikeMeshes.body, Matrix4x4.Identity),
            (bikeMeshes.handlebar, Matrix4x4.CreateTranslation(bikeMeshes.handlebarPivot)),
            (rider.body, seat),
            (rider.leftHand, Matrix4x4.CreateTranslation(bikeMeshes.seat + rider.leftHandPivot)),
            (rider.rightHand, Matrix4x4.CreateTranslation(bikeMeshes.seat + rider.rightHandPivot)),
        ], name: $"opponent on bike {bike}");
        return new OpponentMeshes(body, bikeMeshes.frontWheel, bikeMeshes.frontWheelCentre, bikeMeshes.rearWheel, bikeMeshes.rearWheelCentre,
            bikeMeshes.accent);
    }
}
