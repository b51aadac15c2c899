namespace Pellinor.Engine;

/// <summary>A scene object: a name, a tag, an active flag, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    private bool selfActive = true;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform(this);
        components.Add(transform);
        Host = EngineHost.Current;
        Host.Objects.Register(this);
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var type in componentTypes) AddComponent(type);
    }

    internal EngineHost Host { get; }

    public Transform transform { get; }

    public GameObject gameObject => this;

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    public bool activeSelf => selfActive;

    /// <summary>Active itself and every parent active; kept up to date on activation and parenting.</summary>
    public bool activeInHierarchy { get; internal set; } = true;

    /// <summary>The scene the object belongs to (null while kept across loads).</summary>
    public Scene? scene { get; internal set; }

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (selfActive == value || IsDestroyed) return;
        selfActive = value;
        Host.Objects.RefreshActivation(this);
    }

    /// <summary>
    /// Readies an inactive object, taken back from a pool, for its next use: every behaviour on
    /// it and below it runs Start again when next enabled, and its delayed and repeating calls
    /// are dropped. The behaviours put back their own state (in Start or before activation).
    /// </summary>
    public void ResetForReuse()
    {
        if (IsDestroyed) return;
        if (activeInHierarchy) throw new InvalidOperationException($"{name} is active: an object is readied for reuse while it is put away");
        Host.Objects.ReadyForReuse(transform);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Cannot create component {type.Name}"));
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        component.Bind(this);
        components.Add(component);
        Host.Objects.ComponentAdded(component);
    }

    internal void DetachComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].MarkedForDestroy) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        transform.FindInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        transform.CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        transform.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var match = t.gameObject.GetComponent<T>();
            if (match is not null) return match;
        }
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components) if (c is T match) found.Add(match);
        return found.ToArray();
    }

    internal IReadOnlyList<Component> Components => components;

    /// <summary>The first active object with this name, or null.</summary>
    public static GameObject? Find(string name) => EngineHost.Current.Objects.Find(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => EngineHost.Current.Objects.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineHost.Current.Objects.FindAllWithTag(tag);

    public void SendMessage(string methodName) => Host.Objects.SendMessage(this, methodName);
}
