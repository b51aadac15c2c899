namespace Pellinor.Desktop.Rendering;

/// <summary>
/// What one frame cost the GPU side: the bench and the log read these. TrianglesPerFlush is
/// how often the frame was handed to a software rasteriser (int.MaxValue: once; 0: no pacing).
/// </summary>
public readonly record struct RenderStats(
    int DrawCalls,
    int Triangles,
    int MeshUploads,
    int VisibleRenderers,
    int Particles,
    int UiCommands,
    int TrianglesPerFlush);
