namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Hands finished work to a software rasteriser while the frame is still being built. Such a
/// rasteriser sorts the triangles into screen tiles on the drawing thread and rasterises them
/// on its own threads only once flushed; left to the end of the frame, the two run one after
/// the other. Flushed every so many triangles they overlap, which took about 3.5 ms off a
/// full ride's frame under llvmpipe. With a GPU it does nothing.
/// </summary>
internal sealed class RasterPacer
{
    /// <summary>From about 600 to 2,000 the ride's frame time hardly changes; at 4,000 and more it grows.</summary>
    public const int TrianglesPerFlush = 1500;

    // Renderer names of the software rasterisers this is for.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "SwiftShader"];

    private int pending;

    private RasterPacer(bool enabled) => Enabled = enabled;

    public bool Enabled { get; }

    /// <summary>Sets itself up for the window's current context, saying so in the log when it paces.</summary>
    public static RasterPacer ForCurrentContext(PlatformLog log)
    {
        if (!GlNative.TryLoad(out string? problem))
        {
            log.Warning($"{problem}: frames are drawn without pacing");
            return new RasterPacer(false);
        }
        string renderer = GlNative.Renderer();
        bool software = IsSoftware(renderer);
        if (software) log.Info($"software rasteriser ({renderer}): frames are flushed every {TrianglesPerFlush} triangles");
        return new RasterPacer(software);
    }

    public static bool IsSoftware(string renderer)
    {
        foreach (string name in SoftwareRenderers)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Counts triangles just submitted and flushes once enough have gathered.</summary>
    public void Drew(int triangles)
    {
        if (!Enabled) return;
        pending += triangles;
        if (pending >= TrianglesPerFlush) Flush();
    }

    /// <summary>Flushes what is waiting (the end of the scene, before the interface).</summary>
    public void Flush()
    {
        if (!Enabled) return;
        GlNative.Flush();
        pending = 0;
    }
}
