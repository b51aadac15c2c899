namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Engine meshes on the GPU, uploaded once and again only when their version changes;
/// meshes no renderer refers to any more are freed by <see cref="Sweep"/>.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<Mesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);
    private int sweepStamp;

    /// <summary>Uploads since the counter was last reset.</summary>
    public int Uploads { get; set; }

    public int Count => uploaded.Count;

    /// <param name="far">The renderer's far stand-in, uploaded with the mesh on the same cells; a mesh
    /// with one is uploaded again when it is asked for with another (a renderer without one draws it near).</param>
    public GpuMesh? Get(Mesh mesh, Mesh? far, PlatformLog log)
    {
        if (uploaded.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version == mesh.version && (far is null || IsFarOf(gpu, far))) return gpu;
            MeshUploader.Release(gpu);
            uploaded.Remove(mesh);
        }
        if (mesh.vertexCount == 0 || mesh.triangles.Length == 0) return null;
        try
        {
            gpu = MeshUploader.Upload(mesh, far);
        }
        catch (InvalidOperationException ex)
        {
            // A broken mesh is drawn as nothing, once reported; bump its version to retry.
            log.Error($"mesh '{mesh.name}' not drawn: {ex.Message}");
            gpu = new GpuMesh(mesh, [], [], [], default, Vector3.Zero) { FarSource = far, FarVersion = far?.version ?? 0 };
        }
        Uploads++;
        uploaded[mesh] = gpu;
        return gpu;
    }

    private static bool IsFarOf(GpuMesh gpu, Mesh far) => ReferenceEquals(gpu.FarSource, far) && gpu.FarVersion == far.version;

    /// <summary>Frees every mesh that none of the given renderers uses.</summary>
    public void Sweep(IReadOnlyList<RendererEntry> renderers)
    {
        int stamp = ++sweepStamp;
        for (int i = 0; i < renderers.Count; i++)
        {
            var mesh = renderers[i].Renderer.Filter?.mesh;
            if (mesh is not null && uploaded.TryGetValue(mesh, out var gpu)) gpu.MarkedFrame = stamp;
        }
        foreach (var (mesh, gpu) in uploaded)
        {
            if (gpu.MarkedFrame == stamp) continue;
            MeshUploader.Release(gpu);
            uploaded.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values) MeshUploader.Release(gpu);
        uploaded.Clear();
    }
}
