/*
 * Builds one vehicle as a root object with a separate child for each part. Create takes its meshes
 * from MeshesFor, which builds a template on first request and keeps the result for the process,
 * while the objects are new on each call.
 */
using Pellinor.Game.Models;

namespace Pellinor.Game.Scenes;

/// <summary>Lays out one traffic vehicle's parts as objects: body, lamps, indicators, wheels.</summary>
internal static class TrafficVehicleLayout
{
    /// <summary>Traffic drives with its wheels on the road surface.</summary>
    public const float TrafficY = 2.225f;

    private static readonly Dictionary<int, VehicleMeshes> Meshes = new();

    public static VehicleMeshes MeshesFor(int template)
    {
        // Held through the build, so two threads asking for one template build it once; callers
        // after another template wait too. A build that throws stores nothing, so the next call
        // tries again.
        lock (Meshes)
        {
            if (!Meshes.TryGetValue(template, out var meshes))
            {
                meshes = VehicleModels.Build(template);
                Meshes[template] = meshes;
            }
            return meshes;
        }
    }

    public static GameObject Create(string name, int template, Transform? parent = null)
    {
        var meshes = MeshesFor(template);
        var root = SceneKit.Obj(name, parent);
        var lit = GameMaterials.VertexLit();
        SceneKit.MeshObject("body", meshes.body, lit, root.transform);
        SceneKit.MeshObject("headlamps", meshes.headLamps, GameMaterials.Glow(Color.white), root.transform);
        SceneKit.MeshObject("taillamps", meshes.tailLamps, GameMaterials.Glow(new Color(0.75f, 0.75f, 0.75f)), root.transform);
        SceneKit.MeshObject("Left indicators", meshes.leftIndicators, GameMaterials.Glow(new Color(0.6f, 0.6f, 0.6f)), root.transform);
        SceneKit.MeshObject("Right indicators", meshes.rightIndicators, GameMaterials.Glow(new Color(0.6f, 0.6f, 0.6f)), root.transform);
        // One wheel mesh serves every centre, so only the position differs.
        for (int i = 0; i < meshes.wheelCentres.Count; i++)
            SceneKit.MeshObject($"wheel {i}", meshes.wheel, lit, root.transform, meshes.wheelCentres[i]);
        return root;
    }
}
