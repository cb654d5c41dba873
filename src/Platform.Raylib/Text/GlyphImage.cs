using System.Numerics;
using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>A glyph's bitmap at one raster size: where it sits on a page and how it is placed on the pen.</summary>
/// <param name="Page">The page texture holding it.</param>
/// <param name="Source">Its rectangle on the page, with the empty border that keeps filtering clean.</param>
/// <param name="Offset">From the pen at the line's top to the source's top-left, in pixels of the raster size.</param>
public readonly record struct GlyphImage(Texture2D Page, Rectangle Source, Vector2 Offset)
{
    /// <summary>True once rasterised (a default value is a glyph not made yet).</summary>
    public bool IsReady => Page.Id != 0;
}
