using Raylib_cs;

namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Draws a host's scene from its chosen camera: opaque meshes, the sky behind them,
/// transparent meshes, then particles and sprites. Meshes are culled whole, then cell by cell
/// (see <see cref="MeshClusters"/>); each run of visible cells of one sub-mesh reached by the
/// same local lights (or none) is one draw call.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // rlgl's cull-face values.
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int SweepEveryFrames = 300;


    private readonly LitShader lit;
    private readonly SkyPainter sky = new();
    private readonly MeshCache meshes = new();
    private readonly FrameLighting lighting = new();
    private readonly TransparentQueue transparent = new();
    private readonly EffectPainter effects;
    private readonly RasterPacer pacer;
    private Frustum frustum;
    private readonly OpaqueQueue opaque = new();
    private uint boundArray;
    private SceneRegistry? registry;
    private int framesSinceSweep;
    private bool sweepRequested;
    private bool reportedNoCamera;

    public SceneRenderer(TextureCache textures, RasterPacer pacer)
    {
        lit = new LitShader(textures);
        effects = new EffectPainter(textures);
        this.pacer = pacer;
    }

    /// <summary>Parts a full frame leaves out (a measurement's choice; nothing by default).</summary>
    public LeftOutParts LeftOut { get; set; }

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
        OnSceneLoaded(null);
    }

    // A new scene: meshes it no longer uses go, and the rasteriser's pacing is timed again.
    private void OnSceneLoaded(Scene? scene)
    {
        sweepRequested = true;
        pacer.SceneChanged();
    }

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

        float halfHeight = MathF.Tan(fov * (MathF.PI / 360f));
        var skyMaterial = camera.clearFlags == CameraClearFlags.Skybox ? settings?.skybox : null;
        ClearFor(camera, skyMaterial, background);

        var cameraPosition = camera.viewPosition;
        lighting.ViewProjection = viewProjection;
        lighting.FogRay = FogRay(halfHeight, aspect, width, height);
        LightGatherer.Fill(lighting, settings, reg.Lights, cameraPosition);

        Rlgl.DrawRenderBatchActive();
        // Opaque meshes and the sky write their colours outright; with blending on, a software
        // rasteriser reads and mixes every pixel under them for the same result (5 to 9 % of a frame).
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        lit.Begin(lighting);
        transparent.Clear();
        boundArray = 0;
        DrawOpaque(reg, host.Log, filter, cameraPosition, camTransform.forward);
        Rlgl.DisableVertexArray();
        lit.End();
        // The sky after the opaque meshes, at the far plane: only the pixels they left uncovered
        // are shaded. Drawn first it overlapped with sending the meshes, which paid on an idle
        // machine; with the rasteriser's threads short of cores (a loaded machine, two cores)
        // shading the whole screen twice cost 8 to 15 % of the frame.
        Rlgl.SetCullFace(CullBack);
        if (skyMaterial is not null)
        {
            Rlgl.DisableDepthMask();
            sky.Draw(skyMaterial, camTransform.rotation, halfHeight, width, height);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            DrawCalls++;
        }
        Rlgl.EnableColorBlend();
        if (transparent.Count > 0)
        {
            Rlgl.SetCullFace(CullFront);
            lit.Begin(lighting);
            DrawTransparent();
            Rlgl.DisableVertexArray();
            lit.End();
            Rlgl.SetCullFace(CullBack);
        }

        if (filter == RenderFilter.Everything)
        {
            // World units a pixel spans one unit from the eye: streaks stay a pixel or so wide however near.
            float pixelSpan = 2f * halfHeight / Math.Max(1, height);
            effects.Draw(reg.Effects, view, projection, camTransform, cameraPosition, pixelSpan);
            DrawCalls += effects.DrawCalls;
            Particles = effects.Particles;
        }
        Rlgl.DisableDepthTest();
        pacer.Flush();
    }

    // The sky covers every pixel the opaque meshes leave, so under it only the depth is cleared.
    private static void ClearFor(Camera camera, Engine.Material? skyMaterial, Engine.Color background)
    {
        if (camera.clearFlags == CameraClearFlags.SolidColor) Raylib.ClearBackground(camera.backgroundColor.ToRl());
        else if (skyMaterial is not null && GlNative.Loaded) GlNative.ClearDepth();
        else Raylib.ClearBackground(background.ToRl());
    }

    private void DrawOpaque(SceneRegistry reg, PlatformLog log, RenderFilter filter, Vector3 cameraPosition, Vector3 viewDirection)
    {
        opaque.Clear();
        var renderers = reg.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var entry = renderers[i];
            var r = entry.Renderer;
            if (!r.IsVisible) continue;
            var meshFilter = r.Filter;
            var mesh = meshFilter?.mesh;
            if (mesh is null) continue;
            if (filter == RenderFilter.SkyAndRoadDeck ? !entry.IsRoadDeck : LeftOut != LeftOutParts.None && LeftOut.LeavesOut(entry.Part)) continue;
            var gpu = meshes.Get(mesh, meshFilter!.farMesh, log);
            if (gpu is null || gpu.Chunks.Length == 0) continue;

            var transform = r.transform;
            var model = transform.localToWorldMatrix;
            float scale = MaxScale(model);
            var centre = Vector3.Transform(gpu.Bounds.Centre, model);
            if (!frustum.Intersects(centre, gpu.Bounds.Radius * scale)) continue;
            var cells = opaque.NextClusters(gpu.Clusters.Length);
            // A mesh shared with a renderer that has a stand-in keeps it on the GPU; only a renderer that names one draws it.
            bool hasFar = meshFilter.farMesh is not null && gpu.Far is not null;
            if (!CellChoice.Choose(cells, gpu.Clusters, model, scale, frustum, cameraPosition, hasFar, meshFilter.farDistance, lighting.Reaches)) continue;
            VisibleRenderers++;
            Matrix4x4.Invert(model, out var inverse);
            bool mirrored = model.GetDeterminant() < 0f;
            var item = new ObjectDraw(r, gpu, model, inverse, Vector3.DistanceSquared(centre, cameraPosition), mirrored);
            opaque.Add(item, Vector3.DistanceSquared(transform.root.position, cameraPosition));
        }

        opaque.SortFrontToBack();
        bool mirroredState = false;
        for (int i = 0; i < opaque.Count; i++)
        {
            ref readonly var item = ref opaque[i];
            if (item.Mirrored != mirroredState)
            {
                // A mirroring transform turns the winding round.
                Rlgl.SetCullFace(item.Mirrored ? CullBack : CullFront);
                mirroredState = item.Mirrored;
            }
            lit.SetObject(item.Model, item.Inverse);
            DrawVisibleParts(item, opaque.ClustersOf(i), viewDirection);
        }
        if (mirroredState) Rlgl.SetCullFace(CullFront);
    }

    // Joins visible parts that follow each other in one chunk's index buffer into one draw.
    // A split mesh's cells run along its widest axis; when the camera looks down that axis
    // the other way, each sub-mesh's cells go last to first, so the near ones still come first.
    // The near cells go first (from the full mesh), then the far ones from the stand-in. A run
    // also ends where the lights reaching the cells change: they set the build and its light list.
    private void DrawVisibleParts(in ObjectDraw item, ReadOnlySpan<CellDetail> cells, Vector3 viewDirection)
    {
        var gpu = item.Gpu;
        bool backward = gpu.Clusters.Length > 1
            && Vector3.Dot(Vector3.TransformNormal(gpu.CellAxis, item.Model), viewDirection) < 0f;
        DrawParts(item, gpu, cells, CellDetail.Near, backward);
        if (gpu.Far is { } far) DrawParts(item, far, cells, CellDetail.Far, backward);
    }

    // Sub-meshes of a one-cell mesh that follow each other with the same material go in one
    // draw (a vehicle's head and tail lamps): each draw costs the drawing thread about as much as
    // forty triangles.
    private void DrawParts(in ObjectDraw item, GpuMesh gpu, ReadOnlySpan<CellDetail> cells, CellDetail wanted, bool backward)
    {
        var parts = gpu.Parts;
        bool oneCell = gpu.Clusters.Length == 1;
        int group = 0;
        while (group < parts.Length)
        {
            int groupEnd = group + 1;
            while (groupEnd < parts.Length && (parts[groupEnd].SubMesh == parts[group].SubMesh
                || oneCell && ReferenceEquals(item.Renderer.MaterialFor(parts[groupEnd].SubMesh), item.Renderer.MaterialFor(parts[group].SubMesh))))
                groupEnd++;
            DrawSubMeshParts(item, gpu, parts.AsSpan(group, groupEnd - group), cells, wanted, backward);
            group = groupEnd;
        }
    }

    private void DrawSubMeshParts(in ObjectDraw item, GpuMesh gpu, ReadOnlySpan<GpuPart> parts, ReadOnlySpan<CellDetail> cells, CellDetail wanted, bool backward)
    {
        int chunk = -1, start = 0, end = 0;
        int runLights = 0;
        for (int k = 0; k < parts.Length; k++)
        {
            ref readonly var part = ref parts[backward ? parts.Length - 1 - k : k];
            var cell = cells[part.Cluster];
            if (CellChoice.MeshOf(cell) != wanted) continue;
            int partLights = CellChoice.LightsOf(cell);
            if (part.Chunk == chunk && partLights == runLights
                && (backward ? part.IndexStart + part.IndexCount == start : part.IndexStart == end))
            {
                if (backward) start = part.IndexStart;
                else end += part.IndexCount;
                continue;
            }
            if (chunk >= 0) DrawRun(item, gpu, part.SubMesh, chunk, start, end - start, runLights);
            (chunk, start, end, runLights) = (part.Chunk, part.IndexStart, part.IndexStart + part.IndexCount, partLights);
        }
        if (chunk >= 0) DrawRun(item, gpu, parts[0].SubMesh, chunk, start, end - start, runLights);
    }

    private void DrawRun(in ObjectDraw item, GpuMesh gpu, int subMesh, int chunk, int start, int count, int lights)
    {
        var material = item.Renderer.MaterialFor(subMesh);
        uint vao = gpu.Chunks[chunk].VaoId;
        if (material is { transparent: true })
        {
            var draw = new TransparentDraw
            {
                Model = item.Model, Inverse = item.Inverse, Material = material, VertexArray = vao,
                IndexStart = start, IndexCount = count, Mirrored = item.Mirrored, Lights = lights,
            };
            transparent.Add(draw, item.DistanceSquared);
            return;
        }
        lit.SetMaterial(material, lights);
        BindArray(vao);
        DrawElements(start, count);
    }

    private void DrawTransparent()
    {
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
            lit.SetObject(d.Model, d.Inverse);
            lit.SetMaterial(d.Material, d.Lights);
            BindArray(d.VertexArray);
            DrawElements(d.IndexStart, d.IndexCount);
        }
        if (mirroredState) Rlgl.SetCullFace(CullFront);
        Rlgl.EnableDepthMask();
    }

    private void BindArray(uint vao)
    {
        if (vao == boundArray) return;
        Rlgl.EnableVertexArray(vao);
        boundArray = vao;
    }

    private void DrawElements(int start, int count)
    {
        Rlgl.DrawVertexArrayElements(start, count, null);
        DrawCalls++;
        Triangles += count / 3;
        pacer.Drew(count / 3);
    }

    // The view ray's slope through a window pixel (xy) and at pixel 0 (zw), for the fog.
    private static Vector4 FogRay(float halfHeight, float aspect, int width, int height)
    {
        float halfWidth = halfHeight * aspect;
        return new Vector4(2f * halfWidth / Math.Max(width, 1), 2f * halfHeight / Math.Max(height, 1), -halfWidth, -halfHeight);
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
