namespace Pellinor.Desktop.Rendering;

/// <summary>
/// The cameras, mesh renderers and lights of one host, kept up to date from its
/// attach/detach events after one scan, so a frame never walks the scene.
/// </summary>
internal sealed class SceneRegistry : IDisposable
{
    private readonly List<Camera> cameras = new(4);
    private readonly List<RendererEntry> renderers = new(512);
    private readonly Dictionary<MeshRenderer, RendererEntry> entryOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<Light> lights = new(16);
    private readonly EffectLists effects = new();

    public SceneRegistry(EngineHost host)
    {
        Host = host;
        host.ComponentAttached += OnAttached;
        host.ComponentDetached += OnDetached;
        foreach (var go in host.Objects.All)
            foreach (var c in go.GetComponents<Component>()) OnAttached(c);
    }

    public EngineHost Host { get; }
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<RendererEntry> Renderers => renderers;
    public IReadOnlyList<Light> Lights => lights;
    public EffectLists Effects => effects;

    /// <summary>Raised when renderers went away, so meshes can be freed.</summary>
    public bool RenderersRemoved { get; set; }

    private void OnAttached(Component c)
    {
        switch (c)
        {
            case Camera cam: cameras.Add(cam); break;
            case MeshRenderer r when !entryOf.ContainsKey(r):
                var entry = new RendererEntry(r);
                entryOf[r] = entry;
                renderers.Add(entry);
                break;
            case Light light: lights.Add(light); break;
            default: effects.Attached(c); break;
        }
    }

    private void OnDetached(Component c)
    {
        switch (c)
        {
            case Camera cam: cameras.Remove(cam); break;
            case MeshRenderer r when entryOf.Remove(r, out var entry):
                renderers.Remove(entry);
                RenderersRemoved = true;
                break;
            case Light light: lights.Remove(light); break;
            default: effects.Detached(c); break;
        }
    }

    /// <summary>The enabled camera with the highest depth; on a tie the one tagged "MainCamera", else the first.</summary>
    public Camera? PickCamera()
    {
        Camera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (!cam.isActiveAndEnabled) continue;
            if (best is null || cam.depth > best.depth
                || (cam.depth == best.depth && cam.CompareTag("MainCamera") && !best.CompareTag("MainCamera")))
                best = cam;
        }
        return best;
    }

    public void Dispose()
    {
        Host.ComponentAttached -= OnAttached;
        Host.ComponentDetached -= OnDetached;
    }
}
