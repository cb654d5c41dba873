using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Interface;

/// <summary>
/// The soft drop shadow under rounded panels, buttons and pills: four widening, fading steps around the shape,
/// drawn as one nine-patch quad set from a small texture made once per corner radius and step width, so the
/// screen is filled once rather than once per step.
/// </summary>
public sealed unsafe class ShadowPainter : IDisposable
{
    /// <summary>Steps of the shadow, each wider and fainter.</summary>
    public const int Steps = 4;

    /// <summary>Opacity each step adds at full alpha.</summary>
    public const float StepAlpha = 0.07f;

    private const int CacheLimit = 64;

    private readonly Dictionary<(int Radius, int Step), Patch> patches = new();

    private readonly record struct Patch(Texture2D Texture, int Corner, float Outset);

    /// <summary>
    /// Draws the shadow of the rounded rectangle <paramref name="rect"/> (corner <paramref name="radius"/> pixels),
    /// dropped and widened by <paramref name="scale"/> pixels per design unit, at <paramref name="alpha"/> (0..1).
    /// When <paramref name="covered"/> (an opaque shape is drawn over it next) the middle, which the shape hides
    /// whenever the drop is no deeper than the corner radius, is left out.
    /// </summary>
    public void Draw(Rectangle rect, float radius, float scale, float alpha, bool covered)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || alpha <= 0f) return;
        float step = 2.2f * scale, drop = 7f * scale;
        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2));
        Patch patch = PatchFor(radius, step);
        var tint = new Color((byte)255, (byte)255, (byte)255, (byte)Math.Clamp(alpha * 255f, 0f, 255f));
        float c = patch.Corner, o = patch.Outset;
        // Columns and rows of the nine parts on screen, and on the texture (corner, one stretched texel, corner).
        Span<float> xs = [rect.X - o, rect.X - o + c, rect.X + rect.Width + o - c, rect.X + rect.Width + o];
        Span<float> ys = [rect.Y - o + drop, rect.Y - o + drop + c, rect.Y + rect.Height + o - c + drop, rect.Y + rect.Height + o + drop];
        if (xs[1] > xs[2] || ys[1] > ys[2])
        {
            DrawWhole(patch, xs, ys, tint);
            return;
        }
        Span<float> us = [0, c, c + 1, 2 * c + 1];
        bool skipMiddle = covered && drop <= radius;
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                if (skipMiddle && row == 1 && column == 1) continue;
                var source = new Rectangle(us[column], us[row], us[column + 1] - us[column], us[row + 1] - us[row]);
                var target = new Rectangle(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                R.DrawTexturePro(patch.Texture, source, target, Vector2.Zero, 0f, tint);
            }
    }

    // A shape smaller than two corners: raylib's nine-patch shrinks the corners to fit.
    private static void DrawWhole(Patch patch, Span<float> xs, Span<float> ys, Color tint)
    {
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, patch.Texture.Width, patch.Texture.Height),
            Left = patch.Corner,
            Top = patch.Corner,
            Right = patch.Corner,
            Bottom = patch.Corner,
            Layout = NPatchLayout.NinePatch,
        };
        R.DrawTextureNPatch(patch.Texture, info, new Rectangle(xs[0], ys[0], xs[3] - xs[0], ys[3] - ys[0]), Vector2.Zero, 0f, tint);
    }

    /// <summary>
    /// Opacity of the shadow at <paramref name="distance"/> pixels outside the shape's outline (negative inside),
    /// for steps <paramref name="step"/> pixels apart: the steps reaching that far, each laid over the others.
    /// </summary>
    public static float Opacity(float distance, float step)
    {
        int covering = 0;
        for (int i = 1; i <= Steps; i++)
            if (i * step >= distance) covering++;
        float each = (byte)(255 * StepAlpha) / 255f;
        return 1f - MathF.Pow(1f - each, covering);
    }

    public void Dispose()
    {
        foreach (Patch patch in patches.Values) R.UnloadTexture(patch.Texture);
        patches.Clear();
    }

    private Patch PatchFor(float radius, float step)
    {
        var key = ((int)MathF.Round(radius * 4), (int)MathF.Round(step * 4));
        if (patches.TryGetValue(key, out Patch patch)) return patch;
        if (patches.Count >= CacheLimit) Dispose();
        patch = Make(key.Item1 / 4f, key.Item2 / 4f);
        patches[key] = patch;
        return patch;
    }

    // Corners hold the arc and the steps beyond it; the middle row and column are what the edges stretch.
    private static Patch Make(float radius, float step)
    {
        int corner = (int)MathF.Ceiling(radius + Steps * step);
        int size = 2 * corner + 1;
        var texels = new Color[size * size];
        Color tint = Shapes.ShadowTint;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Max(0f, MathF.Abs(corner + 0.5f - (x + 0.5f)) - 0.5f);
                float dy = MathF.Max(0f, MathF.Abs(corner + 0.5f - (y + 0.5f)) - 0.5f);
                float outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
                tint.A = (byte)MathF.Round(Opacity(outside, step) * 255f);
                texels[y * size + x] = tint;
            }
        Texture2D texture;
        fixed (Color* data = texels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = R.LoadTextureFromImage(image);
        }
        R.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Patch(texture, corner, corner - radius);
    }
}
