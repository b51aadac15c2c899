using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pellinor.Desktop.Audio;

/// <summary>
/// Keeps the sound drivers' own chatter off the console while the device is opened: ALSA
/// prints a screen of errors when a machine has no sound card, and the drawing library adds a
/// warning of its own. The game says in one line that it runs silent instead.
/// </summary>
internal static unsafe class QuietAudioDrivers
{
    private static bool alsaQuiet;

    public static void Silence()
    {
        if (alsaQuiet || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        alsaQuiet = true;
    }

    // ALSA's handler is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
