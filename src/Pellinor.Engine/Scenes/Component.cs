namespace Pellinor.Engine;

/// <summary>Something attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public Transform transform => gameObject.transform;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal void Bind(GameObject target)
    {
        owner = target;
        name = target.name;
    }

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    /// <summary>Called when the owning object becomes active or inactive in the hierarchy.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    /// <summary>Called once when the component is removed at the end of a frame.</summary>
    internal virtual void OnRemoved() { }
}

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledSelf && !MarkedForDestroy && gameObject.activeInHierarchy;

    private protected virtual void OnEnabledChanged() { }
}
