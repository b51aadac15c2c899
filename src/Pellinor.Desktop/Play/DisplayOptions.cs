using Pellinor.Game.Options;
using Raylib_cs;

namespace Pellinor.Desktop.Play;

/// <summary>
/// The display options in the window: how it opens, and what changes at once when the player
/// changes them (full screen, size, frame cap, vsync). Multisampling waits for the next start.
/// </summary>
internal sealed class DisplayOptions
{
    private bool fullScreen;
    private int width, height, frameCap;
    private bool vsync;

    /// <summary>The window as the options ask for it, with what the command line gave winning for this run.</summary>
    public static WindowSettings Settings(GameOptions options, PlayOptions command, PlatformLog log)
    {
        bool full = command.Given.Contains("fullscreen") ? command.FullScreen : options.FullScreen;
        var (w, h) = command.Given.Contains("size") ? (command.Width, command.Height) : (options.Width, options.Height);
        int cap = command.Given.Contains("max-fps") ? command.MaxFps : options.FrameCap;
        bool msaa = command.Given.Contains("msaa") ? command.Msaa : options.Msaa;
        return new WindowSettings
        {
            Width = w, Height = h, FullScreen = full, MaxFps = cap, VSync = cap != 0 && options.VSync, Msaa = msaa, Log = log,
        };
    }

    public DisplayOptions(WindowSettings opened)
    {
        fullScreen = opened.FullScreen;
        (width, height) = (opened.Width, opened.Height);
        frameCap = opened.MaxFps;
        vsync = opened.VSync;
    }

    /// <summary>The frame cap now in force (0: uncapped).</summary>
    public int FrameCap => frameCap;

    public bool VSync => vsync;

    /// <summary>Applies what changed since the last call.</summary>
    public void Apply(GameOptions options)
    {
        if (options.FrameCap != frameCap)
        {
            frameCap = options.FrameCap;
            Raylib.SetTargetFPS(frameCap);
        }
        bool wantVsync = options.VSync && frameCap != 0;
        if (wantVsync != vsync)
        {
            vsync = wantVsync;
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (options.FullScreen != fullScreen)
        {
            fullScreen = options.FullScreen;
            if (fullScreen)
            {
                int monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
            }
            else
            {
                Raylib.ToggleFullscreen();
                Raylib.SetWindowSize(options.Width, options.Height);
            }
            (width, height) = (options.Width, options.Height);
        }
        if ((options.Width, options.Height) != (width, height))
        {
            (width, height) = (options.Width, options.Height);
            if (!fullScreen) Raylib.SetWindowSize(width, height);
        }
    }
}
