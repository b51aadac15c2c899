using Pellinor.Engine;

namespace Pellinor.Engine.Tests.Core;

/// <summary>A fresh host with an empty scene loaded, and frame stepping.</summary>
internal static class EngineRig
{
    public const float Frame = 1f / 60f;

    public static EngineHost NewHost(int seed = 1)
    {
        var host = new EngineHost(new EngineOptions { RethrowComponentErrors = true, Seed = seed });
        EngineHost.Current = host;
        host.Scenes.Register(new SceneDefinition("T", 0, _ => { }));
        host.Scenes.LoadNow("T");
        return host;
    }

    public static void Frames(this EngineHost host, int count, float realDelta = Frame)
    {
        for (int i = 0; i < count; i++) host.Step(realDelta);
    }

    /// <summary>Steps until at least <paramref name="seconds"/> of real time have passed.</summary>
    public static void Run(this EngineHost host, float seconds, float realDelta = Frame) =>
        host.Frames((int)MathF.Ceiling(seconds / realDelta - 1e-4f), realDelta);

    public static GameObject Child(this GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
