namespace Pellinor.Engine;

/// <summary>Base of everything that lives in a scene: objects and their components.</summary>
public abstract class EngineObject
{
    private static int nextId;

    public string name = "";

    internal int InstanceId { get; } = Interlocked.Increment(ref nextId);

    /// <summary>Set once the end-of-frame removal has run; references may still exist.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool MarkedForDestroy { get; set; }

    public int GetInstanceID() => InstanceId;

    /// <summary>Removes an object or component at the end of the frame (children included).</summary>
    public static void Destroy(EngineObject? target) => EngineHost.Current.Objects.Destroy(target);

    /// <summary>Removes an object after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? target, float delay) => EngineHost.Current.Objects.Destroy(target, delay);

    public static GameObject Instantiate(Prefab prefab) => EngineHost.Current.Objects.Instantiate(prefab, null, null, null);

    public static GameObject Instantiate(Prefab prefab, Transform parent) =>
        EngineHost.Current.Objects.Instantiate(prefab, null, null, parent);

    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation) =>
        EngineHost.Current.Objects.Instantiate(prefab, position, rotation, null);

    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent) =>
        EngineHost.Current.Objects.Instantiate(prefab, position, rotation, parent);

    public static void DontDestroyOnLoad(EngineObject target) => EngineHost.Current.Objects.KeepAcrossLoads(target);

    /// <summary>The first active component of a type in the scene, or null.</summary>
    public static T? FindObjectOfType<T>() where T : Component => EngineHost.Current.Objects.FindObjectOfType<T>();

    public static T[] FindObjectsOfType<T>() where T : Component => EngineHost.Current.Objects.FindObjectsOfType<T>();

    /// <summary>True while the object exists and has not been removed.</summary>
    public static bool IsAlive(EngineObject? target) => target is not null && !target.IsDestroyed;

    public override string ToString() => $"{name} ({GetType().Name})";
}

/// <summary>A template: a function that builds a fresh object tree each time it is instantiated.</summary>
public sealed class Prefab
{
    private readonly Func<GameObject> build;

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build() => build();

    public override string ToString() => Name;
}
