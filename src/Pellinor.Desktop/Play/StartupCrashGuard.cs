using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Pellinor.Desktop.Play;

/// <summary>
/// While the window opens, the X and OpenGL client libraries crash the process outright when
/// the X server goes away under them. For that short stretch a crash on the main thread ends
/// the process with a message and exit code 1 instead; a crash on any other thread still goes
/// to the runtime's own handler, as it does the rest of the time.
/// </summary>
internal static unsafe class StartupCrashGuard
{
    private const string Libc = "libc";
    private const int SigSegv = 11;
    private const int SigBus = 7;
    private const int SaSigInfo = 4;

    // struct sigaction on Linux x86-64 and arm64: handler, a 1024-bit mask, flags, restorer.
    [StructLayout(LayoutKind.Sequential)]
    private struct SigAction
    {
        public IntPtr Handler;
        public fixed ulong Mask[16];
        public int Flags;
        public IntPtr Restorer;
    }

    // Plain imports of blittable signatures, bound up front by PrelinkAll: nothing may be left to
    // resolve or compile once the handler runs inside a crash.
#pragma warning disable SYSLIB1054
    [DllImport(Libc, EntryPoint = "sigaction")]
    private static extern int SetAction(int signal, SigAction* action, SigAction* previous);

    [DllImport(Libc, EntryPoint = "gettid")]
    private static extern int ThreadId();

    [DllImport(Libc, EntryPoint = "write")]
    private static extern nint Write(int fd, byte* bytes, nint count);

    [DllImport(Libc, EntryPoint = "_exit")]
    private static extern void Exit(int status);
#pragma warning restore SYSLIB1054

    private static SigAction previousSegv, previousBus;
    private static int guardedThread;
    private static byte* message;
    private static nint messageLength;
    private static bool armed;

    /// <summary>From now until <see cref="Disarm"/>, a crash on this thread prints <paramref name="why"/> and exits 1.</summary>
    public static void Arm(string why)
    {
        if (armed || !OperatingSystem.IsLinux() || !(RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64)) return;
        byte[] text = Encoding.UTF8.GetBytes($"pellinor: {why}\n");
        message = (byte*)NativeMemory.Alloc((nuint)text.Length);
        text.CopyTo(new Span<byte>(message, text.Length));
        messageLength = text.Length;
        guardedThread = ThreadId();
        Marshal.PrelinkAll(typeof(StartupCrashGuard));
        RuntimeHelpers.PrepareMethod(typeof(StartupCrashGuard).GetMethod(nameof(OnCrash),
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.MethodHandle);

        var action = new SigAction { Handler = (IntPtr)(delegate* unmanaged<int, void*, void*, void>)&OnCrash, Flags = SaSigInfo };
        fixed (SigAction* segv = &previousSegv, bus = &previousBus)
        {
            SetAction(SigSegv, &action, segv);
            SetAction(SigBus, &action, bus);
        }
        armed = true;
    }

    /// <summary>Gives the crash signals back to the runtime.</summary>
    public static void Disarm()
    {
        if (!armed) return;
        armed = false;
        fixed (SigAction* segv = &previousSegv, bus = &previousBus)
        {
            SetAction(SigSegv, segv, null);
            SetAction(SigBus, bus, null);
        }
        NativeMemory.Free(message);
        message = null;
    }

    [UnmanagedCallersOnly]
    private static void OnCrash(int signal, void* info, void* context)
    {
        if (ThreadId() == guardedThread)
        {
            Write(2, message, messageLength);
            Exit(1);
        }
        // Another thread: the runtime's handler decides (it turns null references into exceptions).
        SigAction previous = signal == SigSegv ? previousSegv : previousBus;
        if ((previous.Flags & SaSigInfo) != 0 && previous.Handler > 1)
            ((delegate* unmanaged<int, void*, void*, void>)previous.Handler)(signal, info, context);
        else if (previous.Handler > 1)
            ((delegate* unmanaged<int, void>)previous.Handler)(signal);
    }
}
