namespace Plinkstep.Platform.Raylib.Text;

/// <summary>One line of a <see cref="TextLayout"/>: a run of its glyphs and their width at the font's base size.</summary>
public readonly record struct TextLine(int Start, int Count, float Width);
