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
    public static int[] Build()
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (int c = 0xA1; c <= 0xBF; c++) set.Add(c);
        set.Add('×');
        foreach (int c in HangulSyllables()) set.Add(c);
        foreach (int c in Symbols) set.Add(c);
        return set.ToArray();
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
