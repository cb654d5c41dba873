using Plinkstep.Platform.Core;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Services;

/// <summary>
/// The last <see cref="MaxMarks"/> scores of each board with their dates, in a file beside the boards.
/// Read on first use; every addition is one atomic write.
/// </summary>
public sealed class ScoreHistory
{
    /// <summary>Scores kept per board.</summary>
    public const int MaxMarks = 50;

    /// <summary>The history's file in the data folder.</summary>
    public const string FileName = "history.json";

    private readonly StoreFile file;
    private readonly Func<DateTimeOffset> now;
    private readonly bool usable;
    private Dictionary<string, List<ScoreMark>>? boards;

    internal ScoreHistory(string dataFolder, Log log, Func<DateTimeOffset> now, bool usable, IStoreFileSystem? files = null)
    {
        file = new StoreFile(dataFolder, FileName, log, files);
        this.now = now;
        this.usable = usable;
    }

    /// <summary>The history's file.</summary>
    public string FilePath => file.Path;

    /// <summary>The board's scores, oldest first.</summary>
    public IReadOnlyList<ScoreMark> Of(string board) =>
        Boards.TryGetValue(board, out var marks) ? marks.AsReadOnly() : [];

    /// <summary>Adds a score made now to the board (negative ones are refused) and writes the file; the oldest beyond the limit is let go.</summary>
    public ScoreMark? Add(string board, long score)
    {
        if (!BoardRules.IsScore(score) || board.Length is 0 or > BoardRules.MaxKeyLength) return null;
        var all = Boards;
        if (!all.TryGetValue(board, out var marks))
        {
            if (all.Count == BoardRules.MaxBoards) return null;
            all[board] = marks = new List<ScoreMark>(MaxMarks);
        }
        var mark = new ScoreMark(BoardRules.Clamp(score), now());
        marks.Add(mark);
        if (marks.Count > MaxMarks) marks.RemoveRange(0, marks.Count - MaxMarks);
        if (usable) file.Write(ScoreHistoryFile.ToBytes(all));
        return mark;
    }

    private Dictionary<string, List<ScoreMark>> Boards =>
        boards ??= usable
            ? file.Load(ScoreHistoryFile.Parse, () => new Dictionary<string, List<ScoreMark>>(StringComparer.Ordinal))
            : new Dictionary<string, List<ScoreMark>>(StringComparer.Ordinal);
}
