/*
 * Assembles a bike from the cached meshes of one model and upgrade level under a new root, sharing
 * one material and adding no riding or spinning behaviour.
 */
using Pellinor.Game.Models;

namespace Pellinor.Game.Scenes;

/// <summary>A bike as a still display (showroom, menus): body, wheels, handlebar and rider in one tree.</summary>
internal static class BikeDisplay
{
    public static GameObject Create(string name, int bike, int level, Transform parent, bool withRider = true)
    {
        var meshes = ModelCaches.Bike(bike, level);
        var root = SceneKit.Obj(name, parent);
        var lit = GameMaterials.VertexLit();
        // The body sits at the root's origin, so the wheel, handlebar and seat points below are
        // offsets from it.
        SceneKit.MeshObject("body", meshes.body, lit, root.transform);
        SceneKit.MeshObject("front wheel", meshes.frontWheel, lit, root.transform, meshes.frontWheelCentre);
        SceneKit.MeshObject("rear wheel", meshes.rearWheel, lit, root.transform, meshes.rearWheelCentre);
        SceneKit.MeshObject("handlebar", meshes.handlebar, lit, root.transform, meshes.handlebarPivot);
        if (withRider)
        {
            // Looked up by bike alone: the level reaches the rider only through the seat point.
            var rider = ModelCaches.Rider(bike);
            var seat = SceneKit.MeshObject("rider", rider.body, lit, root.transform, meshes.seat);
            // Hands hang from the rider, so their pivots are relative to the seat, not the root.
            SceneKit.MeshObject("left hand", rider.leftHand, lit, seat.transform, rider.leftHandPivot);
            SceneKit.MeshObject("right hand", rider.rightHand, lit, seat.transform, rider.rightHandPivot);
        }
        return root;
    }
}
