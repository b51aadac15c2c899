namespace Pellinor.Engine;

/// <summary>A box volume attached to an object; a trigger reports contacts instead of blocking.</summary>
public class Collider : Component
{
    private bool enabledSelf = true;

    public bool isTrigger;

    /// <summary>Centre in the object's own space.</summary>
    public Vector3 center;

    /// <summary>Size in the object's own space.</summary>
    public Vector3 size = Vector3.One;

    public bool enabled
    {
        get => enabledSelf;
        set => enabledSelf = value;
    }

    /// <summary>The nearest rigidbody on this object or an ancestor, found when the collider is added.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    /// <summary>Takes part in contacts: enabled, alive and on an active object.</summary>
    public bool IsLive => enabledSelf && !MarkedForDestroy && !IsDestroyed && gameObject.activeInHierarchy;

    internal int PhysicsIndex { get; set; } = -1;

    /// <summary>The axis-aligned world box that holds this (possibly rotated, scaled) box.</summary>
    public Bounds bounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            var c = Vector3.Transform(center, m);
            var h = size * 0.5f;
            var ext = new Vector3(
                MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
            return new Bounds(c, ext * 2f);
        }
    }
}

/// <summary>A box collider; the engine's only collider shape.</summary>
public sealed class BoxCollider : Collider;

/// <summary>Marks an object as moved by code; contacts are reported against its colliders.</summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic = true;
    public bool useGravity;
    public Vector3 velocity;
}

/// <summary>An axis-aligned box.</summary>
public struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 center = center;
    public Vector3 size = size;

    public readonly Vector3 extents => size * 0.5f;
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public readonly bool Intersects(Bounds other) =>
        min.X <= other.max.X && max.X >= other.min.X &&
        min.Y <= other.max.Y && max.Y >= other.min.Y &&
        min.Z <= other.max.Z && max.Z >= other.min.Z;

    public readonly bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
}

/// <summary>What a ray cast hit.</summary>
public struct RaycastHit
{
    public Collider collider;
    public Vector3 point;
    public Vector3 normal;
    public float distance;

    public readonly Transform transform => collider.transform;
}
