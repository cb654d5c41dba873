using Plinkstep.Platform.Core;

namespace Plinkstep.Launch;

/// <summary>
/// The process log echoed to the console: information to stdout, warnings and errors to stderr, debug
/// details to stderr only when asked for.
/// </summary>
public static class ConsoleLog
{
    /// <summary>A log that echoes every entry, debug ones only when <paramref name="verbose"/>.</summary>
    public static Log Create(bool verbose = false)
    {
        var log = new Log();
        log.Written += verbose ? Echo : EchoAboveDebug;
        return log;
    }

    private static void EchoAboveDebug(LogEntry entry)
    {
        if (entry.Level != LogLevel.Debug) Echo(entry);
    }

    // The console may be a file on a full disk or past its size limit (which the runtime reports as an argument
    // out of range): the echo is lost, the game goes on.
    private static void Echo(LogEntry entry)
    {
        try
        {
            if (entry.Level == LogLevel.Info) Console.Out.WriteLine(entry.Message);
            else Console.Error.WriteLine($"{entry.Level.ToString().ToLowerInvariant()}: {entry.Message}");
        }
        catch (Exception ex) when (ex is IOException or ArgumentOutOfRangeException)
        {
        }
    }
}
