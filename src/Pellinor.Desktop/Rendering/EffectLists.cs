namespace Pellinor.Desktop.Rendering;

/// <summary>Particle systems and sprites of the scene, kept like the other renderer lists.</summary>
internal sealed class EffectLists
{
    public List<ParticleSystem> Systems { get; } = new(16);
    public List<SpriteRenderer> Sprites { get; } = new(16);

    public void Attached(Component c)
    {
        if (c is ParticleSystem ps) Systems.Add(ps);
        else if (c is SpriteRenderer sr) Sprites.Add(sr);
    }

    public void Detached(Component c)
    {
        if (c is ParticleSystem ps) Systems.Remove(ps);
        else if (c is SpriteRenderer sr) Sprites.Remove(sr);
    }
}
