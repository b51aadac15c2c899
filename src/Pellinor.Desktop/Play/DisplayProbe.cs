using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Pellinor.Desktop.Play.GlxNative;

namespace Pellinor.Desktop.Play;

/// <summary>
/// Checks, before the window library is asked for a window, that the X display answers and
/// can give the OpenGL 3.3 core context the library will ask for: when window creation fails
/// inside that library it crashes the process instead of returning. Also makes a display
/// that goes away later end the game with a message and exit code 1, never a crash.
/// </summary>
internal static unsafe class DisplayProbe
{
    // A display that refuses a connection is asked once more after this pause.
    private const int RetryDelayMilliseconds = 500;

    private static int lastXError;
    private static bool lostHandlerInstalled;
    private static Action? displayLost;

    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? Problem()
    {
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            return string.IsNullOrEmpty(wayland)
                ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run in a desktop session or under xvfb-run)"
                : "no X display: DISPLAY is not set, and the window needs X11 (XWayland on a Wayland desktop)";
        }
        try
        {
            InstallLostHandler();
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                Thread.Sleep(RetryDelayMilliseconds);
                display = XOpenDisplay(IntPtr.Zero);
            }
            if (display == IntPtr.Zero) return $"no display: the X display '{x}' refused the connection (tried twice)";
            try
            {
                return OpenGlProblem(display, x);
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (DllNotFoundException ex)
        {
            return $"no display: a system library the window needs is missing ({ex.Message}); install libx11-6 and the Mesa OpenGL libraries (libgl1, libglx-mesa0)";
        }
        catch (EntryPointNotFoundException ex)
        {
            return $"no display: the X11 or OpenGL client library is unusable ({ex.Message})";
        }
    }

    /// <summary>What to do, before the process ends, when the display connection breaks (save the profile).</summary>
    public static void OnDisplayLost(Action? action) => displayLost = action;

    private static string? OpenGlProblem(IntPtr display, string name)
    {
        if (!glXQueryExtension(display, out _, out _))
            return $"no OpenGL: the X display '{name}' has no GLX extension";
        if (!glXQueryVersion(display, out int major, out int minor) || major < 1 || (major == 1 && minor < 3))
            return $"no OpenGL: the X display '{name}' offers GLX {major}.{minor}; the window needs GLX 1.3";
        int screen = XDefaultScreen(display);
        string extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, screen)) ?? "";
        if (!extensions.Contains("GLX_ARB_create_context_profile", StringComparison.Ordinal))
            return $"no OpenGL: the X display '{name}' cannot make OpenGL core-profile contexts (no GLX_ARB_create_context_profile)";

        int* wanted = stackalloc int[]
        {
            GlxXRenderable, 1,
            GlxDrawableType, GlxWindowBit,
            GlxRenderType, GlxRgbaBit,
            GlxDoubleBuffer, 1,
            0,
        };
        IntPtr configs = glXChooseFBConfig(display, screen, wanted, out int count);
        if (configs == IntPtr.Zero || count == 0)
            return $"no OpenGL: the X display '{name}' has no double-buffered RGBA framebuffer for a window";
        try
        {
            var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
            if (create is null) return "no OpenGL: glXCreateContextAttribsARB is missing from the OpenGL library";
            int* attributes = stackalloc int[]
            {
                GlxContextMajorVersion, 3,
                GlxContextMinorVersion, 3,
                GlxContextProfileMask, GlxContextCoreProfileBit,
                0,
            };
            IntPtr previous = XSetErrorHandler(&RecordXError);
            lastXError = 0;
            IntPtr context = create(display, *(IntPtr*)configs, IntPtr.Zero, 1, attributes);
            XSync(display, 0);
            if (context != IntPtr.Zero) glXDestroyContext(display, context);
            XSync(display, 0);
            XSetErrorHandler((delegate* unmanaged<IntPtr, IntPtr, int>)previous);
            if (context == IntPtr.Zero)
                return $"no OpenGL: the X display '{name}' could not make an OpenGL 3.3 core context" +
                    (lastXError != 0 ? $" (X error {lastXError})" : "");
            return null;
        }
        finally
        {
            XFree(configs);
        }
    }

    // Xlib's own handlers end the process on the spot; the probe wants to hear about errors.
    [UnmanagedCallersOnly]
    private static int RecordXError(IntPtr display, IntPtr xErrorEvent)
    {
        // XErrorEvent: int type, Display*, XID resourceid, unsigned long serial, then the error code byte.
        lastXError = ((byte*)xErrorEvent)[32];
        return 0;
    }

    private static void InstallLostHandler()
    {
        if (lostHandlerInstalled) return;
        lostHandlerInstalled = true;
        XSetIOErrorHandler(&DisplayConnectionLost);
    }

    // Xlib calls this when the display connection breaks, and ends the process if it returns:
    // say why, save what can be saved, and end with the code for "could not run".
    [UnmanagedCallersOnly]
    private static int DisplayConnectionLost(IntPtr display)
    {
        Console.Error.WriteLine($"pellinor: the connection to the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' was lost");
        try
        {
            displayLost?.Invoke();
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"pellinor: {ex.Message}");
        }
        Environment.Exit(1);
        return 0;
    }
}
