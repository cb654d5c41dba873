/*
 * Runs FontAtlas in a hidden raylib window to check its glyph advances, where it places glyph
 * bitmaps on its pages, and that repeated or in-play drawing does no extra work. CreateLayout
 * turns a text into glyph indices, Prepare and PrepareOutline rasterise those glyphs for one size
 * bucket, and Image and Outline look the results up. The atlas is declared inside the try, so it
 * is disposed before the finally block closes the window and takes the GL context with it.
 */
using Raylib_cs;
using Plinkstep.Platform.Raylib.Text;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Tests.Text;

// One test opens one window: the GL context belongs to the thread that made it.
[Collection(WindowTests.Name)]
public sealed class GlyphCacheTests
{
    /// <summary>
    /// The only digits here are 2 and 5. The allocation test relies on that, because its scores use
    /// 0, 7, 4, 6, 1, 3 and 9, which must all be new to the atlas.
    /// </summary>
    private const string Text = "최고 기록 Score 25! 더 많은 고양이, 더 높은 계단. R 또는 패드 Y: 바로 다시 하기";

    [Fact]
    public unsafe void GlyphsAreMeasuredLikeRaylibsOwnFontAndRasterisedOncePerSizeIntoPagesWithoutMipmaps()
    {
        OpenHiddenWindow();
        try
        {
            using var atlas = FontAtlas.LoadShipped();
            TextLayout layout = atlas.CreateLayout(Text);
            int[] codepoints = Text.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
            Font reference = R.LoadFontEx(FontAtlas.ShippedFontPath, FontAtlas.DefaultSize, codepoints, codepoints.Length);
            try
            {
                for (int i = 0; i < reference.GlyphCount; i++)
                {
                    // The reference holds the same code points at the atlas's default size, so
                    // advances compare without scaling; IndexOf bridges the two glyph orders.
                    GlyphInfo expected = reference.Glyphs[i];
                    Assert.Equal(expected.AdvanceX, atlas.Glyphs[atlas.Glyphs.IndexOf(expected.Value)].Advance);
                }
            }
            finally
            {
                R.UnloadFont(reference);
            }

            // A codepoint the font lacks is drawn as '?', and measuring it again costs nothing.
            Assert.Equal(atlas.Glyphs.FallbackIndex, atlas.IndexOf(0x0E01));
            int known = atlas.Glyphs.Count;
            Assert.Equal(atlas.Glyphs.FallbackIndex, atlas.IndexOf(0x0E01));
            Assert.Equal(known, atlas.Glyphs.Count);

            // A requested size is rounded up to a bucket: 18 lands in the one rasterised at 20
            // pixels.
            int small = GlyphSizes.BucketFor(18f), large = GlyphSizes.BucketFor(60f);
            Assert.Equal(20, GlyphSizes.PixelSize(small));
            atlas.Prepare(layout, small);
            atlas.Prepare(layout, large);
            var placed = new List<GlyphImage>();
            foreach (int index in layout.GlyphIndices.ToArray().Distinct())
            {
                // A glyph with nothing to draw, such as the space, has no image even after
                // Prepare, so it must stay out of the readiness checks below.
                if (!atlas.Glyphs[index].Visible)
                {
                    Assert.False(atlas.Image(index, small).IsReady);
                    continue;
                }
                placed.Add(atlas.Image(index, small));
                placed.Add(atlas.Image(index, large));
            }
            Assert.All(placed, image => Assert.True(image.IsReady));
            Assert.All(placed, image => Assert.Equal(1, image.Page.Mipmaps));
            // Each pair is compared once. Two glyphs may share a page, but not any area of it.
            for (int a = 0; a < placed.Count; a++)
                for (int b = a + 1; b < placed.Count; b++)
                    Assert.False(placed[a].Page.Id == placed[b].Page.Id && Overlap(placed[a].Source, placed[b].Source));

            // Drawing the same text again at the same size rasterises nothing.
            GlyphImage before = atlas.Image(layout.GlyphIndices[0], small);
            // These characters all occur in Text, so their bitmaps already exist in this bucket.
            atlas.Prepare(atlas.CreateLayout("기록 최고"), small);
            Assert.Equal(before, atlas.Image(layout.GlyphIndices[0], small));
            Assert.Equal(1, atlas.PageCount);
        }
        finally
        {
            R.CloseWindow();
        }
    }

    [Fact]
    public void AGlyphFirstDrawnInPlayIsRasterisedAndOutlinedWithoutAllocating()
    {
        OpenHiddenWindow();
        try
        {
            using var atlas = FontAtlas.LoadShipped();
            int large = GlyphSizes.Count - 1;
            // The menus' texts come first, at the largest size, so the kept buffers have grown.
            TextLayout menus = atlas.CreateLayout(Text);
            atlas.Prepare(menus, large);
            atlas.PrepareOutline(menus, large, 3f);
            // ToArray runs the lazy query here, so that creating the layouts stays outside the
            // measured span.
            TextLayout[] scores = new[] { "0", "7", "46", "139" }.Select(t => atlas.CreateLayout(t)).ToArray();
            int rasterised = atlas.RasterisedCount;

            // This counter covers the current thread only, so allocations by other threads can't
            // disturb the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (TextLayout score in scores)
            {
                atlas.Prepare(score, large);
                atlas.PrepareOutline(score, large, 3f);
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, allocated);
            // Seven digits new at that size, each a bitmap and an outline.
            Assert.Equal(rasterised + 2 * 7, atlas.RasterisedCount);
            Assert.All(scores, score => Assert.True(atlas.Outline(score.GlyphIndices[0], large, 3f).IsReady));
        }
        finally
        {
            R.CloseWindow();
        }
    }

    /// <summary>
    /// Callers run this before their try block, so a skipped test never reaches CloseWindow without
    /// a window.
    /// </summary>
    private static void OpenHiddenWindow()
    {
        Assert.SkipWhen(OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a display (run under xvfb-run)");
        R.SetTraceLogLevel(TraceLogLevel.Warning);
        // The flags apply when InitWindow creates the window, so they have to be set first.
        R.SetConfigFlags(ConfigFlags.HiddenWindow);
        R.InitWindow(64, 64, "glyph cache");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch don't overlap: one from 0 to 10
    /// and one starting at 10 may be neighbours.
    /// </summary>
    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
