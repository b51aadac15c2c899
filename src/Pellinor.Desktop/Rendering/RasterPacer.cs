namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Hands finished work to a software rasteriser while the frame is still being built. Such a
/// rasteriser sorts the triangles into screen tiles on the drawing thread and rasterises them
/// on its own threads only once flushed; left to the end of the frame, the two run one after
/// the other. Flushed every so many triangles they overlap, which took about 3.5 ms off a
/// full ride's frame under llvmpipe on an idle machine; how often it flushes is chosen by timing
/// (see <see cref="FlushChooser"/>), since on a loaded one each flush costs more than it saves.
/// With a GPU it does nothing.
/// </summary>
internal sealed class RasterPacer
{
    private readonly FlushChooser chooser = new();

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
        if (software) log.Info($"software rasteriser ({renderer}): frames are flushed in steps, as often as times best");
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
        if (pending >= chooser.TrianglesPerFlush) Flush();
    }

    /// <summary>
    /// Waits for the frame to be drawn and reports what it cost from <paramref name="startTicks"/>
    /// (a stopwatch stamp), before any frame-cap wait; called just before the frame is shown.
    /// </summary>
    public void FrameDrawn(long startTicks)
    {
        if (!Enabled) return;
        GlNative.Finish();
        chooser.FrameDrawn(System.Diagnostics.Stopwatch.GetTimestamp() - startTicks);
    }

    /// <summary>Triangles between flushes for the frame being drawn; 0 when not pacing.</summary>
    public int TrianglesPerFlush => Enabled ? chooser.TrianglesPerFlush : 0;

    /// <summary>Triangles between flushes kept since the last trial (for the log and tests).</summary>
    public int ChosenTrianglesPerFlush => chooser.Chosen;

    /// <summary>Flushes what is waiting (the end of the scene, before the interface).</summary>
    public void Flush()
    {
        if (!Enabled) return;
        GlNative.Flush();
        pending = 0;
    }
}
