using System.Text.Json;
using Plinkstep.Platform.Storage;

namespace Plinkstep.Platform.Services;

/// <summary>The "format" and "version" fields that open the services' readable JSON files.</summary>
internal static class JsonHeader
{
    public static void Write(Utf8JsonWriter writer, string format, int version)
    {
        writer.WriteString("format", format);
        writer.WriteNumber("version", version);
    }

    /// <exception cref="StoreFormatException">The root is not an object of that format and version.</exception>
    public static void Check(JsonElement root, string format, int version)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new StoreFormatException("not a JSON object");
        if (!root.TryGetProperty("format", out var name) || name.ValueKind != JsonValueKind.String || name.GetString() != format)
            throw new StoreFormatException($"format is not '{format}'");
        if (!root.TryGetProperty("version", out var number) || number.ValueKind != JsonValueKind.Number
            || !number.TryGetInt32(out var value) || value != version)
            throw new StoreFormatException($"version is not {version}");
    }
}
