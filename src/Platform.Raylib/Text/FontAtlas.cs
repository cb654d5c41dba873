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

    private FontAtlas(Font font, bool isFallback)
    {
        Font = font;
        IsFallback = isFallback;
        Glyphs = GlyphTable.FromFont(font);
    }

    /// <summary>Where the shipped font is copied beside the program.</summary>
    public static string ShippedFontPath => Path.Combine(AppContext.BaseDirectory, "fonts", "NanumSquareRoundB.ttf");

    /// <summary>The raylib font.</summary>
    public Font Font { get; }

    /// <summary>Lookup and metrics of <see cref="Font"/>.</summary>
    public GlyphTable Glyphs { get; }

    /// <summary>True when the file could not be loaded and raylib's default font stands in.</summary>
    public bool IsFallback { get; }

    /// <summary>Loads the shipped font with <see cref="FontCharset.Build"/> at <see cref="DefaultSize"/>.</summary>
    public static FontAtlas LoadShipped(Action<string>? reportError = null) =>
        Load(ShippedFontPath, DefaultSize, FontCharset.Build(), reportError);

    /// <summary>
    /// Loads <paramref name="path"/> with the given codepoints. A missing or unreadable file is
    /// reported through <paramref name="reportError"/> and raylib's default font is used instead.
    /// </summary>
    public static FontAtlas Load(string path, int size, int[] codepoints, Action<string>? reportError = null)
    {
        if (!File.Exists(path))
            return Fallback($"Font file not found: {path}; drawing text with raylib's default font.", reportError);
        Font font = Raylib_cs.Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
            return Fallback($"Font file could not be loaded: {path}; drawing text with raylib's default font.", reportError);
        SmoothAtlas(font);
        return new FontAtlas(font, isFallback: false);
    }

    /// <summary>A new layout over this font, holding <paramref name="text"/>.</summary>
    public TextLayout CreateLayout(string? text = null)
    {
        var layout = new TextLayout(Glyphs);
        layout.Set(text);
        return layout;
    }

    /// <summary>Releases the atlas texture (the default font is raylib's own and stays).</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsFallback) Raylib_cs.Raylib.UnloadFont(Font);
    }

    private static FontAtlas Fallback(string message, Action<string>? reportError)
    {
        reportError?.Invoke(message);
        return new FontAtlas(Raylib_cs.Raylib.GetFontDefault(), isFallback: true);
    }

    // Mipmaps keep small labels from shimmering when a 64 px atlas is drawn at a quarter of that.
    private static void SmoothAtlas(Font font)
    {
        Texture2D texture = font.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }
}
