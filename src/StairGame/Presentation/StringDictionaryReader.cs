/*
 * Turns the dictionary XML into a two-level map, string id to language to text, filled in place in
 * the map the caller hands over. Parsing and the root check come first, and a failure there is
 * returned as a reason with the map untouched. After that each child of the root becomes an entry
 * and each of its children a text; a bad name costs one warning and that node. Both levels look
 * names up in tables built once from the enumerations, and the first definition wins.
 */
using System.Xml;
using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Presentation;

/// <summary>
/// Reads the dictionary XML into a map, warning about names it cannot use and going on after each.
/// Names must match the enumeration constants exactly; numbers and other cases are not accepted.
/// </summary>
internal static class StringDictionaryReader
{
    private const string W1 = "<{0}> StringUID {1} specified in the stringTable is an invalid StringUID enum value. Ignoring.";
    private const string W2 = "<{0}> StringUID {1} specified in the stringTable is already defined. Ignoring.";
    private const string W3 = "<{0}> LanguageUID {1} specified in the stringTable for variable {2} is an invalid LanguageUID enum value. Ignoring.";
    private const string W4 = "<{0}> LanguageUID {1} specified in the stringTable for variable {2} is already defined. Ignoring.";

    private static readonly Dictionary<string, StringUID> StringIds = NamesOf<StringUID>();
    private static readonly Dictionary<string, LanguageUID> Languages = NamesOf<LanguageUID>();

    /// <summary>Fills <paramref name="dictionary"/>; returns why the document is unusable, or null when it was read.</summary>
    public static string? Read(string xml, Dictionary<StringUID, Dictionary<LanguageUID, string>> dictionary, Log log)
    {
        XmlDocument document;
        try
        {
            document = Parse(xml);
        }
        catch (XmlException ex)
        {
            return "it is not well-formed XML (" + ex.Message + ")";
        }
        var root = document.DocumentElement;
        if (root is null || root.Name != StringDictionaryDocument.RootName)
            return "it has no " + StringDictionaryDocument.RootName + " root element";
        foreach (XmlNode node in root.ChildNodes) ReadString(node, dictionary, log);
        return null;
    }

    // No DTD: texts need only the predefined entities, and a DTD could expand without bound.
    private static XmlDocument Parse(string xml)
    {
        // A document with a DOCTYPE raises XmlException here, so Read returns it as a reason
        // instead of throwing.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(xml), settings);
        var document = new XmlDocument { PreserveWhitespace = false, XmlResolver = null };
        document.Load(reader);
        return document;
    }

    private static void ReadString(XmlNode node, Dictionary<StringUID, Dictionary<LanguageUID, string>> dictionary, Log log)
    {
        if (node.NodeType == XmlNodeType.Comment) return;
        // Stray text directly under the root also lands here and is reported under its node name,
        // "#text".
        if (node.NodeType != XmlNodeType.Element || !StringIds.TryGetValue(node.Name, out var id))
        {
            log.Warning(string.Format(W1, nameof(Linguist), node.Name));
            return;
        }
        if (dictionary.ContainsKey(id))
        {
            log.Warning(string.Format(W2, nameof(Linguist), node.Name));
            return;
        }
        var texts = new Dictionary<LanguageUID, string>(2);
        // Added before its languages are read, so an element without a usable language still
        // leaves an empty map, and a later duplicate is refused even then.
        dictionary.Add(id, texts);
        foreach (XmlNode child in node.ChildNodes) ReadLanguage(child, node.Name, texts, log);
    }

    private static void ReadLanguage(XmlNode child, string idName, Dictionary<LanguageUID, string> texts, Log log)
    {
        if (child.NodeType == XmlNodeType.Comment) return;
        if (child.NodeType != XmlNodeType.Element || !Languages.TryGetValue(child.Name, out var language))
        {
            log.Warning(string.Format(W3, nameof(Linguist), child.Name, idName));
            return;
        }
        // InnerText joins the text of nested elements, and an empty element stores "" rather than
        // nothing.
        if (!texts.TryAdd(language, child.InnerText))
            log.Warning(string.Format(W4, nameof(Linguist), child.Name, idName));
    }

    private static Dictionary<string, T> NamesOf<T>() where T : struct, Enum
    {
        // A lookup by name refuses "3", which Enum.TryParse would accept as a value; Ordinal makes
        // "loading" miss LOADING.
        var names = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var value in Enum.GetValues<T>()) names[value.ToString()] = value;
        return names;
    }
}
