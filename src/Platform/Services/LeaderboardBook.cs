using Plinkstep.Platform.Core;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Services;

/// <summary>
/// The boards in memory and in their file: each keeps its best entries, highest first; an equal
/// score does not push out the one that was there first. Every change is written atomically.
/// </summary>
internal sealed class LeaderboardBook
{
    /// <summary>Entries kept per board.</summary>
    public const int MaxEntries = 10;

    public const string FileName = "leaderboards.json";

    private readonly StoreFile file;
    private readonly Dictionary<string, List<BoardEntry>> boards;

    public LeaderboardBook(string dataFolder, Log log, IStoreFileSystem? files = null)
    {
        file = new StoreFile(dataFolder, FileName, log, files);
        int dropped = 0;
        boards = file.Load(bytes => LeaderboardFile.Parse(bytes, out dropped), () => new Dictionary<string, List<BoardEntry>>(StringComparer.Ordinal));
        if (dropped > 0) log.Warning($"'{file.Path}' held {dropped} entries with a negative score; they are left out.");
        foreach (var entries in boards.Values) Tidy(entries);
    }

    public string FilePath => file.Path;

    public IReadOnlyList<BoardEntry> Entries(string board) =>
        boards.TryGetValue(board, out var entries) ? entries.AsReadOnly() : [];

    public IEnumerable<string> BoardKeys => boards.Keys;

    /// <summary>Adds the entry; true when it made the board's best.</summary>
    public bool Add(string board, BoardEntry entry)
    {
        if (!boards.TryGetValue(board, out var entries))
        {
            entries = new List<BoardEntry>();
            boards[board] = entries;
        }
        int place = entries.FindIndex(e => e.Score < entry.Score);
        if (place < 0) place = entries.Count;
        if (place >= MaxEntries) return false;
        entries.Insert(place, entry);
        if (entries.Count > MaxEntries) entries.RemoveRange(MaxEntries, entries.Count - MaxEntries);
        file.Write(LeaderboardFile.ToBytes(boards));
        return true;
    }

    // A hand-edited file may be out of order or too long.
    private static void Tidy(List<BoardEntry> entries)
    {
        var ordered = entries.OrderByDescending(e => e.Score).ThenBy(e => e.Date).Take(MaxEntries).ToList();
        entries.Clear();
        entries.AddRange(ordered);
    }
}
