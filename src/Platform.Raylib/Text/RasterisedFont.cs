using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>A font rasterised off the window thread: its atlas image and raylib-owned glyph metrics, not yet uploaded.</summary>
internal readonly unsafe struct RasterisedFont(Image atlas, GlyphInfo* glyphs, Rectangle* recs, int count, int size)
{
    public Image Atlas { get; } = atlas;

    public GlyphInfo* Glyphs { get; } = glyphs;

    public Rectangle* Recs { get; } = recs;

    public int Count { get; } = count;

    public int Size { get; } = size;
}
