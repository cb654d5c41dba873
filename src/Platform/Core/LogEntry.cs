namespace Plinkstep.Platform.Core;

/// <summary>One line the log kept.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
