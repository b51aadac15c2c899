using Pellinor.Desktop.Rendering;
using Pellinor.Desktop.Services;
using Raylib_cs;

namespace Pellinor.Desktop.Play;

/// <summary>
/// The game's window: it draws a host's frame (3D scene, interface, then overlays such as
/// toasts), takes screenshots and reports what a frame cost. One per process.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    private readonly PlatformLog log;
    private readonly TextureCache textures = new();
    private readonly FontSet fonts;
    private readonly TextLayout text;
    private readonly UiPainter painter;
    private readonly SceneRenderer scene;
    private readonly RasterPacer pacer;
    private readonly UiDrawList uiList = new();
    private readonly ToastOverlay toasts = new();
    private readonly List<IWindowOverlay> overlays = [];
    private string? pendingScreenshot;
    private bool disposed;

    private GameWindow(PlatformLog log)
    {
        this.log = log;
        fonts = FontSet.Load(log);
        text = new TextLayout(fonts, fonts.Regular.Texture.Id == Raylib.GetFontDefault().Texture.Id);
        painter = new UiPainter(text, textures);
        pacer = RasterPacer.ForCurrentContext(log);
        scene = new SceneRenderer(textures, pacer);
        overlays.Add(toasts);
    }

    /// <summary>Opens the window, or returns null with the reason (no display, no GL context).</summary>
    public static GameWindow? Open(WindowSettings settings, out string? error)
    {
        // The window library crashes when it cannot reach the display, and the X and OpenGL
        // libraries when the X server goes away under them: the guard tries once more, then says so.
        StartupCrashGuard.Arm("the window could not be opened: the display refused the window library twice or went away");
        try
        {
            return OpenWindow(settings, out error);
        }
        finally
        {
            StartupCrashGuard.Disarm();
        }
    }

    private static GameWindow? OpenWindow(WindowSettings settings, out string? error)
    {
        error = null;
        var log = settings.Log ?? new PlatformLog { EchoToConsole = true };
        error = DisplayProbe.Problem();
        if (error is not null) return null;
        if (settings.Width < WindowSettings.MinWidth || settings.Height < WindowSettings.MinHeight)
        {
            error = $"window size {settings.Width}x{settings.Height} is too small (at least {WindowSettings.MinWidth}x{WindowSettings.MinHeight})";
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        // On a failure to reach the display the library does not return (the guard takes over).
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady())
        {
            error = "the window could not be opened (no usable display or OpenGL 3.3)";
            return null;
        }
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Math.Max(0, settings.MaxFps));
        if (settings.FullScreen)
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        try
        {
            return new GameWindow(log);
        }
        catch (InvalidOperationException ex)
        {
            Raylib.CloseWindow();
            error = ex.Message;
            return null;
        }
    }

    /// <summary>True once the user closed the window.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>What the last <see cref="RenderFrame(EngineHost, RenderFilter)"/> drew.</summary>
    public RenderStats LastStats { get; private set; }

    /// <summary>Parts full frames leave out, for measuring what the rest costs (the interface too); nothing by default.</summary>
    public LeftOutParts LeftOut
    {
        get => scene.LeftOut;
        set => scene.LeftOut = value;
    }

    /// <summary>Measures text with the window's font, for the interface's layout.</summary>
    public ITextMeasurer TextMeasurer => text;

    /// <summary>The toast overlay (already drawn every frame).</summary>
    public ToastOverlay Toasts => toasts;

    /// <summary>Overlays drawn after the interface, in order; toasts are the first.</summary>
    public IList<IWindowOverlay> Overlays => overlays;

    /// <summary>Copies the window's size into the host, for the interface's layout.</summary>
    public void SyncScreen(EngineHost host)
    {
        host.Screen.Width = Raylib.GetScreenWidth();
        host.Screen.Height = Raylib.GetScreenHeight();
        host.Screen.FullScreen = Raylib.IsWindowFullscreen();
    }

    public void RenderFrame(EngineHost host) => RenderFrame(host, RenderFilter.Everything);

    /// <summary>Draws one frame of the host and shows it.</summary>
    public void RenderFrame(EngineHost host, RenderFilter filter)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        SyncScreen(host);
        toasts.Attach(host);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        float dt = Raylib.GetFrameTime();
        pacer.BeginFrame();
        int flushEvery = pacer.TrianglesPerFlush;

        Raylib.BeginDrawing();
        scene.Draw(host, filter, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        int uiCommands = 0;
        if (filter == RenderFilter.Everything && (LeftOut & LeftOutParts.Interface) == 0)
        {
            uiList.Clear();
            host.Ui.BuildDrawList(uiList, text);
            painter.Paint(uiList);
            uiCommands = uiList.Count;
            foreach (var overlay in overlays) overlay.Draw(painter, width, height, dt);
            painter.EndFrame();
        }
        if (pendingScreenshot is { } path)
        {
            pendingScreenshot = null;
            SaveScreenshot(path);
        }
        if (filter == RenderFilter.Everything)
        {
            // What the frame cost before any frame-cap wait, so the pacer can time its choices.
            Rlgl.DrawRenderBatchActive();
            pacer.FrameDrawn(started);
        }
        Raylib.EndDrawing();

        LastStats = new RenderStats(scene.DrawCalls, scene.Triangles, scene.TakeMeshUploads(),
            scene.VisibleRenderers, scene.Particles, uiCommands, flushEvery);
    }

    /// <summary>
    /// Saves the next frame drawn as a PNG (the picture is read back before the frame is
    /// shown, so call this before <see cref="RenderFrame(EngineHost)"/>). The folder must exist.
    /// </summary>
    public void TakeScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        pendingScreenshot = Path.GetFullPath(path);
    }

    /// <summary>Where the last screenshot went, or why it did not.</summary>
    public string? LastScreenshotProblem { get; private set; }

    private void SaveScreenshot(string path)
    {
        LastScreenshotProblem = null;
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
        {
            LastScreenshotProblem = $"screenshot folder {folder} does not exist";
            log.Error(LastScreenshotProblem);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) log.Info($"screenshot saved to {path}");
        else
        {
            LastScreenshotProblem = $"screenshot could not be written to {path}";
            log.Error(LastScreenshotProblem);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        toasts.Detach();
        scene.Dispose();
        textures.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
