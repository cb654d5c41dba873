using System.Numerics;
using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>
/// Codepoint lookup and metrics of a loaded font. Raylib's own lookup is a linear scan over
/// every glyph, far too slow for a Hangul atlas drawn each frame, so labels resolve through this.
/// </summary>
public sealed class GlyphTable
{
    private readonly Dictionary<int, int> indexOf;
    private readonly GlyphMetrics[] metrics;

    /// <summary>A table from explicit metrics; <paramref name="codepoints"/>[i] is drawn by <paramref name="glyphs"/>[i].</summary>
    public GlyphTable(float baseSize, int[] codepoints, GlyphMetrics[] glyphs)
    {
        if (codepoints.Length != glyphs.Length) throw new ArgumentException("One metric per codepoint is needed.", nameof(glyphs));
        BaseSize = baseSize;
        metrics = glyphs;
        indexOf = new Dictionary<int, int>(codepoints.Length);
        for (int i = 0; i < codepoints.Length; i++) indexOf.TryAdd(codepoints[i], i);
        FallbackIndex = indexOf.TryGetValue('?', out int q) ? q : 0;
    }

    /// <summary>The pixel size the atlas was rasterised at.</summary>
    public float BaseSize { get; }

    /// <summary>Distance between baselines of two lines, at the base size.</summary>
    public float LineHeight => BaseSize * 1.2f;

    /// <summary>The glyph drawn for codepoints the font lacks ('?').</summary>
    public int FallbackIndex { get; }

    /// <summary>Number of glyphs.</summary>
    public int Count => metrics.Length;

    /// <summary>The glyph index for a codepoint, or <see cref="FallbackIndex"/>.</summary>
    public int IndexOf(int codepoint) => indexOf.TryGetValue(codepoint, out int i) ? i : FallbackIndex;

    /// <summary>Whether the font has its own glyph for <paramref name="codepoint"/>.</summary>
    public bool Contains(int codepoint) => indexOf.ContainsKey(codepoint);

    /// <summary>Metrics of the glyph at <paramref name="index"/>.</summary>
    public ref readonly GlyphMetrics this[int index] => ref metrics[index];

    /// <summary>Reads the metrics raylib computed when it loaded <paramref name="font"/>.</summary>
    public static unsafe GlyphTable FromFont(Font font)
    {
        int n = font.GlyphCount;
        var codepoints = new int[n];
        var glyphs = new GlyphMetrics[n];
        float pad = font.GlyphPadding;
        for (int i = 0; i < n; i++)
        {
            GlyphInfo info = font.Glyphs[i];
            Rectangle rec = font.Recs[i];
            codepoints[i] = info.Value;
            var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            var offset = new Vector2(info.OffsetX - pad, info.OffsetY - pad);
            float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            bool visible = rec.Width > 0 && rec.Height > 0 && !char.IsWhiteSpace((char)Math.Min(info.Value, char.MaxValue));
            glyphs[i] = new GlyphMetrics(source, offset, advance, visible);
        }
        return new GlyphTable(font.BaseSize, codepoints, glyphs);
    }
}
