using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Particles (camera-facing squares, rain streaks along the velocity, round snow flakes) and
/// sprites, as quads through the library's batch: one draw per picture used, not per quad.
/// Drawn after the meshes with depth testing but no depth writes, so they never hide each other.
/// </summary>
internal sealed unsafe class EffectPainter : IDisposable
{
    private const int FlakeTextureSize = 32;

    private readonly TextureCache textures;
    private readonly Raylib_cs.Texture2D flake;
    private uint boundTexture = uint.MaxValue;

    public EffectPainter(TextureCache textures)
    {
        this.textures = textures;
        // A soft round dot, made once, for flakes.
        var image = Raylib.GenImageGradientRadial(FlakeTextureSize, FlakeTextureSize, 0.35f, RlColor.White, new RlColor(255, 255, 255, 0));
        flake = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(flake, TextureFilter.Bilinear);
    }

    public int DrawCalls { get; private set; }
    public int Particles { get; private set; }

    /// <summary>A streak is never drawn wider than this many pixels.</summary>
    private const float StreakPixels = 1.6f;

    /// <summary>Streaks closer than this fade out: a drop passing the lens is a blur, not a bar across the screen.</summary>
    private const float StreakFadeNear = 0.4f, StreakFadeFar = 1.6f;

    private float pixelSpan;

    /// <param name="pixelSpan">World units one pixel spans one unit in front of the camera.</param>
    public void Draw(EffectLists lists, in Matrix4x4 view, in Matrix4x4 projection, Engine.Transform camera, Vector3 cameraPosition,
        float pixelSpan)
    {
        this.pixelSpan = pixelSpan;
        DrawCalls = 0;
        Particles = 0;
        if (lists.Systems.Count == 0 && lists.Sprites.Count == 0) return;

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        // The batch wants column-vector matrices: the engine's, transposed.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        boundTexture = uint.MaxValue;

        var right = camera.right;
        var up = camera.up;
        foreach (var system in lists.Systems)
        {
            if (!system.isActiveAndEnabled || system.particleCount == 0) continue;
            DrawSystem(system, right, up, cameraPosition);
        }
        foreach (var sprite in lists.Sprites)
        {
            if (sprite.IsVisible) DrawSprite(sprite, right, up);
        }

        if (boundTexture != uint.MaxValue) DrawCalls++;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    private void DrawSystem(ParticleSystem system, Vector3 right, Vector3 up, Vector3 cameraPosition)
    {
        var toWorld = system.simulationToWorldMatrix;
        var mode = system.render.mode;
        uint texture = mode switch
        {
            ParticleRenderMode.Flake => flake.Id,
            ParticleRenderMode.Billboard when system.render.sprite is { } s => textures.Get(s.texture).Id,
            _ => 0,
        };
        Bind(texture);
        float lengthScale = system.render.lengthScale, velocityScale = system.render.velocityScale;
        var particles = system.Particles;
        Particles += particles.Length;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var centre = Vector3.Transform(p.position, toWorld);
            var colour = p.color.ToRl();
            float half = p.size * 0.5f;
            if (mode == ParticleRenderMode.Stretched)
            {
                var velocity = Vector3.TransformNormal(p.velocity, toWorld);
                float speed = velocity.Length();
                var axis = speed > 1e-5f ? velocity / speed : -Vector3.UnitY;
                float length = p.size * lengthScale + speed * velocityScale;
                var toEye = cameraPosition - centre;
                float distance = toEye.Length();
                // Thin at any distance: a world-sized width turns into a bar right in front of the lens.
                float width = MathF.Min(half, distance * pixelSpan * StreakPixels * 0.5f);
                float nearFade = Math.Clamp((distance - StreakFadeNear) / (StreakFadeFar - StreakFadeNear), 0f, 1f);
                if (nearFade <= 0f) continue;
                colour.A = (byte)(colour.A * nearFade);
                var side = Vector3.Cross(axis, toEye);
                float sideLength = side.Length();
                side = sideLength > 1e-6f ? side * (width / sideLength) : right * width;
                // The streak trails behind the drop.
                var tail = centre - axis * length;
                Quad(centre - side, tail - side, tail + side, centre + side, colour);
            }
            else
            {
                var r = right * half;
                var u = up * half;
                Quad(centre - r + u, centre - r - u, centre + r - u, centre + r + u, colour);
            }
        }
    }

    private void DrawSprite(SpriteRenderer sprite, Vector3 right, Vector3 up)
    {
        Bind(sprite.sprite is { } s ? textures.Get(s.texture).Id : 0);
        var t = sprite.transform;
        var scale = t.lossyScale;
        float hw = sprite.size.X * 0.5f * scale.X, hh = sprite.size.Y * 0.5f * scale.Y;
        var colour = sprite.color.ToRl();
        if (sprite.billboard)
        {
            var c = t.position;
            Quad(c - right * hw + up * hh, c - right * hw - up * hh, c + right * hw - up * hh, c + right * hw + up * hh, colour);
            return;
        }
        var m = t.localToWorldMatrix;
        float lx = sprite.size.X * 0.5f, ly = sprite.size.Y * 0.5f;
        Quad(Vector3.Transform(new Vector3(-lx, ly, 0f), m), Vector3.Transform(new Vector3(-lx, -ly, 0f), m),
            Vector3.Transform(new Vector3(lx, -ly, 0f), m), Vector3.Transform(new Vector3(lx, ly, 0f), m), colour);
    }

    private void Bind(uint texture)
    {
        if (texture == boundTexture) return;
        if (boundTexture != uint.MaxValue) DrawCalls++;
        boundTexture = texture;
        Rlgl.SetTexture(texture);
    }

    // Corners: top-left, bottom-left, bottom-right, top-right of the picture.
    private static void Quad(Vector3 tl, Vector3 bl, Vector3 br, Vector3 tr, RlColor colour)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
        Rlgl.End();
    }

    public void Dispose() => Raylib.UnloadTexture(flake);
}
