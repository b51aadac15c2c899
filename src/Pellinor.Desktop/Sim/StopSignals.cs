using System.Runtime.InteropServices;

namespace Pellinor.Desktop.Sim;

/// <summary>
/// Turns Ctrl-C and SIGTERM into a request that the run loop honours between frames, so a
/// stopped run still saves, removes its temporary profile folder and ends with the usual
/// 128 + signal exit code.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile int signal;

    public StopSignals()
    {
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop)];
    }

    /// <summary>True once a stop signal came.</summary>
    public bool Requested => signal != 0;

    /// <summary>128 + the signal's number, the shell's code for a run ended by that signal.</summary>
    public int ExitCode => 128 + signal;

    public string SignalName => signal == 2 ? "SIGINT" : "SIGTERM";

    private void Stop(PosixSignalContext context)
    {
        // The loop ends the run itself, after its clean-up.
        context.Cancel = true;
        signal = context.Signal == PosixSignal.SIGINT ? 2 : 15;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
