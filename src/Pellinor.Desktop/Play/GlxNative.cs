/*
 * Binds the Xlib and GLX entry points for opening a display, asking what GLX offers, choosing a
 * framebuffer configuration and destroying a context. The pointer from XOpenDisplay is passed to
 * the screen, sync and GLX query calls, and is no longer valid after XCloseDisplay. The class
 * holds no state of its own, but the two error handler setters change Xlib state for the whole
 * process.
 */
using System.Runtime.InteropServices;

namespace Pellinor.Desktop.Play;

/// <summary>The few Xlib and GLX calls the display probe makes before the window library starts.</summary>
internal static unsafe partial class GlxNative
{
    /// <summary>
    /// The libraries load on the first call into them, so a missing one throws DllNotFoundException
    /// there, not at startup.
    /// </summary>
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    /// <summary>
    /// Attribute lists are name and value pairs ended by 0, such as GlxRenderType, GlxRgbaBit, 0.
    /// </summary>
    public const int GlxRenderType = 0x8011;
    public const int GlxRgbaBit = 0x1;
    public const int GlxDrawableType = 0x8010;
    public const int GlxWindowBit = 0x1;
    public const int GlxDoubleBuffer = 5;
    public const int GlxXRenderable = 0x8012;
    public const int GlxContextMajorVersion = 0x2091;
    public const int GlxContextMinorVersion = 0x2092;
    public const int GlxContextProfileMask = 0x9126;
    public const int GlxContextCoreProfileBit = 0x1;

    /// <summary>
    /// A zero name uses the DISPLAY variable; a zero result means no connection.
    /// </summary>
    [LibraryImport(X11)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XDefaultScreen(IntPtr display);

    /// <summary>
    /// X errors arrive late, so sync before swapping handlers or a pending error reaches the wrong
    /// one.
    /// </summary>
    [LibraryImport(X11)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XFree(IntPtr data);

    /// <summary>
    /// Returns the previous handler, needed to restore it later.
    /// </summary>
    [LibraryImport(X11)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    /// <summary>
    /// Xlib exits the process if this handler returns.
    /// </summary>
    [LibraryImport(X11)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial IntPtr XSetIOErrorHandler(delegate* unmanaged<IntPtr, int> handler);

    [LibraryImport(Gl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    [return: MarshalAs(UnmanagedType.I4)]
    public static partial bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport(Gl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    [return: MarshalAs(UnmanagedType.I4)]
    public static partial bool glXQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport(Gl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    /// <summary>
    /// The returned array is the caller's to release with XFree.
    /// </summary>
    [LibraryImport(Gl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    /// <summary>
    /// A non-zero pointer does not prove the extension is supported; check the extensions string
    /// too.
    /// </summary>
    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(Gl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial void glXDestroyContext(IntPtr display, IntPtr context);
}
