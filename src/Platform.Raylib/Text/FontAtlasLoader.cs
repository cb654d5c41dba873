using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>
/// Rasterises the UI font on worker threads while the program starts, so only the texture upload waits
/// for the window. Start it first, finish it once the window is open. Started with the texts the first
/// screens show, it rasterises a small atlas of just those (ready almost at once) and the full set beside
/// it; the atlas <see cref="Finish"/> returns swaps to the full set when that is ready.
/// </summary>
public sealed unsafe class FontAtlasLoader
{
    private const int GlyphPadding = 4;

    private readonly string path;
    private readonly Task<RasterisedFont> first;
    private readonly Lazy<int[]>? fullCodepoints;
    private readonly Task<RasterisedFont>? full;

    private FontAtlasLoader(string path, int size, Func<int[]> codepoints, Func<int[]>? fullSet)
    {
        this.path = path;
        // The full set starts first: it is the long one.
        if (fullSet is not null)
        {
            var later = fullCodepoints = new Lazy<int[]>(fullSet);
            full = Task.Run(() => Rasterise(path, size, later.Value));
        }
        first = Task.Run(() => Rasterise(path, size, codepoints()));
    }

    /// <summary>Starts the shipped font at <see cref="FontAtlas.DefaultSize"/> with the whole of <see cref="FontCharset.Build()"/>.</summary>
    public static FontAtlasLoader StartShipped() => new(FontAtlas.ShippedFontPath, FontAtlas.DefaultSize, FontCharset.Build, null);

    /// <summary>
    /// Starts the shipped font in two sets: <see cref="FontCharset.Basic"/> of <paramref name="firstTexts"/>,
    /// which <see cref="Finish"/> waits for, and <see cref="FontCharset.Build(IEnumerable{string})"/> of them,
    /// swapped in later, so those texts never wait for the full set. <paramref name="firstTexts"/> is asked
    /// once, on a worker thread, so it may wait for whoever makes the texts.
    /// </summary>
    public static FontAtlasLoader StartShipped(Func<IEnumerable<string>> firstTexts)
    {
        ArgumentNullException.ThrowIfNull(firstTexts);
        var texts = new Lazy<string[]>(() => firstTexts().ToArray());
        return new FontAtlasLoader(FontAtlas.ShippedFontPath, FontAtlas.DefaultSize,
            () => FontCharset.Basic(texts.Value), () => FontCharset.Build(texts.Value));
    }

    /// <summary>Starts <paramref name="path"/> at <paramref name="size"/> pixels with <paramref name="codepoints"/>.</summary>
    public static FontAtlasLoader Start(string path, int size, int[] codepoints) => new(path, size, () => codepoints, null);

    /// <summary>
    /// Waits for the first set and uploads it; needs the open window, on its thread. Throws
    /// <see cref="FontLoadException"/> naming the file when it is missing or unreadable.
    /// </summary>
    public FontAtlas Finish()
    {
        Font font = Upload(Await(first, path));
        return full is null ? FontAtlas.FromFont(font) : FontAtlas.WithUpgrade(font, new FontUpgrade(path, fullCodepoints!, full));
    }

    /// <summary>The rasterised font of <paramref name="work"/>, with read failures as <see cref="FontLoadException"/>.</summary>
    internal static RasterisedFont Await(Task<RasterisedFont> work, string path)
    {
        try
        {
            return work.GetAwaiter().GetResult();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new FontLoadException($"The UI font could not be read from {path}: {ex.Message}");
        }
    }

    /// <summary>Uploads a rasterised atlas as a raylib font; on the window thread.</summary>
    internal static Font Upload(RasterisedFont result)
    {
        Image atlas = result.Atlas;
        Texture2D texture = R.LoadTextureFromImage(atlas);
        R.UnloadImage(atlas);
        if (texture.Id == 0)
        {
            R.UnloadFontData(result.Glyphs, result.Count);
            R.MemFree(result.Recs);
            throw new FontLoadException("The UI font atlas could not be uploaded to the graphics driver.");
        }
        R.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = result.Size,
            GlyphCount = result.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = result.Recs,
            Glyphs = result.Glyphs,
        };
    }

    /// <summary>Frees a rasterised font that will never be uploaded; any thread.</summary>
    internal static void Release(RasterisedFont result)
    {
        R.UnloadImage(result.Atlas);
        R.UnloadFontData(result.Glyphs, result.Count);
        R.MemFree(result.Recs);
    }

    private static RasterisedFont Rasterise(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path))
            throw new FontLoadException($"The UI font is missing: {path} was not found (it ships in the program's fonts folder).");
        byte[] data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = R.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
            throw new FontLoadException($"The UI font could not be read: {path} is damaged or not a TrueType font.");
        Rectangle* recs = null;
        Image atlas = R.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // Glyph bitmaps live on in the atlas; only the metrics are kept.
        for (int i = 0; i < codepoints.Length; i++)
        {
            R.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // Mipmaps keep small labels from shimmering when the large atlas is drawn at a fraction of its size.
        R.ImageMipmaps(ref atlas);
        return new RasterisedFont(atlas, glyphs, recs, codepoints.Length, size);
    }
}
