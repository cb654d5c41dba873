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
        Assert.Contains(0x1D11E, basic);
        Assert.DoesNotContain('\n', basic);
        Assert.DoesNotContain('\t', basic);
        Assert.DoesNotContain('힝', basic);
    }

    [Fact]
    public void TheFullSetIsSortedAndCoversTheFirstSetAndAllKsX1001Hangul()
    {
        int[] basic = FontCharset.Basic(FirstTexts);
        int[] full = FontCharset.Build(FirstTexts);

        Assert.Equal(full.Order().Distinct(), full);
        Assert.Subset(full.ToHashSet(), basic.ToHashSet());
        int[] hangul = FontCharset.HangulSyllables();
        Assert.Equal(2350, hangul.Length);
        Assert.Subset(full.ToHashSet(), hangul.ToHashSet());
        Assert.Contains('가', hangul);
        Assert.Contains('힝', hangul);
        // A syllable outside KS X 1001 comes in only when a text asks for it.
        Assert.DoesNotContain('똠', FontCharset.Build());
        Assert.Contains('똠', FontCharset.Build(["똠"]));
    }
}
