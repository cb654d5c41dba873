namespace Plinkstep.Platform.Core;

/// <summary>How serious a log entry is.</summary>
public enum LogLevel { Info, Warning, Error }
