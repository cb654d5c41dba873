using System.Numerics;

namespace Plinkstep.Platform.Raylib.Text;

// Outlined text: each glyph's outline as a bitmap of its own, per raster size and outline width.
public sealed partial class FontAtlas
{
    // Outline widths are told apart to a quarter of a raster pixel.
    private const float OutlineSteps = 4f;

    // Room for a few hundred outlines at once: growing by doubling would copy it again in play.
    private readonly Dictionary<(int Index, int Bucket, int Width), GlyphImage> outlines = new(512);
    private int outlining;
    private byte[] outlineScratch = new byte[4096];

    /// <summary>
    /// Makes, at raster size <paramref name="bucket"/>, the outline bitmaps of every visible glyph of
    /// <paramref name="layout"/> for an outline <paramref name="reach"/> raster pixels wide (see <see cref="GlyphOutline"/>).
    /// </summary>
    public void PrepareOutline(TextLayout layout, int bucket, float reach)
    {
        int width = OutlineKey(reach);
        pending.Clear();
        foreach (int index in layout.GlyphIndices)
        {
            if (Glyphs[index].Visible && !outlines.ContainsKey((index, bucket, width)) && !pending.Contains(index)) pending.Add(index);
        }
        outlining = width;
        RasterisePending(bucket, placeOutline);
    }

    /// <summary>The outline bitmap of glyph <paramref name="index"/> made by <see cref="PrepareOutline"/> (not ready before).</summary>
    public GlyphImage Outline(int index, int bucket, float reach) =>
        outlines.TryGetValue((index, bucket, OutlineKey(reach)), out GlyphImage image) ? image : default;

    private unsafe void PlaceOutline(int codepoint, in GlyphRasteriser.Raster raster)
    {
        if (raster.Pixels is null || raster.Width <= 0 || raster.Height <= 0) return;
        float reach = outlining / OutlineSteps;
        int margin = GlyphOutline.Margin(reach);
        int bytes = (raster.Width + 2 * margin) * (raster.Height + 2 * margin);
        // One buffer for every outline: a glyph first met in play then allocates nothing for it.
        if (outlineScratch.Length < bytes) outlineScratch = new byte[Math.Max(bytes, outlineScratch.Length * 2)];
        byte[] outline = outlineScratch;
        GlyphOutline.Into(new ReadOnlySpan<byte>(raster.Pixels, raster.Width * raster.Height), raster.Width, raster.Height, reach, outline);
        var offset = new Vector2(raster.Info.OffsetX - margin, raster.Info.OffsetY - margin);
        fixed (byte* pixels = outline)
            outlines[(Glyphs.IndexOf(codepoint), placing, outlining)] = pages.Add(pixels, raster.Width + 2 * margin, raster.Height + 2 * margin, offset);
    }

    private static int OutlineKey(float reach) => Math.Max(1, (int)MathF.Round(reach * OutlineSteps));
}
