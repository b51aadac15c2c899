/*
 * Keeps live game objects in one creation-ordered list and takes their components through waking,
 * enabling, starting and removal. Activation and parenting changes go through RefreshSubtree,
 * which recomputes the cached activeInHierarchy and passes behaviours on to RefreshBehaviour,
 * where Awake, OnEnable and OnDisable are decided. While a construction scope is open, that work
 * is parked in constructionTouched and replayed when the outermost scope ends. Start calls and
 * Destroy requests are queued, then carried out by RunStarts, RunDelayedDestroys and
 * ProcessDestroys. The awoken and enabledState flags change before the matching callback runs, so
 * a callback may re-enter the registry without being run twice.
 */
using System.Reflection;

namespace Pellinor.Engine;

/// <summary>
/// Every live object of a host and the lifecycle of their components: awakening, enabling,
/// starting, the per-frame lists and the end-of-frame removals.
/// </summary>
public sealed class ObjectRegistry
{
    /// <summary>
    /// Static, so hosts in one process share it, which is why MethodsOf locks it. The flags depend
    /// on the type alone, so an entry stays valid once written.
    /// </summary>
    private static readonly Dictionary<Type, MethodFlags> MethodCache = new();

    private readonly EngineHost host;
    private readonly List<GameObject> objects = new(256);
    private readonly List<MonoBehaviour> updaters = new(128);
    private readonly List<MonoBehaviour> lateUpdaters = new(32);
    private readonly List<MonoBehaviour> fixedUpdaters = new(32);
    private readonly List<MonoBehaviour> startQueue = new(64);
    /// <summary>
    /// Working copy of startQueue, kept as a field to reuse its storage. Iterating the copy lets a
    /// Start callback enable further behaviours, which append to startQueue.
    /// </summary>
    private readonly List<MonoBehaviour> startBatch = new(64);
    private readonly List<EngineObject> pendingDestroy = new(32);
    private readonly List<EngineObject> destroyBatch = new(32);
    private readonly List<(EngineObject target, float due)> delayedDestroy = new();
    /// <summary>
    /// Objects to refresh when the outermost scope ends. One object can be listed several times,
    /// once on registration and again for each component; for behaviours the repeats do nothing,
    /// because RefreshBehaviour acts on differences in state.
    /// </summary>
    private List<GameObject> constructionTouched = new(256);
    private List<GameObject>? spareTouched;
    private int constructionDepth;

    internal ObjectRegistry(EngineHost host) => this.host = host;

    /// <summary>All live objects, in creation order.</summary>
    public IReadOnlyList<GameObject> All => objects;

    internal IReadOnlyList<MonoBehaviour> Updaters => updaters;
    internal IReadOnlyList<MonoBehaviour> LateUpdaters => lateUpdaters;
    internal IReadOnlyList<MonoBehaviour> FixedUpdaters => fixedUpdaters;

    /// <summary>
    /// Defers awakening and enabling until the outermost scope ends, so a builder can create a
    /// whole tree and wire its references before any component runs.
    /// </summary>
    public ConstructionScope BeginConstruction()
    {
        // Scopes nest by counting, so each one must be disposed exactly once; a using statement
        // does that.
        constructionDepth++;
        return new ConstructionScope(this);
    }

