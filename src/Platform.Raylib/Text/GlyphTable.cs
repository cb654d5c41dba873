namespace Plinkstep.Platform.Raylib.Text;

/// <summary>
/// Codepoint lookup and layout metrics of a font at its base size. It grows as a glyph cache meets new
/// codepoints; an index, once given, keeps its meaning, so layouts never need resolving again.
/// </summary>
public sealed class GlyphTable
{
    private readonly Dictionary<int, int> indexOf;
    private readonly List<GlyphMetrics> metrics;
    private readonly List<int> codepoints;

    /// <summary>A table from explicit metrics; <paramref name="codepoints"/>[i] is drawn by <paramref name="glyphs"/>[i].</summary>
    public GlyphTable(float baseSize, int[] codepoints, GlyphMetrics[] glyphs)
    {
        if (codepoints.Length != glyphs.Length) throw new ArgumentException("One metric per codepoint is needed.", nameof(glyphs));
        BaseSize = baseSize;
        metrics = new List<GlyphMetrics>(glyphs.Length);
        this.codepoints = new List<int>(glyphs.Length);
        indexOf = new Dictionary<int, int>(codepoints.Length);
        for (int i = 0; i < codepoints.Length; i++) Add(codepoints[i], glyphs[i]);
        FallbackIndex = indexOf.TryGetValue('?', out int q) ? q : 0;
    }

    /// <summary>The pixel size the metrics were measured at.</summary>
    public float BaseSize { get; }

    /// <summary>Distance between baselines of two lines, at the base size.</summary>
    public float LineHeight => BaseSize * 1.2f;

    /// <summary>The glyph drawn for codepoints the font lacks ('?').</summary>
    public int FallbackIndex { get; }

    /// <summary>Number of glyphs.</summary>
    public int Count => metrics.Count;

    /// <summary>The glyph index for a codepoint, or <see cref="FallbackIndex"/>.</summary>
    public int IndexOf(int codepoint) => indexOf.TryGetValue(codepoint, out int i) ? i : FallbackIndex;

    /// <summary>Whether the table has an entry for <paramref name="codepoint"/> (its own glyph, or the fallback when the font lacks it).</summary>
    public bool Contains(int codepoint) => indexOf.ContainsKey(codepoint);

    /// <summary>Metrics of the glyph at <paramref name="index"/>.</summary>
    public GlyphMetrics this[int index] => metrics[index];

    /// <summary>The codepoint glyph <paramref name="index"/> draws.</summary>
    public int CodepointAt(int index) => codepoints[index];

    /// <summary>Adds a glyph; returns its index (the one it already had when the codepoint is known).</summary>
    internal int Add(int codepoint, GlyphMetrics glyph)
    {
        if (indexOf.TryGetValue(codepoint, out int known)) return known;
        metrics.Add(glyph);
        codepoints.Add(codepoint);
        indexOf[codepoint] = metrics.Count - 1;
        return metrics.Count - 1;
    }

    /// <summary>Records that the font lacks <paramref name="codepoint"/>: it is drawn by the fallback from now on.</summary>
    internal void AddMissing(int codepoint) => indexOf.TryAdd(codepoint, FallbackIndex);
}
