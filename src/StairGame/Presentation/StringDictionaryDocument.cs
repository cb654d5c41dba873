using System.Text;
using System.Xml;
using Plinkstep.Platform.Assets;

namespace Plinkstep.StairGame.Presentation;

/// <summary>The dictionary resource: an XML document written from <see cref="StringTexts"/>.</summary>
public static class StringDictionaryDocument
{
    public const string ResourcePath = "Text/StringDictionaryForCat";

    public const string RootName = "DICTIONARY";

    public static TextAsset CreateAsset() => new("StringDictionaryForCat", Write());

    /// <summary>The document text: one element per string id holding one element per language.</summary>
    public static string Write()
    {
        var text = new StringBuilder(8192);
        var settings = new XmlWriterSettings { Indent = true, OmitXmlDeclaration = false, Encoding = Encoding.UTF8 };
        using (var writer = XmlWriter.Create(text, settings))
        {
            writer.WriteStartElement(RootName);
            writer.WriteComment(" Texts of the stair game: one element per StringUID, one child per LanguageUID. ");
            foreach (var row in StringTexts.All) WriteEntry(writer, row);
            writer.WriteEndElement();
        }
        return text.ToString();
    }

    private static void WriteEntry(XmlWriter writer, StringText row)
    {
        writer.WriteStartElement(row.Id.ToString());
        writer.WriteElementString(nameof(LanguageUID.ENGLISH), row.English);
        writer.WriteElementString(nameof(LanguageUID.KOREAN), row.Korean);
        writer.WriteEndElement();
    }
}
