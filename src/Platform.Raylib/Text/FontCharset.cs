using System.Text;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>The codepoints baked into the UI font atlas.</summary>
public static class FontCharset
{
    private const int HangulLeadFirst = 0xB0;
    private const int HangulLeadLast = 0xC8;
    private const int TrailFirst = 0xA1;
    private const int TrailLast = 0xFE;

    /// <summary>Symbols the UI shows beyond ASCII and Latin-1.</summary>
    public static readonly int[] Symbols = { '×', '·', '→', '←', '★', '☆', '♥', '…', '“', '”', '‘', '’', '–', '—', '•' };

    /// <summary>Printable ASCII, Latin-1 punctuation and signs, the KS X 1001 Hangul syllables and <see cref="Symbols"/>.</summary>
    public static int[] Build() => Build([]);

    /// <summary><see cref="Build()"/> and every printable codepoint of <paramref name="texts"/>.</summary>
    public static int[] Build(IEnumerable<string> texts)
    {
        SortedSet<int> set = BasicSet();
        set.UnionWith(HangulSyllables());
        AddTexts(set, texts);
        return set.ToArray();
    }

    /// <summary>
    /// The small set drawn first: printable ASCII, Latin-1 signs, <see cref="Symbols"/> and every printable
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

    /// <summary>The 2,350 common Hangul syllables of KS X 1001, in code order.</summary>
    public static int[] HangulSyllables()
    {
        var euckr = CodePagesEncodingProvider.Instance.GetEncoding(51949)
            ?? throw new InvalidOperationException("EUC-KR (code page 51949) is not available.");
        var result = new List<int>(2350);
        Span<byte> pair = stackalloc byte[2];
        Span<char> decoded = stackalloc char[2];
        for (int lead = HangulLeadFirst; lead <= HangulLeadLast; lead++)
        {
            for (int trail = TrailFirst; trail <= TrailLast; trail++)
            {
                pair[0] = (byte)lead;
                pair[1] = (byte)trail;
                if (euckr.GetChars(pair, decoded) == 1) result.Add(decoded[0]);
            }
        }
        return result.ToArray();
    }
}
