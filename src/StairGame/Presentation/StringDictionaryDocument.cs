using System.Reflection;
using Plinkstep.Platform.Assets;

namespace Plinkstep.StairGame.Presentation;

/// <summary>
/// The dictionary resource: the XML file Text/StringDictionaryForCat.xml, embedded in the game's
/// assembly under the resource path it is loaded by.
/// </summary>
public static class StringDictionaryDocument
{
    public const string ResourcePath = "Text/StringDictionaryForCat";

    public const string RootName = "DICTIONARY";

    /// <summary>The embedded file as a text asset; null when the assembly carries none.</summary>
    public static TextAsset? CreateAsset() => Read() is { } text ? new TextAsset("StringDictionaryForCat", text) : null;

    /// <summary>The embedded file's text, or null when the assembly carries none.</summary>
    public static string? Read()
    {
        using var stream = typeof(StringDictionaryDocument).Assembly.GetManifestResourceStream(ResourcePath);
        if (stream is null) return null;
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
