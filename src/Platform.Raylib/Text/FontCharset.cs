using System.Text;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>The codepoints the UI font measures ahead of their first use.</summary>
public static class FontCharset
{
    /// <summary>Symbols the UI shows beyond ASCII and Latin-1.</summary>
    public static readonly int[] Symbols = { '×', '·', '→', '←', '★', '☆', '♥', '…', '“', '”', '‘', '’', '–', '—', '•' };

    /// <summary>
    /// Printable ASCII, Latin-1 signs, <see cref="Symbols"/> and every printable
    /// codepoint of <paramref name="texts"/> (such as a game's dictionary).
    /// </summary>
    public static int[] Basic(IEnumerable<string> texts)
    {
        SortedSet<int> set = BasicSet();
        AddTexts(set, texts);
        return set.ToArray();
    }

    private static SortedSet<int> BasicSet()
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (int c = 0xA1; c <= 0xBF; c++) set.Add(c);
        set.Add('×');
        set.UnionWith(Symbols);
        return set;
    }

    // Line breaks and other controls have no glyph; a lone surrogate cannot be drawn either.
    private static void AddTexts(SortedSet<int> set, IEnumerable<string> texts)
    {
        foreach (string text in texts)
            foreach (Rune rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune) && rune != Rune.ReplacementChar) set.Add(rune.Value);
    }
}
