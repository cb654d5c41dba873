using System.Globalization;
using System.Text;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Replays;

/// <summary>
/// The replays kept in the data folder's replays/ folder: the best run of each board and the last few
/// runs. Every file is written like the stores (owner-only, created exclusively, renamed into place,
/// folder synced), so a crash leaves the old file or the new one. A damaged file is moved aside when
/// read and counts as none.
/// </summary>
public sealed class ReplayShelf
{
    /// <summary>Runs kept besides the bests.</summary>
    public const int RecentKept = 5;

    /// <summary>The shelf's folder inside the data folder.</summary>
    public const string FolderName = "replays";

    private const string BestPrefix = "best-";
    private const string RecentPrefix = "run-";
    private const int MaxBoardLength = 32;

    private readonly Log log;
    private readonly IStoreFileSystem files;
    private readonly bool usable;
    private readonly Queue<(ReplayTape Tape, int Frame)> waiting = new();

    /// <summary>A shelf in <paramref name="dataFolder"/>; nothing is written when <paramref name="usable"/> is false.</summary>
    public ReplayShelf(string dataFolder, Log log, bool usable = true) : this(dataFolder, log, null, usable)
    {
    }

    internal ReplayShelf(string dataFolder, Log log, IStoreFileSystem? files, bool usable = true)
    {
        this.log = log;
        this.files = files ?? StoreFileSystem.Instance;
        this.usable = usable;
        Folder = Path.Combine(dataFolder, FolderName);
        if (usable && DataFolderLock.IsHeld(dataFolder)) RemoveLeftovers();
    }

    /// <summary>The folder the replays are in.</summary>
    public string Folder { get; }

    /// <summary>Opens a replay for watching (the executable sets it); null when this program cannot.</summary>
    public Action<string>? Viewer { get; set; }

    /// <summary>Keeps <paramref name="tape"/> as the newest run, and as its board's best when it beats the kept one.</summary>
    public void Keep(ReplayTape tape)
    {
        KeepWaiting();
        KeepNow(tape);
    }

    private void KeepNow(ReplayTape tape)
    {
        if (!usable) return;
        byte[] bytes = ReplayFile.ToBytes(tape);
        if (ReadBest(tape.Board) is not { } best || tape.Score > best.Score) Write(BestName(tape.Board), bytes);
        Write(RecentName(tape), bytes);
        TrimRecent();
    }

    /// <summary>
    /// Keeps <paramref name="tape"/> as <see cref="Keep"/> does, but from the first <see cref="KeepWaiting"/> of a
    /// later frame than <paramref name="frame"/>: a run's end then does not write its replay in the same frame as
    /// its scores. Every reader of the shelf keeps what waits first, so it sees the shelf as if kept at once.
    /// </summary>
    public void KeepAfter(ReplayTape tape, int frame)
    {
        if (usable) waiting.Enqueue((tape, frame));
    }

    /// <summary>Keeps, in their order, the waiting tapes handed over before <paramref name="frame"/>.</summary>
    public void KeepWaiting(int frame)
    {
        while (waiting.TryPeek(out var next) && next.Frame < frame) KeepNow(waiting.Dequeue().Tape);
    }

    /// <summary>Keeps every waiting tape now (the engine is ending, or the shelf is read).</summary>
    public void KeepWaiting() => KeepWaiting(int.MaxValue);

    /// <summary>
    /// True when <paramref name="board"/> has a best run to watch: one waits to be kept (it becomes the best, or a
    /// better one is there), or the kept one reads. Reads no file while a run of the board waits.
    /// </summary>
    public bool HasBest(string board)
    {
        foreach (var (tape, _) in waiting)
            if (tape.Board == board) return true;
        return ReadBest(board) is not null;
    }

    /// <summary>The path of <paramref name="board"/>'s best run (which may not exist).</summary>
    public string BestPath(string board) => Path.Combine(Folder, BestName(board));

    /// <summary><paramref name="board"/>'s best run; null when none is kept or the file is damaged (it is moved aside).</summary>
    public ReplayTape? Best(string board)
    {
        KeepWaiting();
        return ReadBest(board);
    }

    /// <summary>The kept recent runs, oldest first.</summary>
    public IReadOnlyList<string> Recent()
    {
        KeepWaiting();
        return ListRecent();
    }

    private ReplayTape? ReadBest(string board)
    {
        var file = new StoreFile(Folder, BestName(board), log, files);
        return file.Load<ReplayTape?>(bytes => ReplayFile.Parse(bytes), () => null);
    }

    private IReadOnlyList<string> ListRecent()
    {
        try
        {
            return files.FilesStartingWith(Folder, RecentPrefix)
                .Where(p => p.EndsWith(ReplayFile.Extension, StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Opens <paramref name="board"/>'s best run in the viewer; false when there is none to open or no viewer.</summary>
    public bool Watch(string board)
    {
        if (Viewer is null || Best(board) is null) return false;
        Viewer(BestPath(board));
        return true;
    }

    private void Write(string name, byte[] bytes) => new StoreFile(Folder, name, log, files).Write(bytes);

    private void TrimRecent()
    {
        var recent = ListRecent();
        for (int i = 0; i < recent.Count - RecentKept; i++)
        {
            try
            {
                files.Delete(recent[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"The old replay '{recent[i]}' cannot be removed ({e.Message}).");
            }
        }
    }

    private void RemoveLeftovers()
    {
        try
        {
            foreach (string path in files.FilesStartingWith(Folder, ""))
                if (path.Contains(ReplayFile.Extension + ".tmp", StringComparison.Ordinal)) files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers are never read; they can wait for the next start.
        }
    }

    private static string BestName(string board) => BestPrefix + SafeBoard(board) + ReplayFile.Extension;

    // Names sort by time; two runs ending in the same millisecond get a counter.
    private string RecentName(ReplayTape tape)
    {
        string stem = RecentPrefix + tape.Date.UtcDateTime.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture) + "-" + SafeBoard(tape.Board);
        string name = stem + ReplayFile.Extension;
        for (int n = 1; files.Exists(Path.Combine(Folder, name)); n++) name = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ReplayFile.Extension;
        return name;
    }

    // A board key names a file: only letters, digits, '-' and '_' reach the path.
    private static string SafeBoard(string board)
    {
        var safe = new StringBuilder(Math.Min(board.Length, MaxBoardLength));
        foreach (char c in board.AsSpan(0, Math.Min(board.Length, MaxBoardLength)))
            safe.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        return safe.Length == 0 ? "_" : safe.ToString();
    }
}
