using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>
/// The UI font rasterised once at a large size, so labels stay crisp when the UI is scaled up,
/// with its glyph table. Needs an open window.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    /// <summary>Pixel size the shipped font is rasterised at: the largest the UI draws.</summary>
    public const int DefaultSize = 64;

    private bool disposed;

    private FontAtlas(Font font)
    {
        Font = font;
        Glyphs = GlyphTable.FromFont(font);
    }

    /// <summary>Where the shipped font is copied beside the program.</summary>
    public static string ShippedFontPath => Path.Combine(AppContext.BaseDirectory, "fonts", "NanumSquareRoundB.ttf");

    /// <summary>The raylib font.</summary>
    public Font Font { get; }

    /// <summary>Lookup and metrics of <see cref="Font"/>.</summary>
    public GlyphTable Glyphs { get; }

    /// <summary>Loads the shipped font with <see cref="FontCharset.Build"/> at <see cref="DefaultSize"/>.</summary>
    public static FontAtlas LoadShipped() => FontAtlasLoader.StartShipped().Finish();

    /// <summary>Wraps a font raylib has loaded; the atlas owns it from now on.</summary>
    public static FontAtlas FromFont(Font font) => new(font);

    /// <summary>
    /// Loads <paramref name="path"/> with the given codepoints. A missing or unreadable file throws
    /// <see cref="FontLoadException"/> naming it: text drawn in another font would lose every Hangul label.
    /// </summary>
    public static FontAtlas Load(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path))
            throw new FontLoadException($"The UI font is missing: {path} was not found (it ships in the program's fonts folder).");
        Font font = Raylib_cs.Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
            throw new FontLoadException($"The UI font could not be read: {path} is damaged or not a TrueType font.");
        SmoothAtlas(font);
        return new FontAtlas(font);
    }

    /// <summary>A new layout over this font, holding <paramref name="text"/>.</summary>
    public TextLayout CreateLayout(string? text = null)
    {
        var layout = new TextLayout(Glyphs);
        layout.Set(text);
        return layout;
    }

    /// <summary>Releases the atlas texture.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib_cs.Raylib.UnloadFont(Font);
    }

    // Mipmaps keep small labels from shimmering when a 64 px atlas is drawn at a quarter of that.
    private static void SmoothAtlas(Font font)
    {
        Texture2D texture = font.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }
}
