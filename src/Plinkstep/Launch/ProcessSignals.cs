using System.Runtime.InteropServices;

namespace Plinkstep.Launch;

/// <summary>
/// The signals a run answers itself. SIGTERM, SIGINT and SIGHUP ask the run to end: the frame loop stops after
/// its frame and the game closes the orderly way (its objects' last calls save what they hold), rather than
/// the process ending mid-frame; a second one ends the process at once, for a run that no longer answers.
/// SIGXFSZ (a file size limit reached) is made harmless, so the write that met the limit fails as an ordinary
/// write error, which the stores report, instead of the signal ending the process. That stays so until the
/// process ends: the runtime answers a signal on a thread of its own, so the signal of a write made just before
/// disposing could otherwise be answered after it, with its default effect.
/// </summary>
public sealed class ProcessSignals : IDisposable
{
    // Not named by PosixSignal; the same number on Linux and macOS.
    private const int FileSizeLimit = 25;

    private static readonly object FileSizeGate = new();
    private static PosixSignalRegistration? fileSizeHarmless;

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
        MakeFileSizeLimitHarmless();
        return signals;
    }

    /// <summary>Stops answering the stop signals: they have their default effect again.</summary>
    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations) registration.Dispose();
        registrations.Clear();
    }

    private static void MakeFileSizeLimitHarmless()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        lock (FileSizeGate)
            fileSizeHarmless ??= PosixSignalRegistration.Create((PosixSignal)FileSizeLimit, context => context.Cancel = true);
    }

    private void AskToStop(PosixSignalContext context)
    {
        if (stopSignal is not null) return;
        stopSignal = context.Signal.ToString();
        context.Cancel = true;
    }
}
