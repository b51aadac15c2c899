namespace Pellinor.Desktop.Rendering;

/// <summary>
/// Hands finished work to a software rasteriser while the frame is still being built. Such a
/// rasteriser sorts the triangles into screen tiles on the drawing thread and rasterises them
/// on its own threads only once flushed; left to the end of the frame, the two run one after
/// the other. Flushed part-way they overlap, but every flush starts another pass over the tiles,
/// so how many times a frame it pays to flush is chosen by timing (see <see cref="FlushChooser"/>)
/// and turned into a triangle count from the frame before. With a GPU it does nothing.
/// </summary>
internal sealed class RasterPacer
{
    private readonly FlushChooser chooser = new();

    // Renderer names of the software rasterisers this is for.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "SwiftShader"];

    private int pending;
    private int frameTriangles;
    private int lastFrameTriangles;
    private int trianglesPerFlush = int.MaxValue;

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

    /// <summary>Triangles between flushes for a frame split <paramref name="scenes"/> ways, from the last full frame's count.</summary>
    public static int TrianglesPerFlushFor(int scenes, int lastFrameTriangles) =>
        scenes <= 1 || lastFrameTriangles <= 0 ? int.MaxValue : (lastFrameTriangles + scenes - 1) / scenes;

    /// <summary>Starts a frame: sets how often it flushes.</summary>
    public void BeginFrame()
    {
        if (!Enabled) return;
        pending = 0;
        frameTriangles = 0;
        trianglesPerFlush = TrianglesPerFlushFor(chooser.ScenesPerFrame, lastFrameTriangles);
    }

    /// <summary>A new scene: the choice is timed again once it has settled.</summary>
    public void SceneChanged()
    {
        if (Enabled) chooser.SceneChanged();
    }

    /// <summary>Counts triangles just submitted and flushes once enough have gathered.</summary>
    public void Drew(int triangles)
    {
        if (!Enabled) return;
        pending += triangles;
        frameTriangles += triangles;
        if (pending >= trianglesPerFlush) Flush();
    }

    /// <summary>
    /// Waits for the frame to be drawn and reports what it cost from <paramref name="startTicks"/>
    /// (a stopwatch stamp), before any frame-cap wait; called just before the frame is shown.
    /// </summary>
    public void FrameDrawn(long startTicks)
    {
        if (!Enabled) return;
        GlNative.Finish();
        lastFrameTriangles = frameTriangles;
        chooser.FrameDrawn(System.Diagnostics.Stopwatch.GetTimestamp() - startTicks);
    }

    /// <summary>Triangles between flushes for the frame being drawn (int.MaxValue: once); 0 when not pacing.</summary>
    public int TrianglesPerFlush => Enabled ? trianglesPerFlush : 0;

    /// <summary>Flushes what is waiting (the end of the scene, before the interface).</summary>
    public void Flush()
    {
        if (!Enabled) return;
        GlNative.Flush();
        pending = 0;
    }
}
