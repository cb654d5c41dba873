using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>
/// Rasterises the UI font on a worker thread while the program starts (the Hangul set takes a few hundred
/// milliseconds), so only the texture upload waits for the window. Start it first, finish it once the
/// window is open.
/// </summary>
public sealed unsafe class FontAtlasLoader
{
    private const int GlyphPadding = 4;

    private readonly Task<RasterisedFont> work;

    private FontAtlasLoader(string path, int size, Func<int[]> codepoints) =>
        work = Task.Run(() => Rasterise(path, size, codepoints()));

    /// <summary>Starts the shipped font at <see cref="FontAtlas.DefaultSize"/> with <see cref="FontCharset.Build"/>.</summary>
    public static FontAtlasLoader StartShipped() => new(FontAtlas.ShippedFontPath, FontAtlas.DefaultSize, FontCharset.Build);

    /// <summary>Starts <paramref name="path"/> at <paramref name="size"/> pixels with <paramref name="codepoints"/>.</summary>
    public static FontAtlasLoader Start(string path, int size, int[] codepoints) => new(path, size, () => codepoints);

    /// <summary>
    /// Waits for the worker and uploads the atlas; needs the open window, on its thread. Throws
    /// <see cref="FontLoadException"/> naming the file when it is missing or unreadable.
    /// </summary>
    public FontAtlas Finish()
    {
        RasterisedFont result;
        try
        {
            result = work.GetAwaiter().GetResult();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new FontLoadException($"The UI font could not be read: {ex.Message}");
        }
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
        var font = new Font
        {
            BaseSize = result.Size,
            GlyphCount = result.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = result.Recs,
            Glyphs = result.Glyphs,
        };
        return FontAtlas.FromFont(font);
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
