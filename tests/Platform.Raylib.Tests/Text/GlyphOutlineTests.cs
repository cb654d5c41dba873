using Plinkstep.Platform.Raylib.Text;

namespace Plinkstep.Platform.Raylib.Tests.Text;

public sealed class GlyphOutlineTests
{
    [Fact]
    public void ADotReachesOutOneWholePixelAlongTheAxesAndPartlyAlongTheDiagonalsOnABitmapGrownByTheMargin()
    {
        byte[] dot = [255];

        byte[] outline = GlyphOutline.Of(dot, 1, 1, reach: 1f);

        int margin = GlyphOutline.Margin(1f);
        int size = 1 + 2 * margin;
        Assert.Equal(2, margin);
        Assert.Equal(size * size, outline.Length);
        byte At(int dx, int dy) => outline[(margin + dy) * size + margin + dx];
        Assert.All(new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }, d => Assert.Equal(255, At(d.Item1, d.Item2)));
        // The diagonal copies land between pixels: half of the dot on the pixel they lean on, a little under the
        // dot itself (which the glyph covers), nothing beyond the reach.
        Assert.InRange(At(1, 1), 120, 135);
        Assert.InRange(At(0, 0), 1, 100);
        Assert.Equal(0, At(2, 0));
        Assert.Equal(0, At(-2, -2));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.25f)]
    public void AnEmptyGlyphHasNoOutlineAndAFullOneIsFullAsFarOutAsItsCopiesReach(float reach)
    {
        Assert.All(GlyphOutline.Of(new byte[9], 3, 3, reach), v => Assert.Equal(0, v));

        byte[] full = Enumerable.Repeat((byte)255, 9).ToArray();
        byte[] outline = GlyphOutline.Of(full, 3, 3, reach);
        int margin = GlyphOutline.Margin(reach), size = 3 + 2 * margin, middle = (margin + 1) * size;
        int whole = (int)MathF.Floor(reach);
        Assert.Equal(255, outline[middle + margin + 2 + whole]);
        Assert.Equal(255, outline[middle + margin - whole]);
        Assert.Equal(0, outline[middle + margin + 2 + whole + 2]);
    }

    // The buffer an atlas keeps for every outline: a smaller glyph after a larger one is written over what it left.
    [Fact]
    public void IntoAReusedBufferGivesWhatOfGivesAndATooShortBufferIsRefused()
    {
        byte[] full = Enumerable.Repeat((byte)255, 16).ToArray();
        byte[] dot = [255];
        var buffer = new byte[1024];
        GlyphOutline.Into(full, 4, 4, 1.5f, buffer);
        GlyphOutline.Into(dot, 1, 1, 1f, buffer);
        byte[] expected = GlyphOutline.Of(dot, 1, 1, 1f);
        Assert.Equal(expected, buffer[..expected.Length]);
        Assert.Throws<ArgumentException>(() => GlyphOutline.Into(full, 4, 4, 1.5f, new byte[expected.Length]));
    }
}
