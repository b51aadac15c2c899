using System.Collections;

namespace Pellinor.Engine;

/// <summary>
/// A game component driven by the engine's lifecycle steps, which run in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component's object is first active (on creation, or on
/// the first activation of an object made inactive), then at once <see cref="OnEnable"/>.</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/> each time the component or its object is
/// switched on or off.</item>
/// <item><see cref="Start"/> once, at the start of the first frame after it was first enabled,
/// before any Update of that frame.</item>
/// <item>Each frame: the physics steps due (each <see cref="FixedUpdate"/> of all components, then
/// the physics step that reports <see cref="OnTriggerEnter"/>, <see cref="OnTriggerStay"/> and
/// <see cref="OnTriggerExit"/>), the waiting Starts, the interface's input (button events), every
/// <see cref="Update"/>, the delayed and repeating calls now due (<see cref="Invoke"/>), the timed
/// routines, every <see cref="LateUpdate"/>, then the routines waiting for the end of the frame.</item>
/// <item><see cref="OnDisable"/> then <see cref="OnDestroy"/> when it is removed, at the end of the
/// frame; a scene load removes every object not kept across loads.</item>
/// </list>
/// Only started, enabled components get the per-frame steps.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal bool awoken;
    internal bool enabledState;
    internal bool started;
    internal bool startQueued;
    internal MethodFlags methods;

    /// <summary>On creation, or on first activation of an object created inactive.</summary>
    protected virtual void Awake() { }

    /// <summary>Once, before the first Update after the component is first enabled.</summary>
    protected virtual void Start() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>The application is closing (the window shut or the game quit), before the profile is flushed.</summary>
    protected virtual void OnApplicationQuit() { }

    public virtual void Update() { }

    public virtual void LateUpdate() { }

    public virtual void FixedUpdate() { }

    public virtual void OnTriggerEnter(Collider other) { }

    public virtual void OnTriggerStay(Collider other) { }

    public virtual void OnTriggerExit(Collider other) { }

    internal void RunAwake() => Awake();
    internal void RunStart() => Start();
    internal void RunOnEnable() => OnEnable();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnApplicationQuit() => OnApplicationQuit();

    private protected override void OnEnabledChanged() => gameObject.Host.Objects.RefreshBehaviour(this);

    // Delayed and repeating calls by operation name, in scaled time.

    public void Invoke(string methodName, float time) => Scheduler.Schedule(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        Scheduler.Schedule(this, methodName, time, repeatRate);

    public void CancelInvoke() => Scheduler.Cancel(this, null);

    public void CancelInvoke(string methodName) => Scheduler.Cancel(this, methodName);

    public bool IsInvoking() => Scheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => Scheduler.IsInvoking(this, methodName);

    // Timed routines, resumed once per frame.

    public Coroutine StartCoroutine(IEnumerator routine) => Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Coroutines.Stop(routine);

    public void StopAllCoroutines() => Coroutines.StopAll(this);

    private Scheduler Scheduler => gameObject.Host.Scheduler;

    private CoroutineRunner Coroutines => gameObject.Host.Coroutines;
}

/// <summary>Which lifecycle steps a component type overrides, found once per type.</summary>
[Flags]
internal enum MethodFlags
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Triggers = 8,
}
