namespace Plinkstep.Platform.Raylib.Text;

/// <summary>
/// The pixel sizes glyph bitmaps are rasterised at. Text is drawn from the nearest size at or above its own,
/// so it is never shrunk by more than a quarter and needs no mipmaps to stay smooth.
/// </summary>
public static class GlyphSizes
{
    private static readonly int[] Sizes = { 12, 16, 20, 24, 28, 32, 40, 48, 56, 64 };

    /// <summary>Number of raster sizes.</summary>
    public static int Count => Sizes.Length;

    /// <summary>The pixel size of raster size <paramref name="bucket"/>.</summary>
    public static int PixelSize(int bucket) => Sizes[bucket];

    /// <summary>The raster size text drawn at <paramref name="pixelSize"/> uses: the smallest not below it, else the largest.</summary>
    public static int BucketFor(float pixelSize)
    {
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize) return i;
        return Sizes.Length - 1;
    }
}
