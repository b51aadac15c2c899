using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Pellinor.Desktop.Play;

/// <summary>
/// While the window opens, the window library crashes the process outright when it cannot
/// reach the display (a busy X server now and then refuses a connection the probe just got)
/// and the X and OpenGL libraries crash when the X server goes away under them. For that short
/// stretch a crash on the main thread starts the program once more in the same process (the
/// retry a refused connection deserves); a second crash ends it with a message and exit code 1.
/// A crash on any other thread still goes to the runtime's own handler, as it does the rest of
/// the time.
/// </summary>
internal static unsafe class StartupCrashGuard
{
    private const string Libc = "libc";
    private const int SigSegv = 11;
    private const int SigBus = 7;
    private const int SaSigInfo = 4;
    // The crash signal stays unblocked while the handler runs: a program started from inside the
    // handler inherits the signal mask, and with the crash signal blocked its runtime could not
    // turn a null reference into an exception.
    private const int SaNoDefer = 0x40000000;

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

    [DllImport(Libc, EntryPoint = "execve")]
    private static extern int Execute(byte* path, byte** argv, byte** envp);
#pragma warning restore SYSLIB1054

    private static SigAction previousSegv, previousBus;
    private static int guardedThread;
    private static byte* message;
    private static nint messageLength;
    private static byte* retryMessage;
    private static nint retryMessageLength;
    private static byte* programPath;
    private static byte** retryArguments;
    private static byte** retryEnvironment;

    // Set in the environment of the second start, so it does not try again.
    private const string RetryMark = "PELLINOR_WINDOW_RETRY";
    private static bool armed;

    /// <summary>From now until <see cref="Disarm"/>, a crash on this thread starts the program once more, or (the second time) prints <paramref name="why"/> and exits 1.</summary>
    public static void Arm(string why)
    {
        if (armed || !OperatingSystem.IsLinux() || !(RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64)) return;
        message = Native($"pellinor: {why}\n", out messageLength);
        if (Environment.GetEnvironmentVariable(RetryMark) is null && ReadCommandLine() is { Length: > 0 } argv)
        {
            retryMessage = Native("pellinor: the window library failed while opening the window; trying once more\n", out retryMessageLength);
            programPath = Native("/proc/self/exe", out _);
            retryArguments = NativeList(argv);
            var environment = Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
                .Select(e => $"{e.Key}={e.Value}").Append($"{RetryMark}=1").ToArray();
            retryEnvironment = NativeList(environment);
        }
        guardedThread = ThreadId();
        Marshal.PrelinkAll(typeof(StartupCrashGuard));
        RuntimeHelpers.PrepareMethod(typeof(StartupCrashGuard).GetMethod(nameof(OnCrash),
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.MethodHandle);

        var action = new SigAction { Handler = (IntPtr)(delegate* unmanaged<int, void*, void*, void>)&OnCrash, Flags = SaSigInfo | SaNoDefer };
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
        // The texts and lists are left allocated: a few hundred bytes, once per run.
    }

    [UnmanagedCallersOnly]
    private static void OnCrash(int signal, void* info, void* context)
    {
        if (ThreadId() == guardedThread)
        {
            if (retryArguments is not null)
            {
                Write(2, retryMessage, retryMessageLength);
                Execute(programPath, retryArguments, retryEnvironment);
            }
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

    // The program's own command line, as the kernel started it (the host and its arguments).
    private static string[]? ReadCommandLine()
    {
        try
        {
            string text = File.ReadAllText("/proc/self/cmdline");
            return text.Split('\0', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (IOException)
        {
            return null;
        }
    }

    // A NUL-terminated copy of the text in native memory; its length without the NUL.
    private static byte* Native(string text, out nint length)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(text);
        byte* bytes = (byte*)NativeMemory.AllocZeroed((nuint)utf8.Length + 1);
        utf8.CopyTo(new Span<byte>(bytes, utf8.Length));
        length = utf8.Length;
        return bytes;
    }

    // A NULL-terminated array of NUL-terminated strings, as execve wants.
    private static byte** NativeList(string[] items)
    {
        var list = (byte**)NativeMemory.AllocZeroed((nuint)(items.Length + 1), (nuint)sizeof(byte*));
        for (int i = 0; i < items.Length; i++) list[i] = Native(items[i], out _);
        return list;
    }
}
