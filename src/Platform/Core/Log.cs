namespace Plinkstep.Platform.Core;

/// <summary>
/// The one log of the process. Entries are kept (bounded) so tests can read what was said;
/// a host may echo them to a console through <see cref="Written"/>.
/// </summary>
public sealed class Log
{
    private const int MaxKept = 2000;
    private readonly List<LogEntry> entries = new();

    /// <summary>Raised for each entry as it is written.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>Every entry so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Writes a debug entry.</summary>
    public void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Writes an information entry.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning entry.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error entry.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an entry at <paramref name="level"/>.</summary>
    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (entries.Count == MaxKept) entries.RemoveAt(0);
        entries.Add(entry);
        Written?.Invoke(entry);
    }

    /// <summary>Number of entries at <paramref name="level"/>.</summary>
    public int Count(LogLevel level)
    {
        int n = 0;
        foreach (var e in entries) if (e.Level == level) n++;
        return n;
    }

    /// <summary>True when an entry at <paramref name="level"/> contains <paramref name="fragment"/>.</summary>
    public bool Contains(LogLevel level, string fragment)
    {
        foreach (var e in entries)
            if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Forgets every entry.</summary>
    public void Clear() => entries.Clear();
}
