namespace Pellinor.Desktop.Play;

/// <summary>How the game window opens.</summary>
public sealed record WindowSettings
{
    /// <summary>
    /// The smallest window the interface is laid out for: the canvases hold their whole
    /// 1280x720 design in any window shape, and below this its smallest text stops being legible.
    /// </summary>
    public const int MinWidth = 960, MinHeight = 540;

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool FullScreen { get; init; }
    public bool VSync { get; init; } = true;

    /// <summary>
    /// 4x multisampling: off by default, since under a software rasteriser it costs a third of
    /// the frame and drops a full ride below 60 frames a second; `--msaa` turns it on.
    /// </summary>
    public bool Msaa { get; init; }

    /// <summary>Frame cap; 0 leaves frames uncapped (with vsync off, as the bench wants).</summary>
    public int MaxFps { get; init; } = 60;

    public string Title { get; init; } = "Pellinor";

    /// <summary>Where the window's own diagnostics go (font fallback, screenshots).</summary>
    public PlatformLog? Log { get; init; }
}
