using System.Numerics;

namespace Plinkstep.Release.Icon;

/// <summary>
/// A small software rasteriser for the icon: opaque triangles with a depth buffer, then see-through ones
/// blended far to near over them, into an RGBA canvas drawn on the icon's background.
/// </summary>
public sealed class IconRaster
{
    private readonly int size;
    private readonly Vector4[] colour;
    private readonly float[] depth;

    /// <summary>A square canvas of <paramref name="size"/> pixels, cleared to see-through.</summary>
    public IconRaster(int size)
    {
        this.size = size;
        colour = new Vector4[size * size];
        depth = new float[size * size];
        Array.Fill(depth, float.PositiveInfinity);
    }

    /// <summary>The canvas in linear 0..1 RGBA, rows from the top.</summary>
    public Vector4[] Pixels => colour;

    /// <summary>Sets every pixel for which <paramref name="paint"/> gives a colour (x and y in 0..1 from the top left).</summary>
    public void Fill(Func<float, float, Vector4?> paint)
    {
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (paint((x + 0.5f) / size, (y + 0.5f) / size) is { } c) colour[y * size + x] = c;
    }

    /// <summary>
    /// Draws <paramref name="triangles"/> seen through a window of <paramref name="viewSize"/> world units centred
    /// on <paramref name="centre"/> (view x, y); pixels outside <paramref name="inside"/> are left alone.
    /// </summary>
    public void Draw(IReadOnlyList<IconTriangle> triangles, Vector2 centre, float viewSize, Func<int, int, bool> inside)
    {
        float scale = size / viewSize;
        foreach (IconTriangle t in triangles)
            if (t.Color.W >= 1f) Rasterise(t, centre, scale, inside, blend: false);
        var clear = triangles.Where(t => t.Color.W < 1f).OrderByDescending(t => t.A.Z + t.B.Z + t.C.Z);
        foreach (IconTriangle t in clear) Rasterise(t, centre, scale, inside, blend: true);
    }

    private void Rasterise(IconTriangle t, Vector2 centre, float scale, Func<int, int, bool> inside, bool blend)
    {
        Vector3 a = ToPixels(t.A, centre, scale), b = ToPixels(t.B, centre, scale), c = ToPixels(t.C, centre, scale);
        float area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-9f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                float wa = Edge(b, c, p) / area, wb = Edge(c, a, p) / area, wc = Edge(a, b, p) / area;
                if (wa < 0f || wb < 0f || wc < 0f || !inside(x, y)) continue;
                float z = wa * a.Z + wb * b.Z + wc * c.Z;
                int i = y * size + x;
                if (z >= depth[i]) continue;
                if (blend)
                {
                    colour[i] = Over(t.Color, colour[i]);
                    continue;
                }
                depth[i] = z;
                colour[i] = t.Color;
            }
    }

    private Vector3 ToPixels(Vector3 v, Vector2 centre, float scale) =>
        new(size / 2f + (v.X - centre.X) * scale, size / 2f - (v.Y - centre.Y) * scale, v.Z);

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Vector4 Over(Vector4 top, Vector4 under)
    {
        float alpha = top.W + under.W * (1f - top.W);
        if (alpha <= 0f) return Vector4.Zero;
        var rgb = (new Vector3(top.X, top.Y, top.Z) * top.W + new Vector3(under.X, under.Y, under.Z) * under.W * (1f - top.W)) / alpha;
        return new Vector4(rgb, alpha);
    }
}
