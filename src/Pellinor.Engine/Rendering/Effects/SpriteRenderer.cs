namespace Pellinor.Engine;

/// <summary>
/// A picture drawn in the world, centred on its object: flat in the object's local x/y plane
/// (seen from both sides), or turned to face the camera when <see cref="billboard"/> is set.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public bool enabled = true;

    /// <summary>The picture; with none, a plain rectangle of the colour.</summary>
    public Sprite? sprite;

    /// <summary>Multiplies the picture's colours.</summary>
    public Color color = Color.white;

    /// <summary>Width and height in world units, before the object's scale.</summary>
    public Vector2 size = Vector2.One;

    public bool billboard;

    public bool IsVisible => enabled && !MarkedForDestroy && !IsDestroyed && gameObject.activeInHierarchy;
}
