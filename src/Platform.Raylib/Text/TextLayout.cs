using System.Globalization;
using System.Numerics;
using System.Text;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>
/// A label's text resolved to glyphs and lines. It is rebuilt only when the text changes, so a label drawn
/// every frame costs no decoding and no managed allocation.
/// </summary>
public sealed class TextLayout
{
    private const int NumberBufferLength = 64;
    // Room for a title or a one-line message from the start: a label whose text turns to a longer one then lays
    // it out without growing.
    private const int StartLength = 32;

    private readonly FontAtlas? atlas;
    private readonly GlyphTable glyphs;
    private float width;
    private char[] text = new char[StartLength];
    private int textLength;
    private int[] glyphIndices = new int[StartLength];
    private int glyphCount;
    private TextLine[] lines = new TextLine[2];
    private int lineCount;

    /// <summary>An empty layout over <paramref name="glyphs"/>.</summary>
    public TextLayout(GlyphTable glyphs)
    {
        this.glyphs = glyphs;
        Rebuild();
    }

    /// <summary>An empty layout over <paramref name="atlas"/>'s glyphs, which it measures as texts bring new ones.</summary>
    internal TextLayout(FontAtlas atlas)
    {
        this.atlas = atlas;
        glyphs = atlas.Glyphs;
        Rebuild();
    }

    /// <summary>The glyph table this layout resolves against.</summary>
    public GlyphTable Glyphs => glyphs;

    /// <summary>The current text.</summary>
    public ReadOnlySpan<char> Text => text.AsSpan(0, textLength);

    /// <summary>Glyph indices of all lines, back to back, into <see cref="Glyphs"/>.</summary>
    public ReadOnlySpan<int> GlyphIndices => glyphIndices.AsSpan(0, glyphCount);

    /// <summary>The lines, top to bottom.</summary>
    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, lineCount);

    /// <summary>Widest line at the base size.</summary>
    public float Width => width;

    /// <summary>Height of the block at the base size: the line pitch between lines, one em for the last.</summary>
    public float Height => (lineCount - 1) * glyphs.LineHeight + glyphs.BaseSize;

    /// <summary>Sets the text; returns false (and does nothing) when it is unchanged.</summary>
    public bool Set(string? value) => Set(value.AsSpan());

    /// <inheritdoc cref="Set(string?)"/>
    public bool Set(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Text)) return false;
        EnsureCapacity(ref text, value.Length);
        value.CopyTo(text);
        textLength = value.Length;
        atlas?.Require(value);
        Rebuild();
        return true;
    }

    /// <summary>Sets the text to a number in invariant digits, without allocating.</summary>
    public bool SetNumber(long value) => SetFormatted(value, default);

    /// <summary>Sets the text to a formatted value (invariant culture), without allocating.</summary>
    public bool SetFormatted<T>(T value, ReadOnlySpan<char> format) where T : ISpanFormattable
    {
        Span<char> buffer = stackalloc char[NumberBufferLength];
        if (!value.TryFormat(buffer, out int written, format, CultureInfo.InvariantCulture))
            throw new ArgumentException("The formatted value does not fit a label's number buffer.", nameof(value));
        return Set(buffer[..written]);
    }

    /// <summary>Size of the block in pixels when drawn at <paramref name="size"/>.</summary>
    public Vector2 Measure(float size)
    {
        float scale = size / glyphs.BaseSize;
        return new Vector2(width * scale, Height * scale);
    }

    private void Rebuild()
    {
        glyphCount = 0;
        lineCount = 0;
        width = 0;
        int lineStart = 0;
        float lineWidth = 0;
        ReadOnlySpan<char> rest = Text;
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out Rune rune, out int used);
            rest = rest[used..];
            if (rune.Value == '\n')
            {
                AddLine(lineStart, lineWidth);
                lineStart = glyphCount;
                lineWidth = 0;
            }
            else if (rune.Value != '\r')
            {
                lineWidth += AddGlyph(rune.Value);
            }
        }
        AddLine(lineStart, lineWidth);
    }

    private float AddGlyph(int codepoint)
    {
        int index = atlas?.IndexOf(codepoint) ?? glyphs.IndexOf(codepoint);
        EnsureCapacity(ref glyphIndices, glyphCount + 1);
        glyphIndices[glyphCount++] = index;
        return glyphs[index].Advance;
    }

    private void AddLine(int start, float width)
    {
        EnsureCapacity(ref lines, lineCount + 1);
        lines[lineCount++] = new TextLine(start, glyphCount - start, width);
        this.width = MathF.Max(this.width, width);
    }

    private static void EnsureCapacity<T>(ref T[] array, int length)
    {
        if (array.Length < length) Array.Resize(ref array, Math.Max(length, array.Length * 2));
    }
}
