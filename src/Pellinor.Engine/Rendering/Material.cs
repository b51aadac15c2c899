namespace Pellinor.Engine;

/// <summary>How a surface is drawn: a tint over the mesh's vertex colours, or a sky gradient.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    public Material(string name) : this(name, Color.white) { }

    public string name;

    /// <summary>Multiplies the vertex colours.</summary>
    public Color color;

    /// <summary>Added after lighting: lamps, lit windows, glowing signs.</summary>
    public Color emission = Color.black;

    /// <summary>Drawn without sun or fog shading (lamps, markings at night).</summary>
    public bool unlit;

    /// <summary>Drawn blended after the opaque pass.</summary>
    public bool transparent;

    /// <summary>Cuts the faces into a grid of shaded openings (see <see cref="GridCells"/>); null draws them whole.</summary>
    public Texture2D? gridTexture;

    /// <summary>Scrolls a procedural texture (e.g. the road surface).</summary>
    public Vector2 mainTextureOffset;

    /// <summary>For sky materials: zenith, horizon and ground-haze colours of the gradient.</summary>
    public Color skyZenith = new(0.32f, 0.55f, 0.9f);
    public Color skyHorizon = new(0.78f, 0.87f, 0.96f);
    public Color skyGround = new(0.7f, 0.75f, 0.78f);

    /// <summary>Bumped whenever a value the renderer caches changes.</summary>
    public int version;

    public Material Clone(string? newName = null)
    {
        var copy = (Material)MemberwiseClone();
        if (newName is not null) copy.name = newName;
        return copy;
    }

    public static Material Sky(string name, Color zenith, Color horizon, Color ground) =>
        new(name) { skyZenith = zenith, skyHorizon = horizon, skyGround = ground };

    public override string ToString() => name;
}
