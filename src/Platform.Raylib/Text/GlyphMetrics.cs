using System.Numerics;
using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>Where one glyph sits in the atlas and how it is placed, in font base units.</summary>
/// <param name="Source">Atlas rectangle including the glyph padding.</param>
/// <param name="Offset">Top-left of <paramref name="Source"/> relative to the pen, at the base size.</param>
/// <param name="Advance">Pen advance after the glyph, at the base size.</param>
/// <param name="Visible">False for glyphs with nothing to draw (spaces).</param>
public readonly record struct GlyphMetrics(Rectangle Source, Vector2 Offset, float Advance, bool Visible);
