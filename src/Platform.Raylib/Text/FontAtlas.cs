using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>
/// The UI font rasterised once at a large size, so labels stay crisp when the UI is scaled up,
/// with its glyph table. Needs an open window. An atlas may open with a small set of glyphs and swap
/// to its full set later (<see cref="TryComplete"/>); layouts made by <see cref="CreateLayout"/> follow the swap.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    /// <summary>Pixel size the shipped font is rasterised at: the largest the UI draws.</summary>
    public const int DefaultSize = 64;

    private FontUpgrade? upgrade;
    private bool disposed;

    private FontAtlas(Font font, FontUpgrade? upgrade)
    {
        Font = font;
        Glyphs = GlyphTable.FromFont(font);
        this.upgrade = upgrade;
    }

    /// <summary>Where the shipped font is copied beside the program.</summary>
    public static string ShippedFontPath => Path.Combine(AppContext.BaseDirectory, "fonts", "NanumSquareRoundB.ttf");

    /// <summary>The raylib font; a new one after a swap to the full set.</summary>
    public Font Font { get; private set; }

    /// <summary>Lookup and metrics of <see cref="Font"/>; a new table after a swap to the full set.</summary>
    public GlyphTable Glyphs { get; private set; }

    /// <summary>False while the full set is still to be swapped in.</summary>
    public bool IsComplete => upgrade is null;

    /// <summary>Why the full set could not be swapped in (the first set stays); null when nothing failed.</summary>
    public string? UpgradeError { get; private set; }

    /// <summary>Loads the shipped font with <see cref="FontCharset.Build()"/> at <see cref="DefaultSize"/>.</summary>
    public static FontAtlas LoadShipped() => FontAtlasLoader.StartShipped().Finish();

    /// <summary>Wraps a font raylib has loaded; the atlas owns it from now on.</summary>
    public static FontAtlas FromFont(Font font) => new(font, null);

    /// <summary>An atlas over a first set of glyphs that swaps to <paramref name="upgrade"/> once it is ready.</summary>
    internal static FontAtlas WithUpgrade(Font font, FontUpgrade upgrade) => new(font, upgrade);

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
        return new FontAtlas(font, null);
    }

    /// <summary>
    /// Swaps in the full set when it has finished rasterising, without waiting; on the window thread, best
    /// between frames. Returns true when this call ended the wait (see <see cref="UpgradeError"/> for a failure).
    /// </summary>
    public bool TryComplete()
    {
        if (upgrade is not { IsReady: true }) return false;
        Complete();
        return true;
    }

    /// <summary>Waits for the full set and swaps it in; on the window thread. Does nothing when complete.</summary>
    public void Complete()
    {
        if (upgrade is not { } pending) return;
        upgrade = null;
        try
        {
            Swap(pending.Finish());
        }
        catch (FontLoadException ex)
        {
            UpgradeError = ex.Message;
        }
    }

    /// <summary>A label needs <paramref name="codepoint"/>: when only the full set has it, the swap happens now, so it is never drawn as '?'.</summary>
    internal void Require(int codepoint)
    {
        if (upgrade is not null && upgrade.Covers(codepoint)) Complete();
    }

    /// <summary>A new layout over this font, holding <paramref name="text"/>.</summary>
    public TextLayout CreateLayout(string? text = null)
    {
        var layout = new TextLayout(this);
        layout.Set(text);
        return layout;
    }

    /// <summary>Releases the atlas texture.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        upgrade?.Abandon();
        upgrade = null;
        Raylib_cs.Raylib.UnloadFont(Font);
    }

    private void Swap(Font font)
    {
        // Glyph quads queued this frame still sample the old texture.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.UnloadFont(Font);
        Font = font;
        Glyphs = GlyphTable.FromFont(font);
    }

    // Mipmaps keep small labels from shimmering when a 64 px atlas is drawn at a quarter of that.
    private static void SmoothAtlas(Font font)
    {
        Texture2D texture = font.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }
}
