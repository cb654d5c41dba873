using System.Text.Encodings.Web;
using System.Text.Unicode;
using System.Text.Json;

namespace Plinkstep.Platform.Storage;

/// <summary>
/// The JSON shape both preference files share: a format name, a version and named sections
/// of string entries. Anything else (bad JSON, another format or version) is refused whole.
/// </summary>
internal sealed class PrefsDocument
{
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly Dictionary<string, Dictionary<string, string>> sections = new(StringComparer.Ordinal);

    public PrefsDocument(string format) => Format = format;

    public string Format { get; }

    /// <summary>The section's entries, created empty when the file has none.</summary>
    public Dictionary<string, string> Section(string name)
    {
        if (!sections.TryGetValue(name, out var entries))
        {
            entries = new Dictionary<string, string>(StringComparer.Ordinal);
            sections[name] = entries;
        }
        return entries;
    }

    /// <summary>A copy of every section, to go back to when a change is abandoned.</summary>
    public Dictionary<string, Dictionary<string, string>> Snapshot() =>
        sections.ToDictionary(s => s.Key, s => new Dictionary<string, string>(s.Value, StringComparer.Ordinal), StringComparer.Ordinal);

    /// <summary>Puts every section back as <see cref="Snapshot"/> saw it; the section objects stay the same.</summary>
    public void Restore(Dictionary<string, Dictionary<string, string>> snapshot)
    {
        foreach (var (name, entries) in sections)
        {
            entries.Clear();
            if (snapshot.TryGetValue(name, out var kept))
                foreach (var (key, value) in kept) entries[key] = value;
        }
    }

    public byte[] ToBytes()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("format", Format);
            writer.WriteNumber("version", Version);
            foreach (var (name, entries) in sections) WriteSection(writer, name, entries);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a document of <paramref name="format"/> whose sections are among <paramref name="sectionNames"/>.</summary>
    /// <exception cref="StoreFormatException">
    /// The bytes are not a document of <paramref name="format"/>, or hold anything besides its header and
    /// those sections (a damaged section name would otherwise hide its entries without a word).
    /// </exception>
    public static PrefsDocument Parse(byte[] bytes, string format, IReadOnlyCollection<string> sectionNames)
    {
        try
        {
            var text = WithoutByteOrderMark(bytes);
            if (!Utf8.IsValid(text.Span)) throw new StoreFormatException("not valid UTF-8");
            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            CheckHeader(root, format);
            var document = new PrefsDocument(format);
            foreach (var property in root.EnumerateObject())
            {
                if (property.Name is "format" or "version") continue;
                if (!sectionNames.Contains(property.Name) || property.Value.ValueKind != JsonValueKind.Object)
                    throw new StoreFormatException($"'{property.Name}' is not a section of '{format}'");
                ReadSection(document.Section(property.Name), property.Value);
            }
            return document;
        }
        catch (JsonException e)
        {
            throw new StoreFormatException("not valid JSON: " + e.Message);
        }
    }

    // A hand-edited file may come back with one.
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;

    private static void CheckHeader(JsonElement root, string format)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new StoreFormatException("not a JSON object");
        if (!root.TryGetProperty("format", out var name) || name.ValueKind != JsonValueKind.String || name.GetString() != format)
            throw new StoreFormatException($"format is not '{format}'");
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number) || number != Version)
            throw new StoreFormatException($"version is not {Version}");
    }

    private static void ReadSection(Dictionary<string, string> entries, JsonElement section)
    {
        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String) throw new StoreFormatException($"entry '{entry.Name}' is not a string");
            entries[entry.Name] = entry.Value.GetString()!;
        }
    }

    private static void WriteSection(Utf8JsonWriter writer, string name, Dictionary<string, string> entries)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in entries) writer.WriteString(key, value);
        writer.WriteEndObject();
    }
}
