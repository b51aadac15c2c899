/*
 * Keeps one flat list of colliders and uses it for two separate jobs: trigger events and ray
 * casts. Step snapshots each live collider's world box into a Body, sorts the bodies along z,
 * tests nearby pairs, then compares the pairs found with those of the step before to decide
 * between enter, stay and exit. Events are queued and delivered only when that bookkeeping is
 * done. Ray casts ignore the snapshots and test the colliders' current transforms, so they need no
 * Step first. A collider takes part from ComponentAdded until ComponentRemoved; both keep its
 * PhysicsIndex, its list position and its Body slot in agreement.
 */
namespace Pellinor.Engine;

/// <summary>
/// Trigger contacts between box colliders, found with swept boxes so a fast mover that crosses
/// a volume within one step still enters and leaves it once, and ray casts.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly EngineHost host;
    private readonly List<Collider> colliders = new(256);
    /// <summary>
    /// Parallel to colliders: bodies[i] belongs to colliders[i], whose PhysicsIndex is i. Slots
    /// past colliders.Count may hold stale data.
    /// </summary>
    private Body[] bodies = new Body[256];
    /// <summary>
    /// Indices into bodies, refilled in each step; only the first count entries are valid.
    /// </summary>
    private int[] order = new int[256];
    /// <summary>
    /// Keys of the pairs that touched in the last step. Step fills nextContacts beside it and then
    /// swaps the two, so no set is allocated per step.
    /// </summary>
    private HashSet<long> contacts = new(256);
    private HashSet<long> nextContacts = new(256);
    /// <summary>
    /// The colliders behind each key in contacts. An ended contact needs them, since by then a
    /// collider may have left the list.
    /// </summary>
    private readonly Dictionary<long, (Collider a, Collider b)> pairs = new(256);
    private readonly List<long> ended = new(64);
    // A busy road has well over a hundred touching pairs in a step; growing this mid-ride would allocate.
    private readonly List<(Collider a, Collider b, TriggerPhase phase)> events = new(256);

    internal PhysicsWorld(EngineHost host) => this.host = host;

    /// <summary>
    /// Start and End are box centres, and MinZ to MaxZ spans the whole sweep. Only End and
    /// HasPrevious carry over into the next step.
    /// </summary>
    private struct Body
    {
        public Vector3 Start;
        public Vector3 End;
        public Vector3 Extents;
        public float MinZ;
        public float MaxZ;
        public bool Live;
        public bool Trigger;
        public Rigidbody? Rigidbody;
        /// <summary>
        /// End holds the centre from the step before. It is cleared while the collider is not live,
        /// so one switched on again starts where it stands instead of sweeping from where it was
        /// switched off.
        /// </summary>
        public bool HasPrevious;
    }

    private enum TriggerPhase { Enter, Stay, Exit }

    public int ColliderCount => colliders.Count;

    internal void ComponentAdded(Component c)
    {
        if (c is not Collider collider) return;
        collider.PhysicsIndex = colliders.Count;
        colliders.Add(collider);
        if (bodies.Length < colliders.Count)
        {
            Array.Resize(ref bodies, colliders.Count * 2);
            Array.Resize(ref order, colliders.Count * 2);
        }
        // The slot may still hold the body of a removed collider; without the reset the new one
        // could sweep from that old End.
        bodies[collider.PhysicsIndex] = default;
    }

    internal void ComponentRemoved(Component c)
    {
        // An index of -1 means not registered, so removing a collider twice does nothing.
        if (c is not Collider collider || collider.PhysicsIndex < 0) return;
        int index = collider.PhysicsIndex;
        int last = colliders.Count - 1;
        // Fills the gap with the last collider instead of shifting the list: of five, removing
        // index 1 moves index 4 there. Its body moves along, or it would sweep from the removed
        // collider's place.
        if (index != last)
        {
            colliders[index] = colliders[last];
            colliders[index].PhysicsIndex = index;
            bodies[index] = bodies[last];
        }
        colliders.RemoveAt(last);
        collider.PhysicsIndex = -1;
    }

    /// <summary>Finds the contacts of this physics step and delivers their events.</summary>
    internal void Step()
    {
        int n = colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            ref var body = ref bodies[i];
            body.Live = c.IsLive;
            if (!body.Live) { body.HasPrevious = false; continue; }
            var box = c.bounds;
            body.Rigidbody = c.attachedRigidbody;
            // Only bodies that ride on a rigidbody sweep; a static volume that code moves (a road
            // piece leap-frogged ahead) jumps to its new place without touching what lies between.
            body.Start = body.HasPrevious && body.Rigidbody is not null ? body.End : box.center;
            body.End = box.center;
            body.Extents = box.extents;
            body.HasPrevious = true;
            body.Trigger = c.isTrigger;
            // Covers the whole path: a centre going from z 10 to 14 with a half depth of 1 gives 9
            // to 15.
            body.MinZ = MathF.Min(body.Start.Z, body.End.Z) - body.Extents.Z;
            body.MaxZ = MathF.Max(body.Start.Z, body.End.Z) + body.Extents.Z;
        }

        // Sweep along z, the road's axis, where everything is spread out.
        int count = 0;
        for (int i = 0; i < n; i++) if (bodies[i].Live) order[count++] = i;
        SortByMinZ(count);

        nextContacts.Clear();
        for (int oi = 0; oi < count; oi++)
        {
            int i = order[oi];
            ref var a = ref bodies[i];
            for (int oj = oi + 1; oj < count; oj++)
            {
                int j = order[oj];
                ref var b = ref bodies[j];
                // Bodies are sorted by MinZ, so once one starts beyond a's far end, the later ones
                // do too. Equal values go on to the full test, as touching counts.
                if (b.MinZ > a.MaxZ) break;
                // A pair needs at least one trigger and at least one rigidbody, and two parts of
                // the same rigidbody never report each other.
                if (!a.Trigger && !b.Trigger) continue;
                if (a.Rigidbody is null && b.Rigidbody is null) continue;
                if (a.Rigidbody is not null && ReferenceEquals(a.Rigidbody, b.Rigidbody)) continue;
                if (!SweptOverlap(in a, in b)) continue;
                var ca = colliders[i];
                var cb = colliders[j];
                long key = Key(ca, cb);
                nextContacts.Add(key);
                if (!contacts.Contains(key))
                {
                    pairs[key] = (ca, cb);
                    events.Add((ca, cb, TriggerPhase.Enter));
                }
                else events.Add((ca, cb, TriggerPhase.Stay));
            }
        }

        foreach (long key in contacts)
            if (!nextContacts.Contains(key)) ended.Add(key);
        for (int i = 0; i < ended.Count; i++)
        {
            // The pair is forgotten even when no exit is sent, so a later touch counts as a new
            // enter.
            var (ca, cb) = pairs[ended[i]];
            pairs.Remove(ended[i]);
            // A collider switched off or removed leaves without an event.
            if (ca.IsLive && cb.IsLive) events.Add((ca, cb, TriggerPhase.Exit));
        }
        ended.Clear();
        (contacts, nextContacts) = (nextContacts, contacts);

        // Handlers run only now, when the loops over colliders and contacts are over, so they may
        // add, remove or switch off colliders.
        for (int i = 0; i < events.Count; i++)
        {
            var (ca, cb, phase) = events[i];
            // An earlier handler in this loop may have switched a collider off, so enter and stay
            // are checked again. Exits were checked when queued. The check is made once per event,
            // not between its two deliveries.
            if (phase != TriggerPhase.Exit && (!ca.IsLive || !cb.IsLive)) continue;
            Deliver(ca, cb, phase);
            Deliver(cb, ca, phase);
        }
        events.Clear();
    }

    /// <summary>
    /// Sorts the first count entries of order by rising MinZ; the early break in Step relies on
    /// this.
    /// </summary>
    private void SortByMinZ(int count)
    {
        // Insertion sort: the order barely changes between steps.
        for (int i = 1; i < count; i++)
        {
            int item = order[i];
            float key = bodies[item].MinZ;
            int j = i - 1;
            while (j >= 0 && bodies[order[j]].MinZ > key)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = item;
        }
    }

    /// <summary>
    /// The smaller id goes in the upper half, so both orders of a pair give one key: ids 7 and 3
    /// give 3 * 2^32 + 7. The uint cast keeps a negative id's sign bits out of the upper half.
    /// </summary>
    private static long Key(Collider a, Collider b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    /// <summary>Whether the two boxes touched at any moment of the step, moving in straight lines.</summary>
    private static bool SweptOverlap(in Body a, in Body b)
    {
        // Treats b as standing still and grown by a's extents, with a as a point moving from p0 to
        // p1. If a goes from z 0 to 10 past b at 5 with a summed half of 1, they overlap from t
        // 0.4 to 0.6, though neither end touches.
        var half = a.Extents + b.Extents;
        var p0 = a.Start - b.Start;
        var p1 = a.End - b.End;
        var d = p1 - p0;
        float tMin = 0f, tMax = 1f;
        return Slab(p0.X, d.X, half.X, ref tMin, ref tMax)
            && Slab(p0.Y, d.Y, half.Y, ref tMin, ref tMax)
            && Slab(p0.Z, d.Z, half.Z, ref tMin, ref tMax);
    }

    /// <summary>
    /// Narrows the shared window tMin to tMax to the times this axis overlaps. The axes must
    /// overlap at the same time: 0.1 to 0.3 on x and 0.5 to 0.7 on z is no contact.
    /// </summary>
    private static bool Slab(float start, float delta, float half, ref float tMin, ref float tMax)
    {
        // Without relative motion the division would blow up; the axis overlaps for the whole step
        // or not at all.
        if (MathF.Abs(delta) < 1e-9f) return start >= -half && start <= half;
        float t1 = (-half - start) / delta;
        float t2 = (half - start) / delta;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin) tMin = t1;
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }

    /// <summary>
    /// Tells the collider's own object, then the rigidbody's object if that is another one, so a
    /// script beside the rigidbody hears of contacts on child colliders without being told twice.
    /// </summary>
    private void Deliver(Collider self, Collider other, TriggerPhase phase)
    {
        var go = self.gameObject;
        DeliverTo(go, other, phase);
        var rb = self.attachedRigidbody;
        if (rb is not null && !ReferenceEquals(rb.gameObject, go)) DeliverTo(rb.gameObject, other, phase);
    }

    private void DeliverTo(GameObject go, Collider other, TriggerPhase phase)
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MonoBehaviour mb || (mb.methods & MethodFlags.Triggers) == 0 || !mb.isActiveAndEnabled)
                continue;
            // The static lambdas capture nothing, so an event allocates no closure.
            switch (phase)
            {
                case TriggerPhase.Enter: host.Guard(mb, other, static (m, o) => m.OnTriggerEnter(o)); break;
                case TriggerPhase.Stay: host.Guard(mb, other, static (m, o) => m.OnTriggerStay(o)); break;
                default: host.Guard(mb, other, static (m, o) => m.OnTriggerExit(o)); break;
            }
        }
    }

    /// <summary>The nearest enabled collider along a ray, within a distance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, out hit, maxDistance, null);

    /// <summary>The nearest enabled collider along a ray that <paramref name="accept"/> lets through (all when null).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, Func<Collider, bool>? accept)
    {
        hit = default;
        // A direction of almost no length cannot be normalised, so it hits nothing.
        if (direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // Triggers are hit as well as solids; a caller that wants only solids must filter them
            // with accept.
            if (!c.IsLive || (accept is not null && !accept(c))) continue;
            var toLocal = c.transform.worldToLocalMatrix;
            var o = Vector3.Transform(origin, toLocal);
            // Left unnormalised on purpose, so that t stays a world distance: on an object scaled
            // by 2, d has length 0.5, and a face 3 local units away gives t = 6.
            var d = Vector3.TransformNormal(dir, toLocal);
            var min = c.center - c.size * 0.5f;
            var max = c.center + c.size * 0.5f;
            if (!RayBox(o, d, min, max, out float t, out int axis, out float sign) || t > best) continue;
            best = t;
            found = true;
            var localNormal = axis switch
            {
                0 => new Vector3(sign, 0, 0),
                1 => new Vector3(0, sign, 0),
                _ => new Vector3(0, 0, sign),
            };
            var worldNormal = Vector3.TransformNormal(localNormal, c.transform.localToWorldMatrix);
            hit = new RaycastHit
            {
                collider = c,
                distance = t,
                point = origin + dir * t,
                normal = worldNormal.LengthSquared() > 0 ? Vector3.Normalize(worldNormal) : localNormal,
            };
        }
        return found;
    }

    /// <summary>
    /// Clips the ray against the box one axis at a time. The result t counts in lengths of d, so
    /// KeepClearOfSolids, passing a whole segment, reads t &lt; 1 as a hit before its end. An
    /// origin inside the box gives t = 0 with the preset axis 0 and sign -1, not a face really
    /// crossed.
    /// </summary>
    private static bool RayBox(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float t, out int axis, out float sign)
    {
        float tNear = 0f, tFar = float.PositiveInfinity;
        axis = 0;
        sign = -1f;
        for (int k = 0; k < 3; k++)
        {
            float ok = k == 0 ? o.X : k == 1 ? o.Y : o.Z;
            float dk = k == 0 ? d.X : k == 1 ? d.Y : d.Z;
            float mink = k == 0 ? min.X : k == 1 ? min.Y : min.Z;
            float maxk = k == 0 ? max.X : k == 1 ? max.Y : max.Z;
            if (MathF.Abs(dk) < 1e-12f)
            {
                if (ok < mink || ok > maxk) { t = 0; return false; }
                continue;
            }
            float t1 = (mink - ok) / dk, t2 = (maxk - ok) / dk;
            float entrySign = -1f;
            // Moving toward negative, the ray enters by the max face: from 5 with d = -1 into -1
            // to 1, the times 6 and 4 swap and the sign becomes 1.
            if (t1 > t2) { (t1, t2) = (t2, t1); entrySign = 1f; }
            // The face hit is on the axis entered last. As tNear starts at 0, a box wholly behind
            // the origin has tFar below it and misses.
            if (t1 > tNear) { tNear = t1; axis = k; sign = entrySign; }
            if (t2 < tFar) tFar = t2;
            if (tNear > tFar) { t = 0; return false; }
        }
        t = tNear;
        return true;
    }
}

/// <summary>The physics of the current host, as the game's components call it.</summary>
public static class Physics
{
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        EngineHost.Current.Physics.Raycast(origin, direction, out hit, maxDistance);

    /// <summary>A ray that sees only the colliders <paramref name="accept"/> lets through.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, Func<Collider, bool> accept) =>
        EngineHost.Current.Physics.Raycast(origin, direction, out hit, maxDistance, accept);

    /// <summary>
    /// Answers only whether something is hit, but still runs the full search for the nearest.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        EngineHost.Current.Physics.Raycast(origin, direction, out _, maxDistance);
}
