using System.Numerics;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>
/// The outline of a glyph as a bitmap of its own: the glyph laid over itself shifted out in eight directions,
/// as the copies of an outlined label would be drawn, so the outline costs one quad per glyph instead of eight.
/// </summary>
public static class GlyphOutline
{
    /// <summary>The eight directions the outline reaches out in (unit length).</summary>
    public static readonly Vector2[] Directions =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    /// <summary>Empty texels added on each side of a glyph for an outline of <paramref name="width"/> pixels.</summary>
    public static int Margin(float width) => (int)MathF.Ceiling(width) + 1;

    /// <summary>
    /// The outline coverage of a <paramref name="width"/> x <paramref name="height"/> coverage bitmap, reaching
    /// <paramref name="reach"/> pixels out, on a bitmap <see cref="Margin"/> larger on every side.
    /// </summary>
    public static byte[] Of(ReadOnlySpan<byte> glyph, int width, int height, float reach)
    {
        int margin = Margin(reach);
        var outline = new byte[(width + 2 * margin) * (height + 2 * margin)];
        Into(glyph, width, height, reach, outline);
        return outline;
    }

    /// <summary>
    /// <see cref="Of"/> into the first (width + 2 margins) x (height + 2 margins) bytes of <paramref name="outline"/>,
    /// for a caller that keeps one buffer for every glyph it outlines.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="outline"/> is too small.</exception>
    public static void Into(ReadOnlySpan<byte> glyph, int width, int height, float reach, Span<byte> outline)
    {
        int margin = Margin(reach), w = width + 2 * margin, h = height + 2 * margin;
        if (outline.Length < w * h) throw new ArgumentException($"An outline of {w} x {h} needs {w * h} bytes.", nameof(outline));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float clear = 1f;
                foreach (Vector2 d in Directions)
                    clear *= 1f - Sample(glyph, width, height, x - margin - d.X * reach, y - margin - d.Y * reach);
                outline[y * w + x] = (byte)MathF.Round((1f - clear) * 255f);
            }
    }

    // Bilinear, with nothing outside the bitmap: what the filtered texture gives a shifted copy.
    private static float Sample(ReadOnlySpan<byte> glyph, int width, int height, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float top = Lerp(At(glyph, width, height, x0, y0), At(glyph, width, height, x0 + 1, y0), fx);
        float bottom = Lerp(At(glyph, width, height, x0, y0 + 1), At(glyph, width, height, x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy) / 255f;
    }

    private static float At(ReadOnlySpan<byte> glyph, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0f : glyph[y * width + x];

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
