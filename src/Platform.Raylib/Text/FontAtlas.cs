using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>
/// The UI font as a glyph cache: a glyph's layout metrics are measured at <see cref="DefaultSize"/> the first
/// time a text holds it, and its bitmap is rasterised at the raster size a label is drawn at (see
/// <see cref="GlyphSizes"/>) the first time it is drawn there, into shared pages. Codepoints known to come
/// (the first screens' texts) are measured ahead, a few per frame. Every call is on the window thread.
/// </summary>
public sealed partial class FontAtlas : IDisposable
{
    /// <summary>Pixel size layouts are measured at, and the largest raster size.</summary>
    public const int DefaultSize = 64;

    private readonly GlyphRasteriser rasteriser;
    private readonly GlyphPages pages = new();
    private readonly List<int> pending = new();
    private readonly Task<int[]>? ahead;
    // Sinks made once: a drawing frame that meets a new glyph allocates nothing for them.
    private readonly GlyphRasteriser.Sink add, place, placeOutline;
    private int placing;
    private GlyphImage[] images = new GlyphImage[256 * GlyphSizes.Count];
    private int[]? aheadCodepoints;
    private int aheadNext;
    private bool disposed;

    internal FontAtlas(byte[] file, string path, Task<int[]>? ahead)
    {
        rasteriser = new GlyphRasteriser(file, path);
        add = Add;
        place = Place;
        placeOutline = PlaceOutline;
        this.ahead = ahead;
        Glyphs = new GlyphTable(DefaultSize, [], []);
        try
        {
            // The fallback first, so it is index 0 and every missing codepoint has something to draw.
            Measure([(int)'?']);
            if (Glyphs.Count == 0 || Glyphs.CodepointAt(0) != '?')
                throw new FontLoadException($"The UI font could not be read: {path} has no glyph for '?'.");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Where the shipped font is copied beside the program.</summary>
    public static string ShippedFontPath => Path.Combine(AppContext.BaseDirectory, "fonts", "NanumSquareRoundB.ttf");

    /// <summary>Lookup and metrics of every glyph met so far, at <see cref="DefaultSize"/>.</summary>
    public GlyphTable Glyphs { get; }

    /// <summary>Glyph bitmaps rasterised for drawing so far.</summary>
    public int RasterisedCount { get; private set; }

    /// <summary>Glyph pages made so far.</summary>
    public int PageCount => pages.Count;

    /// <summary>Opens the shipped font; needs the open window, on its thread.</summary>
    public static FontAtlas LoadShipped() => FontAtlasLoader.StartShipped().Finish();

    /// <summary>
    /// Opens the font at <paramref name="path"/>. A missing or unreadable file throws
    /// <see cref="FontLoadException"/> naming it: text drawn in another font would lose every Hangul label.
    /// </summary>
    public static FontAtlas Load(string path) => FontAtlasLoader.Start(path).Finish();

    /// <summary>Measures the glyphs of <paramref name="text"/> the table has not met yet, in one rasterising pass.</summary>
    public void Require(ReadOnlySpan<char> text)
    {
        pending.Clear();
        foreach (Rune rune in text.EnumerateRunes())
            if (Drawable(rune.Value) && !Glyphs.Contains(rune.Value) && !pending.Contains(rune.Value)) pending.Add(rune.Value);
        Measure(CollectionsMarshal.AsSpan(pending));
    }

    /// <summary>The glyph index of <paramref name="codepoint"/>, measuring it when new.</summary>
    public int IndexOf(int codepoint)
    {
        if (!Glyphs.Contains(codepoint) && Drawable(codepoint)) Measure([codepoint]);
        return Glyphs.IndexOf(codepoint);
    }

    /// <summary>Rasterises, at raster size <paramref name="bucket"/>, every visible glyph of <paramref name="layout"/> not made there yet.</summary>
    public void Prepare(TextLayout layout, int bucket)
    {
        pending.Clear();
        foreach (int index in layout.GlyphIndices)
        {
            if (Glyphs[index].Visible && !Slot(index, bucket).IsReady && !pending.Contains(index)) pending.Add(index);
        }
        RasterisePending(bucket, place);
    }

    /// <summary>The bitmap of glyph <paramref name="index"/> at raster size <paramref name="bucket"/> (not ready until prepared).</summary>
    public ref readonly GlyphImage Image(int index, int bucket) => ref Slot(index, bucket);

    /// <summary>
    /// Measures up to <paramref name="budget"/> of the codepoints known to come; returns how many it measured.
    /// Cheap once they are all done or while they are still being gathered.
    /// </summary>
    public int MeasureAhead(int budget)
    {
        if (aheadCodepoints is null)
        {
            if (ahead is not { IsCompleted: true }) return 0;
            aheadCodepoints = ahead.IsCompletedSuccessfully ? ahead.Result : [];
        }
        pending.Clear();
        while (aheadNext < aheadCodepoints.Length && pending.Count < budget)
        {
            int codepoint = aheadCodepoints[aheadNext++];
            if (Drawable(codepoint) && !Glyphs.Contains(codepoint)) pending.Add(codepoint);
        }
        Measure(CollectionsMarshal.AsSpan(pending));
        return pending.Count;
    }

    /// <summary>A new layout over this font, holding <paramref name="text"/>.</summary>
    public TextLayout CreateLayout(string? text = null)
    {
        var layout = new TextLayout(this);
        layout.Set(text);
        return layout;
    }

    /// <summary>Releases the pages and the font data.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        pages.Dispose();
        rasteriser.Dispose();
    }

    // Line breaks and other controls have no glyph; a lone surrogate cannot be drawn either.
    private static bool Drawable(int codepoint) => codepoint >= 0x20 && !Rune.IsControl(new Rune(codepoint)) && codepoint != 0xFFFD;

    private void Measure(ReadOnlySpan<int> codepoints)
    {
        if (codepoints.IsEmpty) return;
        rasteriser.Rasterise(codepoints, DefaultSize, add);
    }

    private void Add(int codepoint, in GlyphRasteriser.Raster raster)
    {
        if (raster.Missing && codepoint != ' ')
        {
            Glyphs.AddMissing(codepoint);
            return;
        }
        float advance = raster.Info.AdvanceX != 0 ? raster.Info.AdvanceX : raster.Width;
        bool visible = raster.Width > 0 && raster.Height > 0 && !Rune.IsWhiteSpace(new Rune(codepoint));
        int index = Glyphs.Add(codepoint, new GlyphMetrics(advance, visible));
        if (images.Length < (index + 1) * GlyphSizes.Count) Array.Resize(ref images, images.Length * 2);
    }

    private unsafe void Place(int codepoint, in GlyphRasteriser.Raster raster)
    {
        if (raster.Pixels is null || raster.Width <= 0 || raster.Height <= 0) return;
        var offset = new Vector2(raster.Info.OffsetX, raster.Info.OffsetY);
        Slot(Glyphs.IndexOf(codepoint), placing) = pages.Add(raster.Pixels, raster.Width, raster.Height, offset);
    }

    // The glyphs listed in pending, by index, rasterised at one raster size into one sink.
    private void RasterisePending(int bucket, GlyphRasteriser.Sink sink)
    {
        if (pending.Count == 0) return;
        Span<int> codepoints = pending.Count <= 256 ? stackalloc int[pending.Count] : new int[pending.Count];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = Glyphs.CodepointAt(pending[i]);
        RasterisedCount += codepoints.Length;
        placing = bucket;
        rasteriser.Rasterise(codepoints, GlyphSizes.PixelSize(bucket), sink);
    }

    private ref GlyphImage Slot(int index, int bucket) => ref images[index * GlyphSizes.Count + bucket];
}
