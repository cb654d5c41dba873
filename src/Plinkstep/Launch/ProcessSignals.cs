using System.Runtime.InteropServices;

namespace Plinkstep.Launch;

/// <summary>
/// The signals a run answers itself. SIGTERM, SIGINT and SIGHUP ask the run to end: the frame loop stops after
/// its frame and the game closes the orderly way (its objects' last calls save what they hold), rather than
/// the process ending mid-frame; a second one ends the process at once, for a run that no longer answers.
/// SIGXFSZ (a file size limit reached) is made harmless, so the write that met the limit fails as an ordinary
/// write error, which the stores report, instead of the signal ending the process.
/// </summary>
public sealed class ProcessSignals : IDisposable
{
    // Not named by PosixSignal; the same number on Linux and macOS.
    private const int FileSizeLimit = 25;

    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile string? stopSignal;

    private ProcessSignals() { }

    /// <summary>The name of the signal that asked the run to end ("SIGTERM"), or null while none has.</summary>
    public string? StopSignal => stopSignal;

    /// <summary>True once a stop signal has come.</summary>
    public bool StopRequested => stopSignal is not null;

    /// <summary>Starts answering the signals, until disposed.</summary>
    public static ProcessSignals Listen()
    {
        var signals = new ProcessSignals();
        foreach (PosixSignal stop in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            signals.registrations.Add(PosixSignalRegistration.Create(stop, signals.AskToStop));
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
            signals.registrations.Add(PosixSignalRegistration.Create((PosixSignal)FileSizeLimit, context => context.Cancel = true));
        return signals;
    }

    /// <summary>Stops answering: the signals have their default effect again.</summary>
    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations) registration.Dispose();
        registrations.Clear();
    }

    private void AskToStop(PosixSignalContext context)
    {
        if (stopSignal is not null) return;
        stopSignal = context.Signal.ToString();
        context.Cancel = true;
    }
}
