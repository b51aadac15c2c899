using Raylib_cs;

namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Draws a host's scene from its chosen camera: sky, opaque meshes, transparent meshes,
/// then particles and sprites. One draw call per visible sub-mesh, all with one shader.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // rlgl's cull-face values.
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int SweepEveryFrames = 300;

    private readonly LitShader lit = new();
    private readonly SkyPainter sky = new();
    private readonly MeshCache meshes = new();
    private readonly FrameLighting lighting = new();
    private readonly TransparentQueue transparent = new();
    private readonly EffectPainter effects;
    private Frustum frustum;
    private SceneRegistry? registry;
    private int framesSinceSweep;
    private bool sweepRequested;
    private bool reportedNoCamera;

    public SceneRenderer(TextureCache textures)
    {
        effects = new EffectPainter(textures);
    }

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    public int VisibleRenderers { get; private set; }
    public int Particles { get; private set; }

    public int TakeMeshUploads()
    {
        int n = meshes.Uploads;
        meshes.Uploads = 0;
        return n;
    }

    /// <summary>Starts following a host's objects (once per host; a new host replaces the old).</summary>
    public void Bind(EngineHost host)
    {
        if (ReferenceEquals(registry?.Host, host)) return;
        if (registry is not null)
        {
            registry.Host.Scenes.Loaded -= OnSceneLoaded;
            registry.Dispose();
        }
        registry = new SceneRegistry(host);
        host.Scenes.Loaded += OnSceneLoaded;
        sweepRequested = true;
    }

    private void OnSceneLoaded(Scene scene) => sweepRequested = true;

    public void Draw(EngineHost host, RenderFilter filter, int width, int height)
    {
        Bind(host);
        var reg = registry!;
        DrawCalls = Triangles = VisibleRenderers = Particles = 0;
        SweepWhenDue(reg);

        var settings = host.Scenes.ActiveSceneOrNull?.renderSettings;
        var camera = reg.PickCamera();
        var background = settings?.fogColor ?? Engine.Color.black;
        if (camera is null)
        {
            // Nothing to look through (yet): the sky from a level view, and one line each time the view goes.
            Raylib.ClearBackground(background.ToRl());
            if (!reportedNoCamera)
            {
                reportedNoCamera = true;
                host.Log.Warning("no enabled camera in the scene: drawing the sky only");
            }
            if (settings?.skybox is { } levelSky)
            {
                sky.Draw(levelSky, Quaternion.Identity, MathF.Tan(30f * (MathF.PI / 180f)), width, height);
                DrawCalls++;
            }
            return;
        }
        reportedNoCamera = false;

        var camTransform = camera.transform;
        float aspect = height > 0 ? (float)width / height : 1f;
        float fov = Math.Clamp(camera.fieldOfView, 1f, 179f);
        float near = MathF.Max(camera.nearClipPlane, 1e-3f);
        float far = MathF.Max(camera.farClipPlane, near + 1e-2f);
        var view = camera.ViewMatrix;
        var projection = ViewMath.Perspective(fov, aspect, near, far);
        var viewProjection = view * projection;
        frustum.Set(viewProjection);

        if (camera.clearFlags == CameraClearFlags.SolidColor) Raylib.ClearBackground(camera.backgroundColor.ToRl());
        else Raylib.ClearBackground(background.ToRl());
        if (camera.clearFlags == CameraClearFlags.Skybox && settings?.skybox is { } skyMaterial)
        {
            sky.Draw(skyMaterial, camTransform.rotation, MathF.Tan(fov * (MathF.PI / 360f)), width, height);
            DrawCalls++;
        }

        var cameraPosition = camTransform.position;
        lighting.ViewProjection = viewProjection;
        LightGatherer.Fill(lighting, settings, reg.Lights, cameraPosition);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        lit.Begin(lighting.LightCount > 0);
        lit.SetFrame(lighting);
        transparent.Clear();
        DrawOpaque(reg, host.Log, filter, cameraPosition);
        DrawTransparent();
        Rlgl.DisableVertexArray();
        LitShader.End();
        Rlgl.SetCullFace(CullBack);

        if (filter == RenderFilter.Everything)
        {
            effects.Draw(reg.Effects, view, projection, camTransform, cameraPosition);
            DrawCalls += effects.DrawCalls;
            Particles = effects.Particles;
        }
        Rlgl.DisableDepthTest();
    }

    private void DrawOpaque(SceneRegistry reg, PlatformLog log, RenderFilter filter, Vector3 cameraPosition)
    {
        var renderers = reg.Renderers;
        Engine.Material? current = null;
        bool first = true;
        bool mirroredState = false;
        for (int i = 0; i < renderers.Count; i++)
        {
            var entry = renderers[i];
            var r = entry.Renderer;
            if (!r.IsVisible) continue;
            var mesh = r.Filter?.mesh;
            if (mesh is null) continue;
            if (filter == RenderFilter.SkyAndRoadOnly && !entry.IsRoad) continue;
            var gpu = meshes.Get(mesh, log);
            if (gpu is null || gpu.Chunks.Length == 0) continue;

            var model = r.transform.localToWorldMatrix;
            var centre = Vector3.Transform(gpu.BoundsCentre, model);
            if (!frustum.Intersects(centre, gpu.BoundsRadius * MaxScale(model))) continue;
            VisibleRenderers++;

            Matrix4x4.Invert(model, out var inverse);
            var normals = Matrix4x4.Transpose(inverse);
            bool mirrored = model.GetDeterminant() < 0f;
            if (mirrored != mirroredState)
            {
                // A mirroring transform turns the winding round.
                Rlgl.SetCullFace(mirrored ? CullBack : CullFront);
                mirroredState = mirrored;
            }
            lit.SetObject(model, normals);
            for (int c = 0; c < gpu.Chunks.Length; c++)
            {
                uint vao = gpu.Chunks[c].VaoId;
                bool bound = false;
                foreach (var part in gpu.Parts[c])
                {
                    var material = r.MaterialFor(part.SubMesh);
                    if (material is { transparent: true })
                    {
                        var draw = new TransparentDraw
                        {
                            Model = model, Normals = normals, Material = material, VertexArray = vao,
                            IndexStart = part.IndexStart, IndexCount = part.IndexCount, Mirrored = mirrored,
                        };
                        transparent.Add(draw, Vector3.DistanceSquared(centre, cameraPosition));
                        continue;
                    }
                    if (first || !ReferenceEquals(material, current))
                    {
                        lit.SetMaterial(material);
                        current = material;
                        first = false;
                    }
                    if (!bound)
                    {
                        Rlgl.EnableVertexArray(vao);
                        bound = true;
                    }
                    DrawElements(part.IndexStart, part.IndexCount);
                }
            }
        }
        if (mirroredState) Rlgl.SetCullFace(CullFront);
    }

    private void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        transparent.SortBackToFront();
        Rlgl.DisableDepthMask();
        bool mirroredState = false;
        for (int i = 0; i < transparent.Count; i++)
        {
            ref readonly var d = ref transparent[i];
            if (d.Mirrored != mirroredState)
            {
                Rlgl.SetCullFace(d.Mirrored ? CullBack : CullFront);
                mirroredState = d.Mirrored;
            }
            lit.SetObject(d.Model, d.Normals);
            lit.SetMaterial(d.Material);
            Rlgl.EnableVertexArray(d.VertexArray);
            DrawElements(d.IndexStart, d.IndexCount);
        }
        if (mirroredState) Rlgl.SetCullFace(CullFront);
        Rlgl.EnableDepthMask();
    }

    private void DrawElements(int start, int count)
    {
        Rlgl.DrawVertexArrayElements(start, count, null);
        DrawCalls++;
        Triangles += count / 3;
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private void SweepWhenDue(SceneRegistry reg)
    {
        framesSinceSweep++;
        if (!sweepRequested && !(reg.RenderersRemoved && framesSinceSweep >= SweepEveryFrames)) return;
        meshes.Sweep(reg.Renderers);
        reg.RenderersRemoved = false;
        sweepRequested = false;
        framesSinceSweep = 0;
    }

    public void Dispose()
    {
        if (registry is not null)
        {
            registry.Host.Scenes.Loaded -= OnSceneLoaded;
            registry.Dispose();
        }
        meshes.Dispose();
        lit.Dispose();
        sky.Dispose();
        effects.Dispose();
    }
}
