namespace Plinkstep.Platform.Core;

/// <summary>How serious a log entry is.</summary>
public enum LogLevel
{
    /// <summary>Details for whoever looks into a problem; a console shows them only when asked.</summary>
    Debug,
    /// <summary>Worth knowing; nothing is wrong.</summary>
    Info,
    /// <summary>Something went wrong and was worked around.</summary>
    Warning,
    /// <summary>Something failed.</summary>
    Error,
}
