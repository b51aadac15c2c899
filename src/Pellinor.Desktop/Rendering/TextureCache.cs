/*
 * Gives each engine picture, told apart by reference, one GPU texture, which Get creates on first
 * request and refills when the picture's version differs from the stored one. Entries hold their
 * picture and texture until Dispose unloads them, so a returned texture must not be drawn after
 * that.
 */
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Pellinor.Desktop.Rendering;

/// <summary>Engine pictures on the GPU, uploaded once and again when their version changes.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Engine.Texture2D, (RlTexture texture, int version)> uploaded =
        new(ReferenceEqualityComparer.Instance);

    public int Uploads { get; set; }

    public RlTexture Get(Engine.Texture2D picture)
    {
        if (uploaded.TryGetValue(picture, out var entry))
        {
            if (entry.version == picture.version) return entry.texture;
            // Overwrites the same GPU texture, so handles returned earlier show the new pixels;
            // the picture must keep the width and height of its first upload.
            fixed (Color32* pixels = picture.pixels) Raylib.UpdateTexture(entry.texture, pixels);
            // Without storing the new version, each later Get would upload again.
            uploaded[picture] = (entry.texture, picture.version);
            Uploads++;
            return entry.texture;
        }

        RlTexture texture;
        fixed (Color32* pixels = picture.pixels)
        {
            uint id = Rlgl.LoadTexture(pixels, picture.width, picture.height, PixelFormat.UncompressedR8G8B8A8, 1);
            texture = new RlTexture
            {
                Id = id, Width = picture.width, Height = picture.height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        uploaded[picture] = (texture, picture.version);
        Uploads++;
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in uploaded.Values) Raylib.UnloadTexture(texture);
        uploaded.Clear();
    }
}
