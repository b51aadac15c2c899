using System.Runtime.InteropServices;

namespace Pellinor.Desktop.Play;

/// <summary>
/// Checks that an X display answers before the window library is asked for one: when it
/// cannot reach a display, window creation crashes the process instead of failing.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    [LibraryImport(X11)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int XCloseDisplay(IntPtr display);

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
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return $"no display: the X display '{x}' does not answer";
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display: the X11 client library (libX11.so.6) is not installed";
        }
        catch (EntryPointNotFoundException)
        {
            return "no display: the X11 client library (libX11.so.6) is unusable";
        }
    }
}
