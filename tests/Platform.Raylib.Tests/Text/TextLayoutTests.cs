/*
 * Checks how TextLayout breaks lines, measures text, replaces missing characters and reports
 * changes. A small hand-made GlyphTable supplies the advances, so each expected width can be added
 * up by hand and no window is needed.
 */
using System.Numerics;
using Raylib_cs;
using Plinkstep.Platform.Raylib.Text;

namespace Plinkstep.Platform.Raylib.Tests.Text;

public sealed class TextLayoutTests
{
    private const float BaseSize = 10f;

    // '?' is 5 wide, 'A' 10, ' ' 4 (nothing to draw), '가' 12.
    private static GlyphTable Table() => new(BaseSize, ['?', 'A', ' ', '가'],
    [
        Glyph(5, true), Glyph(10, true), Glyph(4, false), Glyph(12, true),
    ]);

    private static GlyphMetrics Glyph(float advance, bool visible) => new(advance, visible);

    /// <summary>
    /// "A A" is 10 + 4 + 10 = 24 wide. In the third case the trailing newline opens an empty third
    /// line, and the widest line is 12 + 12 = 24. Empty text still counts as one line.
    /// </summary>
    [Theory]
    [InlineData("A A", 1, 24f)]
    [InlineData("AA\n가", 2, 20f)]
    [InlineData("A\r\n가가\n", 3, 24f)]
    [InlineData("", 1, 0f)]
    public void LinesBreakOnNewlinesIgnoreCarriageReturnsAndMeasureTheWidestLine(string text, int lines, float width)
    {
        var layout = new TextLayout(Table());
        layout.Set(text);

        Assert.Equal(lines, layout.Lines.Length);
        Assert.Equal(width, layout.Width);
        // Lines are 1.2 base sizes apart and the last adds one base size: three lines give 2 * 12
        // + 10 = 34.
        Assert.Equal((lines - 1) * BaseSize * 1.2f + BaseSize, layout.Height, 3);
        Assert.Equal(new Vector2(width * 2, layout.Height * 2), layout.Measure(BaseSize * 2));
    }

    [Fact]
    public void ACharacterTheFontLacksIsDrawnAsTheQuestionMarkGlyph()
    {
        var table = Table();
        var layout = new TextLayout(table);
        layout.Set("A\u00e9가");

        Assert.Equal([table.IndexOf('A'), table.FallbackIndex, table.IndexOf('가')], layout.GlyphIndices.ToArray());
        Assert.Equal(0, table.FallbackIndex);
        // 10 for 'A', 5 for the replacement and 12 for '가'.
        Assert.Equal(27f, layout.Width);
    }

    [Fact]
    public void SettingTheSameTextIsNoChangeAndNumbersUseInvariantDigits()
    {
        var layout = new TextLayout(Table());

        // Set returns whether the text changed, and the number setters follow the same rule.
        Assert.True(layout.Set("AA"));
        Assert.False(layout.Set("AA"));
        Assert.True(layout.SetFormatted(-1234.5, "F1"));
        Assert.Equal("-1234.5", layout.Text.ToString());
        Assert.True(layout.SetNumber(42));
        Assert.Equal("42", layout.Text.ToString());
        Assert.False(layout.SetNumber(42));
    }
}
