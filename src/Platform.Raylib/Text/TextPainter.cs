/*
 * Turns a laid-out text block into textured quads. Draw picks one raster bucket, has the font
 * prepare the layout's glyphs for it, places the block, then runs DrawLines for the outline, if
 * there is one, and again for the fill. Layout metrics are in base-size units and glyph bitmaps in
 * bucket pixels, so DrawLines keeps a separate scale for each. Each pass looks up its images only
 * after the matching prepare call.
 */
using System.Numerics;
using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>Draws <see cref="TextLayout"/>s with a <see cref="FontAtlas"/> in screen space, each from the raster size nearest its own.</summary>
public static class TextPainter
{
    /// <summary>Draws <paramref name="layout"/> aligned on <paramref name="anchor"/> (pixels).</summary>
    public static void Draw(FontAtlas font, TextLayout layout, Vector2 anchor, in TextStyle style)
    {
        // A clear fill hides the outline too, because the outline's alpha is multiplied by the
        // fill's.
        if (style.Color.A == 0 || layout.GlyphIndices.IsEmpty) return;
        int bucket = GlyphSizes.BucketFor(style.Size);
        font.Prepare(layout, bucket);
        Vector2 origin = BlockOrigin(layout, anchor, style);
        if (style.OutlineWidth > 0 && style.OutlineColor.A > 0)
        {
            Color outline = style.OutlineColor;
            // Multiplied as int before dividing: outline alpha 200 under fill alpha 128 gives
            // 25600 / 255 = 100.
            outline.A = (byte)(outline.A * style.Color.A / 255);
            // Converts screen pixels to raster pixels. With a 48-pixel raster drawn at size 24, a
            // width of 2 becomes a reach of 4, which drawing halves back to 2.
            float reach = style.OutlineWidth * GlyphSizes.PixelSize(bucket) / style.Size;
            font.PrepareOutline(layout, bucket, reach);
            DrawLines(font, layout, bucket, origin, style, outline, reach);
        }
        // Drawn last so that the fill covers the inner part of the outline.
        DrawLines(font, layout, bucket, origin, style, style.Color, 0f);
    }

    /// <summary>Top-left of the block's first line for the style's alignment.</summary>
    public static Vector2 BlockOrigin(TextLayout layout, Vector2 anchor, in TextStyle style)
    {
        float height = layout.Measure(style.Size).Y;
        float y = style.Vertical switch
        {
            VerticalAlignment.Middle => anchor.Y - height / 2,
            VerticalAlignment.Bottom => anchor.Y - height,
            _ => anchor.Y,
        };
        // X stays the raw anchor, since DrawLines aligns each line by its own width.
        return new Vector2(anchor.X, y);
    }

    /// <summary>Left edge of a line of <paramref name="width"/> pixels aligned on <paramref name="anchorX"/>.</summary>
    public static float LineStart(float anchorX, float width, TextAlignment alignment) => alignment switch
    {
        TextAlignment.Center => anchorX - width / 2,
        TextAlignment.Right => anchorX - width,
        _ => anchorX,
    };

    // An outline reach above zero draws the glyphs' outline bitmaps instead of the glyphs.
    private static void DrawLines(FontAtlas font, TextLayout layout, int bucket, Vector2 origin, in TextStyle style, Color tint, float outlineReach)
    {
        ReadOnlySpan<int> indices = layout.GlyphIndices;
        GlyphTable glyphs = layout.Glyphs;
        float scale = style.Size / glyphs.BaseSize;
        float rasterScale = style.Size / GlyphSizes.PixelSize(bucket);
        float y = origin.Y;
        foreach (TextLine line in layout.Lines)
        {
            float x = LineStart(origin.X, line.Width * scale, style.Alignment);
            foreach (int index in indices.Slice(line.Start, line.Count))
            {
                GlyphMetrics glyph = glyphs[index];
                if (glyph.Visible)
                {
                    GlyphImage image = outlineReach > 0f ? font.Outline(index, bucket, outlineReach) : font.Image(index, bucket);
                    DrawGlyph(image, new Vector2(x, y), rasterScale, tint);
                }
                // Invisible or unready glyphs still advance the pen, so the rest of the line keeps
                // its place.
                x += glyph.Advance * scale;
            }
            y += glyphs.LineHeight * scale;
        }
    }

    private static void DrawGlyph(in GlyphImage glyph, Vector2 pen, float scale, Color tint)
    {
        if (!glyph.IsReady) return;
        Rectangle source = glyph.Source;
        var target = new Rectangle(
            pen.X + glyph.Offset.X * scale,
            pen.Y + glyph.Offset.Y * scale,
            source.Width * scale,
            source.Height * scale);
        Raylib_cs.Raylib.DrawTexturePro(glyph.Page, source, target, Vector2.Zero, 0f, tint);
    }
}
