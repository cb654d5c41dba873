namespace Plinkstep.Platform.Core;

/// <summary>
/// The one log of the process. Entries are kept (bounded) so tests can read what was said;
/// a host may echo them to a console through <see cref="Written"/>.
/// </summary>
public sealed class Log
{
    private const int MaxKept = 2000;
    private readonly List<LogEntry> entries = new();

    public event Action<LogEntry>? Written;

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (entries.Count == MaxKept) entries.RemoveAt(0);
        entries.Add(entry);
        Written?.Invoke(entry);
    }

    public int Count(LogLevel level)
    {
        int n = 0;
        foreach (var e in entries) if (e.Level == level) n++;
        return n;
    }

    public bool Contains(LogLevel level, string fragment)
    {
        foreach (var e in entries)
            if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear() => entries.Clear();
}