    internal void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        // Components woken here may build more objects; those run at once (depth is 0 again),
        // or in a scope of their own, which must not wake or clear the rest of this list.
        var touched = constructionTouched;
        // The list is swapped out before any callback runs, so nested scopes fill a different one.
        // Example: the outer end takes list A and installs a new list B; an Awake that opens and
        // closes its own scope then takes B, installs C, and leaves B as the spare. Back outside,
        // A is cleared and dropped, because a spare already exists.
        constructionTouched = spareTouched ?? new List<GameObject>(64);
        spareTouched = null;
        for (int i = 0; i < touched.Count; i++)
        {
            var go = touched[i];
            // An object can be removed by a callback of one listed before it, so this is checked
            // at its turn, not up front.
            if (!go.IsDestroyed) RefreshObject(go);
        }
        touched.Clear();
        spareTouched ??= touched;
    }

    internal void Register(GameObject go)
    {
        objects.Add(go);
        // The scene is taken at registration, so a scene load has to set the active scene before
        // it builds objects. It decides what UnloadScene removes later.
        go.scene = host.Scenes.ActiveSceneOrNull;
        if (constructionDepth > 0) constructionTouched.Add(go);
    }

    internal void ComponentAdded(Component component)
    {
        if (component is MonoBehaviour behaviour)
        {
            behaviour.methods = MethodsOf(behaviour.GetType());
            // Membership follows what the type overrides, not whether the behaviour is enabled.
            // The lists therefore also hold disabled and not yet awoken behaviours, and whoever
            // walks them must check the state.
            if ((behaviour.methods & MethodFlags.Update) != 0) updaters.Add(behaviour);
            if ((behaviour.methods & MethodFlags.LateUpdate) != 0) lateUpdaters.Add(behaviour);
            if ((behaviour.methods & MethodFlags.FixedUpdate) != 0) fixedUpdaters.Add(behaviour);
        }
        host.Physics.ComponentAdded(component);
        host.ComponentAdded(component);
        var go = component.gameObject;
        // Physics and the host already know the component at this point; waking it, or telling it
        // the active state, waits for EndConstruction.
        if (constructionDepth > 0) { constructionTouched.Add(go); return; }
        if (component is MonoBehaviour mb) RefreshBehaviour(mb);
        else component.OnHierarchyActiveChanged(go.activeInHierarchy);
    }

    private static MethodFlags MethodsOf(Type type)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue(type, out var cached)) return cached;
            var flags = MethodFlags.None;
            if (Overrides(type, nameof(MonoBehaviour.Update))) flags |= MethodFlags.Update;
            if (Overrides(type, nameof(MonoBehaviour.LateUpdate))) flags |= MethodFlags.LateUpdate;
            if (Overrides(type, nameof(MonoBehaviour.FixedUpdate))) flags |= MethodFlags.FixedUpdate;
            // The three trigger callbacks share one flag, so a type that overrides just
            // OnTriggerExit is marked the same as one that overrides them all.
            if (Overrides(type, nameof(MonoBehaviour.OnTriggerEnter)) || Overrides(type, nameof(MonoBehaviour.OnTriggerStay))
                || Overrides(type, nameof(MonoBehaviour.OnTriggerExit)))
                flags |= MethodFlags.Triggers;
            MethodCache[type] = flags;
            return flags;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        // The parameter list is part of the lookup: trigger callbacks take a Collider, the frame
        // methods take nothing. An overload with other parameters is not matched.
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            method.StartsWith("OnTrigger", StringComparison.Ordinal) ? [typeof(Collider)] : Type.EmptyTypes);
        // A type that does not override the method yields the base declaration, whose
        // DeclaringType is MonoBehaviour. An override inherited from an intermediate class still
        // counts.
        return info is not null && info.DeclaringType != typeof(MonoBehaviour);
    }

    /// <summary>Brings one behaviour's awake / enabled state in line with its object and flag.</summary>
    internal void RefreshBehaviour(MonoBehaviour mb)
    {
        // Inside a scope the whole object is queued, so its other components are refreshed along
        // with this one.
        if (constructionDepth > 0) { constructionTouched.Add(mb.gameObject); return; }
        var go = mb.gameObject;
        if (mb.IsDestroyed) return;
        bool active = go.activeInHierarchy && !mb.MarkedForDestroy;
        if (active && !mb.awoken)
        {
            // Set before the call, so an Awake that toggles its own object and re-enters this
            // method does not wake the behaviour again.
            mb.awoken = true;
            host.Guard(mb, static m => m.RunAwake());
            // Awake may have deactivated the object or destroyed the behaviour, so the earlier
            // answer is out of date.
            active = go.activeInHierarchy && !mb.MarkedForDestroy;
        }
        // Waking ignores the enabled flag, enabling does not. A behaviour with enabled = false on
        // an active object gets Awake but neither OnEnable nor Start; on an inactive object it
        // gets none of them.
        bool shouldRun = active && mb.enabled && mb.awoken;
        if (shouldRun && !mb.enabledState)
        {
            mb.enabledState = true;
            // startQueued prevents a second entry when a behaviour is switched off and on again
            // before RunStarts. It is queued ahead of OnEnable; if OnEnable disables it, RunStarts
            // skips the entry.
            if (!mb.started && !mb.startQueued)
            {
                mb.startQueued = true;
                startQueue.Add(mb);
            }
            host.Guard(mb, static m => m.RunOnEnable());
        }
        else if (!shouldRun && mb.enabledState)
        {
            mb.enabledState = false;
            host.Guard(mb, static m => m.RunOnDisable());
        }
    }

    private void RefreshObject(GameObject go)
    {
        var components = go.components;
        // Count is read on each pass, so components that a callback appends to this object are
        // visited as well.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is MonoBehaviour mb) RefreshBehaviour(mb);
            else c.OnHierarchyActiveChanged(go.activeInHierarchy);
        }
    }

    internal void RefreshActivation(GameObject go) => RefreshSubtree(go.transform);

    internal void Reparented(Transform t) => RefreshSubtree(t);

    private void RefreshSubtree(Transform t)
    {
        var go = t.gameObject;
        bool wasActive = go.activeInHierarchy;
        // Reads the parent's cached flag, so a parent must be updated before its children.
        // Example: activeSelf is true but the parent is inactive, so the result is false, and the
        // same follows for the whole branch below.
        bool nowActive = go.activeSelf && (t.Parent is null || t.Parent.gameObject.activeInHierarchy);
        go.activeInHierarchy = nowActive;
        // Inside a scope the object is queued even if the flag did not change, since its
        // components may not have been woken yet.
        if (wasActive != nowActive || constructionDepth > 0)
        {
            if (!nowActive) host.Coroutines.StopAllOn(go);
            if (constructionDepth > 0) constructionTouched.Add(go);
            else RefreshObject(go);
        }
        var children = t.Children;
        // Descends even when this object's flag is unchanged, so the cost is that of the whole
        // subtree.
        for (int i = 0; i < children.Count; i++) RefreshSubtree(children[i]);
    }

    /// <summary>
    /// Clears started and pending invokes across the subtree but leaves awoken set, so a reused
    /// object gets Start again and not Awake. RefreshBehaviour queues Start on the step from
    /// disabled to enabled, so the object must be inactive here and activated afterwards.
    /// </summary>
    internal void ReadyForReuse(Transform t)
    {
        var components = t.gameObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MonoBehaviour mb) continue;
            mb.started = false;
            mb.CancelInvoke();
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) ReadyForReuse(children[i]);
    }

    /// <summary>Runs Start for behaviours enabled since the last frame.</summary>
    internal void RunStarts()
    {
        if (startQueue.Count == 0) return;
        startBatch.Clear();
        startBatch.AddRange(startQueue);
        // Emptied before the callbacks run: what they enable lands in the fresh queue and starts
        // on the next call.
        startQueue.Clear();
        for (int i = 0; i < startBatch.Count; i++)
        {
            var mb = startBatch[i];
            mb.startQueued = false;
            // The behaviour may have been removed or disabled since it was queued. With
            // startQueued already cleared, a disabled one is queued again when it is next enabled.
            if (mb.IsDestroyed || mb.started || !mb.enabledState) continue;
            mb.started = true;
            host.Guard(mb, static m => m.RunStart());
        }
        startBatch.Clear();
    }

    public void Destroy(EngineObject? target)
    {
        // The mark keeps a target from entering the queue twice, so repeated calls within a frame
        // are harmless. The object remains in the registry until ProcessDestroys.
        if (target is null || target.IsDestroyed || target.MarkedForDestroy) return;
        if (target is Transform) throw new InvalidOperationException("A transform cannot be removed from its object");
        target.MarkedForDestroy = true;
        pendingDestroy.Add(target);
    }

    public void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.IsDestroyed) return;
        if (delay <= 0f) { Destroy(target); return; }
        // The target is not marked until its time comes, so it keeps running meanwhile. A call at
        // time 10 with a delay of 2.5 falls due at 12.5.
        delayedDestroy.Add((target, (float)host.Clock.time + delay));
    }

    internal void RunDelayedDestroys()
    {
        float now = (float)host.Clock.time;
        // Runs backwards so that RemoveAt does not shift entries still to be visited. A target
        // destroyed in the meantime is ignored by Destroy.
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].due > now) continue;
            var target = delayedDestroy[i].target;
            delayedDestroy.RemoveAt(i);
            Destroy(target);
        }
    }

    /// <summary>End of frame: removes everything marked, children included.</summary>
    internal void ProcessDestroys()
    {
        // OnDisable and OnDestroy callbacks may destroy more; the loop repeats until nothing is
        // pending, so those go in the same call.
        while (pendingDestroy.Count > 0)
        {
            destroyBatch.Clear();
            destroyBatch.AddRange(pendingDestroy);
            pendingDestroy.Clear();
            for (int i = 0; i < destroyBatch.Count; i++)
            {
                switch (destroyBatch[i])
                {
                    case GameObject go: RemoveObject(go); break;
                    case Component c: RemoveComponent(c); break;
                }
            }
        }
        destroyBatch.Clear();
    }

    private void RemoveObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        var t = go.transform;
        // Children go first, whatever their own marks. The loop ends because each RemoveObject
        // takes the child out of this transform's list.
        while (t.childCount > 0)
        {
            var child = t.GetChild(t.childCount - 1).gameObject;
            child.MarkedForDestroy = true;
            RemoveObject(child);
        }
        // detach is false because the whole object is going; the component list stays intact while
        // it is walked by index.
        for (int i = go.components.Count - 1; i >= 0; i--) RemoveComponent(go.components[i], detach: false);
        t.Parent?.ChildrenRemove(t);
        go.IsDestroyed = true;
        go.activeInHierarchy = false;
        objects.Remove(go);
    }

    private void RemoveComponent(Component c, bool detach = true)
    {
        if (c.IsDestroyed) return;
        // Marked before the callbacks, so a refresh triggered from OnDisable computes inactive and
        // cannot enable the behaviour again.
        c.MarkedForDestroy = true;
        if (c is MonoBehaviour mb)
        {
            if (mb.enabledState)
            {
                mb.enabledState = false;
                host.Guard(mb, static m => m.RunOnDisable());
            }
            // OnDestroy pairs with Awake: a behaviour on an object that was never active gets
            // neither.
            if (mb.awoken) host.Guard(mb, static m => m.RunOnDestroy());
            host.Coroutines.StopAll(mb);
            host.Scheduler.Cancel(mb, null);
            if ((mb.methods & MethodFlags.Update) != 0) updaters.Remove(mb);
            if ((mb.methods & MethodFlags.LateUpdate) != 0) lateUpdaters.Remove(mb);
            if ((mb.methods & MethodFlags.FixedUpdate) != 0) fixedUpdaters.Remove(mb);
        }
        c.OnRemoved();
        host.Physics.ComponentRemoved(c);
        host.ComponentRemoved(c);
        // Set after the callbacks and removal hooks, so they still see a component that is not
        // destroyed.
        c.IsDestroyed = true;
        if (detach && c is not Transform) c.gameObject.DetachComponent(c);
    }

    public GameObject Instantiate(Prefab prefab, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        GameObject go;
        // Holding a scope means the parent and placement are set before Awake runs. Inside a
        // caller's own scope, waking waits for that one to end.
        using (BeginConstruction())
        {
            go = prefab.Build();
            if (parent is not null) go.transform.SetParent(parent, false);
            // Applied after parenting, because these are world values to be converted to the
            // parent's space. Without them the prefab's local placement is kept, relative to the
            // parent.
            if (position.HasValue) go.transform.position = position.Value;
            if (rotation.HasValue) go.transform.rotation = rotation.Value;
        }
        return go;
    }

    public void KeepAcrossLoads(EngineObject target)
    {
        var go = target switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null) return;
        // The whole tree is kept, from its root down, even if the target is a nested child. A null
        // scene matches no scene passed to UnloadScene.
        var root = go.transform.root.gameObject;
        SetScene(root.transform, null);
    }

    private static void SetScene(Transform t, Scene? scene)
    {
        t.gameObject.scene = scene;
        foreach (var child in t.Children) SetScene(child, scene);
    }

    /// <summary>Called by a scene load: removes every object of the old scene at once.</summary>
    internal void UnloadScene(Scene scene)
    {
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            // Removing a root takes its children out of the list too, so the count may drop by
            // several and i may lie past the end. Entries not yet visited only move towards the
            // start, so none is skipped.
            if (i >= objects.Count) continue;
            var go = objects[i];
            if (ReferenceEquals(go.scene, scene) && go.transform.Parent is null) RemoveObject(go);
        }
        // Drops timers whose targets went with the scene, so the list does not hold on to them.
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
            if (delayedDestroy[i].target.IsDestroyed) delayedDestroy.RemoveAt(i);
    }

    public GameObject? Find(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.activeInHierarchy && go.name == name) return go;
        }
        return null;
    }

    /// <summary>Any object with this name, active or not (for tools, never for game rules).</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].name == name) return objects[i];
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.activeInHierarchy && go.CompareTag(tag)) return go;
        }
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var go in objects)
            if (go.activeInHierarchy && go.CompareTag(tag)) found.Add(go);
        return found.ToArray();
    }

    /// <summary>Active objects carrying a tag, counted without allocating.</summary>
    public int CountWithTag(string tag)
    {
        int count = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.activeInHierarchy && go.CompareTag(tag)) count++;
        }
        return count;
    }

    public T? FindObjectOfType<T>() where T : Component
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.activeInHierarchy) continue;
            var match = go.GetComponent<T>();
            if (match is not null) return match;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var go in objects)
        {
            if (!go.activeInHierarchy) continue;
            // Returns each matching component, so one object can contribute several; those marked
            // for removal are left out.
            foreach (var c in go.components)
                if (c is T match && !c.MarkedForDestroy) found.Add(match);
        }
        return found.ToArray();
    }

    internal void SendMessage(GameObject go, string methodName)
    {
        // Works on a copy, since the invoked method may add or remove components on this object.
        foreach (var c in go.components.ToArray())
        {
            if (c is not MonoBehaviour mb) continue;
            // Finds a parameterless method by name, private ones included, though reflection does
            // not return private methods of a base class. Behaviours without it are passed over
            // silently.
            var method = mb.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                Type.EmptyTypes);
            if (method is not null) host.Guard(mb, () => method.Invoke(mb, null));
        }
    }
}

/// <summary>Ends a construction scope; see <see cref="ObjectRegistry.BeginConstruction"/>.</summary>
public readonly struct ConstructionScope : IDisposable
{
    private readonly ObjectRegistry registry;

    internal ConstructionScope(ObjectRegistry registry) => this.registry = registry;

    public void Dispose() => registry.EndConstruction();
}
