using System.Globalization;
using System.Text;

namespace Plinkstep.Platform.Services;

/// <summary>
/// What the boards accept, from a report or from their file: scores from 0 up to <see cref="MaxScore"/>,
/// names without control or direction-changing characters and at most <see cref="MaxNameLength"/> long,
/// and a file of bounded size.
/// </summary>
internal static class BoardRules
{
    /// <summary>Records are 32-bit; anything above is clamped to this.</summary>
    public const long MaxScore = int.MaxValue;

    /// <summary>Characters (code points) a shown name keeps.</summary>
    public const int MaxNameLength = 32;

    /// <summary>More boards than this in a file means it is not ours.</summary>
    public const int MaxBoards = 64;

    /// <summary>More entries than this on one board means the file is not ours (ten are kept).</summary>
    public const int MaxEntriesRead = 100;

    /// <summary>Longest board key.</summary>
    public const int MaxKeyLength = 64;

    public static bool IsScore(long score) => score >= 0;

    public static long Clamp(long score) => Math.Min(score, MaxScore);

    /// <summary>
    /// The name without control, format (bidirectional overrides, invisible joiners) or separator
    /// characters and lone surrogates, cut to <see cref="MaxNameLength"/>; <paramref name="fallback"/>
    /// when nothing is left.
    /// </summary>
    public static string CleanName(string name, string fallback)
    {
        var kept = new StringBuilder(Math.Min(name.Length, MaxNameLength * 2));
        int count = 0;
        foreach (var rune in name.EnumerateRunes())
        {
            if (count == MaxNameLength) break;
            if (IsHidden(rune)) continue;
            kept.Append(rune.ToString());
            count++;
        }
        var clean = kept.ToString().Trim();
        return clean.Length == 0 ? fallback : clean;
    }

    // EnumerateRunes turns a lone surrogate into U+FFFD, which is dropped with the rest.
    private static bool IsHidden(Rune rune) =>
        rune.Value == 0xFFFD || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse;
}
