using System.Runtime.InteropServices;

namespace Pellinor.Desktop.Rendering;

/// <summary>
/// The OpenGL 1.0 entry points the drawing library does not wrap, glFlush, glFinish, glGetString
/// and a depth-only glClear, looked up in the system's GL library; they act on the window's context.
/// </summary>
internal static unsafe class GlNative
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlDepthBufferBit = 0x100;

    private static delegate* unmanaged<void> flush;
    private static delegate* unmanaged<void> finish;
    private static delegate* unmanaged<uint, byte*> getString;
    private static delegate* unmanaged<uint, void> clear;

    /// <summary>True once <see cref="TryLoad"/> found the entry points.</summary>
    public static bool Loaded => flush != null;

    /// <summary>Finds the entry points once; false with the reason when the library or either is missing.</summary>
    public static bool TryLoad(out string? problem)
    {
        problem = null;
        if (Loaded) return true;
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glFlush", out var flushAddress)
                && NativeLibrary.TryGetExport(library, "glFinish", out var finishAddress)
                && NativeLibrary.TryGetExport(library, "glGetString", out var stringAddress)
                && NativeLibrary.TryGetExport(library, "glClear", out var clearAddress))
            {
                clear = (delegate* unmanaged<uint, void>)clearAddress;
                getString = (delegate* unmanaged<uint, byte*>)stringAddress;
                finish = (delegate* unmanaged<void>)finishAddress;
                flush = (delegate* unmanaged<void>)flushAddress;
                return true;
            }
        }
        problem = $"no OpenGL library with glFlush found (tried {string.Join(", ", names)})";
        return false;
    }

    /// <summary>Hands the commands so far to the driver without waiting for them.</summary>
    public static void Flush() => flush();

    /// <summary>Clears the depth buffer only, leaving the colours as they are.</summary>
    public static void ClearDepth() => clear(GlDepthBufferBit);

    /// <summary>Waits until everything sent so far has been drawn.</summary>
    public static void Finish() => finish();

    /// <summary>The current context's renderer name, or an empty string.</summary>
    public static string Renderer()
    {
        byte* text = getString(GlRenderer);
        return text == null ? "" : Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
    }
}
