/*
 * Checks that painting fills the pixel bytes in row order, four to a pixel, and that a size which
 * does not fit the bytes is refused with the texture's name in the message.
 */
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Tests.Assets;

public class TextureAssetTests
{
    [Fact]
    public void Painted_pixels_are_stored_row_by_row_from_the_top_left()
    {
        var texture = TextureAsset.Paint("t", 3, 2, (x, y) => new Color(x / 2f, y, 0.5f, 1f));

        Assert.Equal(3 * 2 * 4, texture.Pixels.Length);
        // Byte 20 is (1 * 3 + 2) * 4, the pixel at x 2, y 1: red 2 / 2 and green 1 give 255, blue
        // 0.5 gives 127.5, rounded to 128.
        Assert.Equal(new byte[] { 255, 255, 128, 255 }, texture.Pixels[20..24]);
        Assert.Equal(new Color(0.5f, 0f, 0.5f), texture.PixelAt(1, 0), (a, b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.01f);
    }

    /// <summary>
    /// An empty width is refused even though 0 bytes would match it; 2 by 2 needs 16 bytes, so 15
    /// and 17 miss by one either way.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    public void Sizes_that_do_not_match_the_pixels_are_refused(int width, int height, int bytes)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => new TextureAsset("tube", width, height, new byte[bytes]));
        Assert.Contains("tube", error.Message);
    }
}
