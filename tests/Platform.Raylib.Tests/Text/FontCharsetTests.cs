/*
 * Checks that FontCharset.Basic gathers ASCII, common symbols and the printable characters of the
 * given texts, leaving out control characters and Hangul that no text uses.
 */
using Plinkstep.Platform.Raylib.Text;

namespace Plinkstep.Platform.Raylib.Tests.Text;

public sealed class FontCharsetTests
{
    private static readonly string[] FirstTexts = ["최고 점수\n다시 하기", "Best\tscore", "♪ 𝄞"];

    [Fact]
    public void TheFirstSetHoldsAsciiSymbolsAndEveryPrintableCharacterOfTheTextsButNoOtherHangul()
    {
        int[] basic = FontCharset.Basic(FirstTexts);

        Assert.All("AZaz09 ?!×★…".EnumerateRunes(), r => Assert.Contains(r.Value, basic));
        Assert.All("최고점수다시하기♪".EnumerateRunes(), r => Assert.Contains(r.Value, basic));
        // A surrogate pair in the text must become one code point, not two.
        Assert.Contains(0x1D11E, basic);
        Assert.DoesNotContain('\n', basic);
        Assert.DoesNotContain('\t', basic);
        Assert.DoesNotContain('힝', basic);
    }
}
