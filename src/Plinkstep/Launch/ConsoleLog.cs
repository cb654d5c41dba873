using Plinkstep.Platform.Core;

namespace Plinkstep.Launch;

/// <summary>The process log echoed to the console: information to stdout, warnings and errors to stderr.</summary>
public static class ConsoleLog
{
    /// <summary>A log that echoes every entry.</summary>
    public static Log Create()
    {
        var log = new Log();
        log.Written += Echo;
        return log;
    }

    private static void Echo(LogEntry entry)
    {
        if (entry.Level == LogLevel.Info) Console.Out.WriteLine(entry.Message);
        else Console.Error.WriteLine($"{entry.Level.ToString().ToLowerInvariant()}: {entry.Message}");
    }
}
