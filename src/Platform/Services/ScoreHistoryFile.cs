/*
 * Turns the boards that ScoreHistory holds in memory into indented JSON bytes and back.
 * ScoreHistory.Add passes all its boards to ToBytes for each score it stores, so the result is the
 * complete file and not an appended part; Parse is handed to the store file's Load. Both share one
 * format name and version through JsonHeader, and the property names are spelled out on each side,
 * so the two have to change together. No state is kept between calls.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Services;

/// <summary>
/// The readable JSON file of the score histories, e.g.
/// <c>{"format": "plinkstep.history", "version": 1, "boards": {"3": [{"score": 12, "date": "..."}]}}</c>,
/// oldest first. Anything else is refused whole, so the store file moves it aside.
/// </summary>
internal static class ScoreHistoryFile
{
    private const string Format = "plinkstep.history";
    private const int Version = 1;
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] ToBytes(IReadOnlyDictionary<string, List<ScoreMark>> boards)
    {
        using var buffer = new MemoryStream();
        // The inner scope matters: disposing the writer flushes its last bytes into the buffer, so
        // ToArray below sees the complete document.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            JsonHeader.Write(writer, Format, Version);
            writer.WriteStartObject("boards");
            foreach (var (key, marks) in boards)
            {
                writer.WriteStartArray(key);
                foreach (var mark in marks)
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("score", mark.Score);
                    // The round-trip format keeps the offset and seven fractional digits, so Parse
                    // gets back an equal date.
                    writer.WriteString("date", mark.Date.ToString("O", CultureInfo.InvariantCulture));
                    writer.WriteEndObject();
                }
                writer.WriteEndArray();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <exception cref="StoreFormatException">The bytes are not a history file.</exception>
    public static Dictionary<string, List<ScoreMark>> Parse(byte[] bytes)
    {
        // Checked first because JsonDocument can accept broken bytes inside a string and fail only
        // when that string is read, with an exception the catch below does not cover.
        if (!Utf8.IsValid(bytes)) throw new StoreFormatException("not valid UTF-8");
        try
        {
            using var json = JsonDocument.Parse(bytes);
            var root = json.RootElement;
            JsonHeader.Check(root, Format, Version);
            if (!root.TryGetProperty("boards", out var section) || section.ValueKind != JsonValueKind.Object)
                throw new StoreFormatException("no 'boards' object");
            var boards = new Dictionary<string, List<ScoreMark>>(StringComparer.Ordinal);
            foreach (var board in section.EnumerateObject())
            {
                // Tested before adding, so exactly MaxBoards boards pass and one more entry is
                // refused.
                if (boards.Count == BoardRules.MaxBoards) throw new StoreFormatException($"more than {BoardRules.MaxBoards} boards");
                if (board.Name.Length is 0 or > BoardRules.MaxKeyLength) throw new StoreFormatException("a board key is empty or too long");
                // A repeated key replaces the list read before it.
                boards[board.Name] = ReadMarks(board);
            }
            return boards;
        }
        catch (JsonException e)
        {
            throw new StoreFormatException("not valid JSON: " + e.Message);
        }
    }

    private static List<ScoreMark> ReadMarks(JsonProperty board)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (board.Value.ValueKind != JsonValueKind.Array || board.Value.GetArrayLength() > ScoreHistory.MaxMarks)
            throw new StoreFormatException($"history '{board.Name}' is not a list of at most {ScoreHistory.MaxMarks} scores");
        var marks = new List<ScoreMark>(ScoreHistory.MaxMarks);
        foreach (var item in board.Value.EnumerateArray())
        {
            // TryGetProperty throws on a non-object, so the kind comes first here too. Entries
            // keep the file's order; a score of 12.5 does not fit a long and refuses the file.
            if (item.ValueKind == JsonValueKind.Object
                && item.TryGetProperty("score", out var score) && score.TryGetInt64(out long points) && BoardRules.IsScore(points)
                && item.TryGetProperty("date", out var date) && date.ValueKind == JsonValueKind.String
                && DateTimeOffset.TryParse(date.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when))
                marks.Add(new ScoreMark(points, when));
            else throw new StoreFormatException($"an entry of history '{board.Name}' is not a score and a date");
        }
        return marks;
    }
}
