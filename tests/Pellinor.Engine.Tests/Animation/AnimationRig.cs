using System.Numerics;
using Pellinor.Engine;
using Pellinor.Engine.Tests.Core;

namespace Pellinor.Engine.Tests.Animation;

/// <summary>A handlebar object with a "Handle/Bar" child, and clips over it.</summary>
internal static class AnimationRig
{
    public static (EngineHost Host, GameObject Root, Transform Bar) Handlebar()
    {
        var host = EngineRig.NewHost();
        var root = new GameObject("bike");
        var bar = root.Child("Handle").Child("Bar");
        return (host, root, bar.transform);
    }

    /// <summary>Moves the bar from x = 0 to x = 1 over one second.</summary>
    public static AnimationClip Slide(string name = "slide", WrapMode wrap = WrapMode.Once) =>
        new AnimationClip(name, wrap).SetCurve("Handle/Bar", AnimatedProperty.LocalPosition, (0f, Vector3.Zero), (1f, Vector3.UnitX));

    /// <summary>Holds the bar at a yaw.</summary>
    public static AnimationClip Pose(string name, float yaw, string path = "Handle/Bar") =>
        new AnimationClip(name).SetCurve(path, AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0f, yaw, 0f)));

    public static float Yaw(Transform t) => Mathf.DeltaAngle(0f, t.localEulerAngles.Y);

    /// <summary>Bytes allocated on this thread by running an action many times.</summary>
    public static long AllocatedBy(Action action, int times = 200)
    {
        action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < times; i++) action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
