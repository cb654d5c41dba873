namespace Plinkstep.Platform.Raylib.Text;

/// <summary>Layout metrics of one glyph at the font's base size.</summary>
/// <param name="Advance">Pen advance after the glyph, at the base size.</param>
/// <param name="Visible">False for glyphs with nothing to draw (spaces).</param>
public readonly record struct GlyphMetrics(float Advance, bool Visible);
