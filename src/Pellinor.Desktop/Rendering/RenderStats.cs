namespace Pellinor.Desktop.Rendering;

/// <summary>What one frame cost the GPU side: the bench and the log read these.</summary>
public readonly record struct RenderStats(
    int DrawCalls,
    int Triangles,
    int MeshUploads,
    int VisibleRenderers,
    int Particles,
    int UiCommands);
