using System.Numerics;

namespace Plinkstep.Release.Icon;

/// <summary>
/// Paints the icon at one size: a rounded tile of the game's pastel sky with the cat on its stairs, drawn
/// many times larger and averaged down, so edges stay smooth at every size. The smallest sizes frame the
/// cat and its block alone, which a few pixels can still show.
/// </summary>
public sealed class IconPainter
{
    private const int CloseFramingBelow = 48;
    private const float TileInset = 0.03f;
    private const float TileRadius = 0.2f;
    private const float Margin = 1.22f;
    private const float CloseMargin = 1.45f;
    private const float CloseDrop = 0.08f;

    // The window host's default sky, top to bottom.
    private static readonly Vector3 SkyTop = Rgb(146, 200, 244), SkyMiddle = Rgb(206, 230, 248), SkyBottom = Rgb(255, 214, 184);

    private readonly List<IconTriangle> all;
    private readonly List<IconTriangle> cat;

    /// <summary>Builds the scene once; it can then be painted at any size.</summary>
    public IconPainter() => (all, cat) = IconScene.Build();

    /// <summary>The icon as RGBA bytes, rows from the top, <paramref name="size"/> pixels square.</summary>
    public byte[] Paint(int size)
    {
        int factor = Math.Max(4, (int)MathF.Ceiling(512f / size));
        int big = size * factor;
        var raster = new IconRaster(big);
        raster.Fill((x, y) => InTile(x, y) ? new Vector4(Sky(y), 1f) : null);
        bool close = size < CloseFramingBelow;
        var (centre, extent) = Frame(close ? cat : all);
        // Close up, the view drops a little so the top of the cat's block shows under it.
        if (close) centre.Y -= extent * CloseDrop;
        raster.Draw(all, centre, extent * (close ? CloseMargin : Margin), (x, y) => InTile((x + 0.5f) / big, (y + 0.5f) / big));
        return Downsample(raster.Pixels, size, factor);
    }

    // The square view window round the triangles.
    private static (Vector2 Centre, float Extent) Frame(List<IconTriangle> triangles)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (IconTriangle t in triangles)
            foreach (Vector3 p in new[] { t.A, t.B, t.C })
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        Vector2 span = max - min;
        return ((min + max) / 2f, MathF.Max(span.X, span.Y));
    }

    private static bool InTile(float x, float y)
    {
        float low = TileInset + TileRadius, high = 1f - TileInset - TileRadius;
        float dx = MathF.Max(0f, MathF.Max(low - x, x - high)), dy = MathF.Max(0f, MathF.Max(low - y, y - high));
        return dx * dx + dy * dy <= TileRadius * TileRadius;
    }

    private static Vector3 Sky(float y) =>
        y < 0.55f ? Vector3.Lerp(SkyTop, SkyMiddle, y / 0.55f) : Vector3.Lerp(SkyMiddle, SkyBottom, (y - 0.55f) / 0.45f);

    // Box filter over premultiplied colour, so see-through corners do not darken the tile's rim.
    private static byte[] Downsample(Vector4[] pixels, int size, int factor)
    {
        int big = size * factor;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < factor; sy++)
                    for (int sx = 0; sx < factor; sx++)
                    {
                        Vector4 p = pixels[(y * factor + sy) * big + x * factor + sx];
                        sum += new Vector4(p.X * p.W, p.Y * p.W, p.Z * p.W, p.W);
                    }
                sum /= factor * factor;
                int i = (y * size + x) * 4;
                float alpha = sum.W;
                rgba[i] = ToByte(alpha > 0f ? sum.X / alpha : 0f);
                rgba[i + 1] = ToByte(alpha > 0f ? sum.Y / alpha : 0f);
                rgba[i + 2] = ToByte(alpha > 0f ? sum.Z / alpha : 0f);
                rgba[i + 3] = ToByte(alpha);
            }
        return rgba;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
