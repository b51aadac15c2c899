/*
 * Stores an object's placement relative to its parent and derives world values by walking up the
 * parent chain on each read. Nothing in world space is cached, so moving a parent moves its
 * descendants without touching them. World setters convert back into the parent's space before
 * storing. SetParent changes the links on both sides and then reports to the registry, which
 * recomputes the active state of the subtree. The remaining methods are movement, direction and
 * search helpers built on these properties.
 */
namespace Pellinor.Engine;

/// <summary>Position, rotation and scale of an object, relative to its parent.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;

    internal Transform(GameObject owner)
    {
        Bind(owner);
    }

    public Transform? parent
    {
        get => Parent;
        set => SetParent(value, true);
    }

    /// <summary>
    /// Assigned in SetParent alone, which keeps it in step with the parent's children list and
    /// rejects cycles.
    /// </summary>
    internal Transform? Parent { get; private set; }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => localPositionValue;
        set => localPositionValue = value;
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        // Normalized on writing, so rounding errors from repeated Rotate calls do not build up
        // into a quaternion that scales.
        set => localRotationValue = Quaternion.Normalize(value);
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set => localScaleValue = value;
    }

    public Vector3 localEulerAngles
    {
        // Computed from the quaternion on each read; the angles themselves are not stored, so an
        // equivalent set may come back.
        get => Rotation.ToEuler(localRotationValue);
        set => localRotationValue = Rotation.Euler(value);
    }

    public Vector3 position
    {
        get => Parent is null ? localPositionValue : Vector3.Transform(localPositionValue, Parent.localToWorldMatrix);
        set
        {
            if (Parent is null) { localPositionValue = value; return; }
            // Undoes the parent's full matrix, scale included. With a parent at (10, 0, 0) scaled
            // by 2, setting world (14, 0, 0) stores local (2, 0, 0).
            Matrix4x4.Invert(Parent.localToWorldMatrix, out var inverse);
            localPositionValue = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion rotation
    {
        get => Parent is null ? localRotationValue : Quaternion.Normalize(Parent.rotation * localRotationValue);
        set
        {
            var normalized = Quaternion.Normalize(value);
            // The product applies its right operand first, so world is parent * local, and local
            // is the inverse parent * world. Setting the same rotation as the parent stores
            // identity.
            localRotationValue = Parent is null ? normalized : Quaternion.Normalize(Quaternion.Inverse(Parent.rotation) * normalized);
        }
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>
    /// Multiplies the scales axis by axis and ignores rotation: a parent of (2, 1, 1) and a child
    /// of (3, 1, 1) give (6, 1, 1). With rotated, unevenly scaled parents this differs from what
    /// the matrix does.
    /// </summary>
    public Vector3 lossyScale => Parent is null ? localScaleValue : Parent.lossyScale * localScaleValue;

    /// <summary>Row-vector matrix (v * M) from this object's space to the world.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // With row vectors the leftmost factor applies first: scale, then rotate, then move,
            // then the parent's matrix. Another order would let the scale stretch the offset.
            var local = Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue)
                * Matrix4x4.CreateTranslation(localPositionValue);
            return Parent is null ? local : local * Parent.localToWorldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotation.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, Parent)) return;
        // Walks up from the new parent; meeting this transform would close a loop and make the
        // parent walks endless. It also catches parenting to itself, and throws before anything
        // has changed.
        for (var t = newParent; t is not null; t = t.Parent)
            if (ReferenceEquals(t, this)) throw new InvalidOperationException($"{name} cannot be parented to its own child");

        // Must be read before Parent changes, because these properties are derived from the old
        // chain.
        Vector3 worldPosition = position;
        Quaternion worldRotation = rotation;
        Vector3 worldScale = lossyScale;
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            // The setters now convert against the new parent, so the object stays put in the
            // world.
            position = worldPosition;
            rotation = worldRotation;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // Divides out the new parent's scale: world scale 6 under a parent of 2 gives 3. An
            // axis on which the parent's scale is zero gets 0 instead of a division by zero.
            localScaleValue = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
        }
        // Comes last, since the refresh reads the new Parent to work out the active state and may
        // run component callbacks.
        gameObject.Host.Objects.Reparented(this);
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>Moves in this object's own space (the default) or in world space.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.World) position += translation;
        else position += TransformDirection(translation);
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Rotates by euler angles in degrees, about the object's own axes by default.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var delta = Rotation.Euler(eulers);
        // Delta on the right is applied first, which turns about the object's own axes; on the
        // left, as below, it turns about the world's.
        if (relativeTo == Space.Self) localRotation = localRotationValue * delta;
        else rotation = delta * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        if (relativeTo == Space.Self) localRotation = localRotationValue * delta;
        else rotation = delta * rotation;
    }

    /// <summary>Rotates about an axis through a world point, moving the position with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        // Turns the offset from the point and adds it back. About the origin and the Y axis, 90
        // degrees takes (1, 0, 0) to (0, 0, -1).
        position = point + Vector3.Transform(position - point, delta);
        rotation = delta * rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        // Closer than about a millionth of a unit there is no usable direction, so the rotation is
        // left as it is.
        if (direction.LengthSquared() < 1e-12f) return;
        rotation = Rotation.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    /// <summary>
    /// Undoes rotation only; InverseTransformPoint also undoes position and scale.
    /// </summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Each part goes to the first child of that name, with no backtracking: for "A/B" with two
        // children named A, only the first is searched for B.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.gameObject.name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>
    /// Takes the child out of the list without clearing its Parent or refreshing activation; meant
    /// for an object being removed.
    /// </summary>
    internal void ChildrenRemove(Transform child) => children.Remove(child);

    /// <summary>
    /// Uses SetParent, so the children keep their world placement and become roots. Each call
    /// shortens the list, which ends the loop.
    /// </summary>
    public void DetachChildren()
    {
        while (children.Count > 0) children[^1].SetParent(null);
    }

    internal T? FindInChildren<T>(bool includeInactive) where T : class
    {
        // An inactive object has no active descendants, so the whole branch is skipped.
        if (!includeInactive && !gameObject.activeInHierarchy) return null;
        var own = gameObject.GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            var match = child.FindInChildren<T>(includeInactive);
            if (match is not null) return match;
        }
        return null;
    }

    internal void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !gameObject.activeInHierarchy) return;
        // Depth first: an object's own matches precede those of its children. Components marked
        // for removal are left out.
        foreach (var c in gameObject.components)
            if (c is T match && !c.MarkedForDestroy) results.Add(match);
        foreach (var child in children) child.CollectInChildren(results, includeInactive);
    }
}

public enum Space
{
    World,
    Self,
}
