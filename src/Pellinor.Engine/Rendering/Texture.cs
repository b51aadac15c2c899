namespace Pellinor.Engine;

/// <summary>A picture made in code: RGBA pixels, row 0 at the top.</summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
    }

    public string name;
    public readonly int width;
    public readonly int height;
    public readonly Color32[] pixels;

    /// <summary>Bumped after the pixels change, so the renderer uploads again.</summary>
    public int version;

    public void SetPixel(int x, int y, Color32 c) => pixels[y * width + x] = c;

    public Color32 GetPixel(int x, int y) => pixels[y * width + x];

    public void Apply() => version++;
}

/// <summary>An 8-bit RGBA colour, the form pictures are stored in.</summary>
public struct Color32(byte r, byte g, byte b, byte a = 255)
{
    public byte r = r, g = g, b = b, a = a;

    public static implicit operator Color32(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));

    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);
}

/// <summary>A picture for the interface and for sprites: a texture, or a region of one.</summary>
public sealed class Sprite(string name, Texture2D texture)
{
    public string name { get; } = name;
    public Texture2D texture { get; } = texture;

    public override string ToString() => name;
}
