/*
 * Converts the boards between memory and JSON bytes; LeaderboardBook calls it when it loads its
 * file and after each change that is kept. Writing goes from the header to the boards to their
 * entries, and reading follows the same path, checking each level before descending. Nothing is
 * sorted or cut to the kept number here: the book does that after loading.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Unicode;
using System.Text.Json;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Services;

/// <summary>
/// The readable JSON file of the local boards, e.g.
/// <c>{"format": "plinkstep.leaderboards", "version": 1, "boards": {"3": [{"player": "ann", "score": 12, "date": "..."}]}}</c>.
/// Anything else (invalid UTF-8 included, or more boards and entries than <see cref="BoardRules"/>
/// allows) is refused whole, so the store file moves it aside. Entries with a negative score are
/// dropped; larger scores are clamped and names cleaned as a report would be.
/// </summary>
internal static class LeaderboardFile
{
    private const string Format = "plinkstep.leaderboards";
    private const int Version = 1;
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] ToBytes(IReadOnlyDictionary<string, List<BoardEntry>> boards)
    {
        using var buffer = new MemoryStream();
        // The inner using ends before the buffer is copied, because disposing the writer flushes
        // its last bytes into the stream.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            JsonHeader.Write(writer, Format, Version);
            writer.WriteStartObject("boards");
            foreach (var (key, entries) in boards) WriteBoard(writer, key, entries);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <exception cref="StoreFormatException">The bytes are not a boards file.</exception>
    public static Dictionary<string, List<BoardEntry>> Parse(byte[] bytes) => Parse(bytes, out _);

    /// <param name="bytes">The file.</param>
    /// <param name="dropped">Entries left out for a negative score.</param>
    /// <exception cref="StoreFormatException">The bytes are not a boards file.</exception>
    public static Dictionary<string, List<BoardEntry>> Parse(byte[] bytes, out int dropped)
    {
        dropped = 0;
        // Runs ahead of the parser so that bad bytes surface as StoreFormatException, the one
        // failure type callers are told to expect.
        if (!Utf8.IsValid(bytes)) throw new StoreFormatException("not valid UTF-8");
        try
        {
            using var json = JsonDocument.Parse(bytes);
            var root = json.RootElement;
            JsonHeader.Check(root, Format, Version);
            var boards = new Dictionary<string, List<BoardEntry>>(StringComparer.Ordinal);
            if (!root.TryGetProperty("boards", out var section) || section.ValueKind != JsonValueKind.Object)
                throw new StoreFormatException("no 'boards' object");
            foreach (var board in section.EnumerateObject())
            {
                // Tested before the board is added, so 64 distinct keys pass and a further
                // property throws. A repeated key replaces the earlier list without raising the
                // count, though entries dropped from both lists are counted.
                if (boards.Count == BoardRules.MaxBoards) throw new StoreFormatException($"more than {BoardRules.MaxBoards} boards");
                if (board.Name.Length is 0 or > BoardRules.MaxKeyLength) throw new StoreFormatException("a board key is empty or too long");
                boards[board.Name] = ReadBoard(board, ref dropped);
            }
            return boards;
        }
        catch (JsonException e)
        {
            throw new StoreFormatException("not valid JSON: " + e.Message);
        }
    }

    private static List<BoardEntry> ReadBoard(JsonProperty board, ref int dropped)
    {
        if (board.Value.ValueKind != JsonValueKind.Array) throw new StoreFormatException($"board '{board.Name}' is not a list");
        // The limit applies to the raw list, before negative scores are dropped, and is far above
        // the ten the book keeps, so a somewhat overlong list still loads.
        if (board.Value.GetArrayLength() > BoardRules.MaxEntriesRead)
            throw new StoreFormatException($"board '{board.Name}' has more than {BoardRules.MaxEntriesRead} entries");
        var entries = new List<BoardEntry>();
        foreach (var item in board.Value.EnumerateArray())
        {
            var entry = ReadEntry(board.Name, item);
            // A negative score costs only its own entry, whereas a malformed entry makes ReadEntry
            // throw and ends the whole parse.
            if (BoardRules.IsScore(entry.Score)) entries.Add(entry);
            else dropped++;
        }
        return entries;
    }

    private static BoardEntry ReadEntry(string board, JsonElement item)
    {
        // Every condition must hold, and each kind is checked before its value is read. A score of
        // 12.5 or one beyond 64 bits fails TryGetInt64 and so refuses the file, while 3000000000
        // fits and is clamped to 2147483647. Clamping has no lower bound, so -5 passes through
        // unchanged for ReadBoard to drop.
        if (item.ValueKind == JsonValueKind.Object
            && item.TryGetProperty("player", out var player) && player.ValueKind == JsonValueKind.String
            && item.TryGetProperty("score", out var score) && score.ValueKind == JsonValueKind.Number && score.TryGetInt64(out var points)
            && item.TryGetProperty("date", out var date) && date.ValueKind == JsonValueKind.String
            && DateTimeOffset.TryParse(date.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when))
            return new BoardEntry(BoardRules.CleanName(player.GetString()!, LocalGameService.FallbackPlayerName), BoardRules.Clamp(points), when);
        throw new StoreFormatException($"an entry of board '{board}' is not a player, score and date");
    }

    private static void WriteBoard(Utf8JsonWriter writer, string key, List<BoardEntry> entries)
    {
        writer.WriteStartArray(key);
        foreach (var entry in entries)
        {
            writer.WriteStartObject();
            writer.WriteString("player", entry.Player);
            writer.WriteNumber("score", entry.Score);
            // The round-trip format keeps the offset and full tick precision, so ReadEntry gets
            // the same moment back whatever the system culture; the book orders equal scores by
            // this date when loading.
            writer.WriteString("date", entry.Date.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
