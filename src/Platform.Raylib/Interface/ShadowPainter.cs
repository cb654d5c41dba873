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
    /// </summary>
    public void Draw(Rectangle rect, float radius, float scale, float alpha)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || alpha <= 0f) return;
        float step = 2.2f * scale, drop = 7f * scale;
        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2));
        Patch patch = PatchFor(radius, step);
        var target = new Rectangle(rect.X - patch.Outset, rect.Y - patch.Outset + drop, rect.Width + 2 * patch.Outset, rect.Height + 2 * patch.Outset);
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, patch.Texture.Width, patch.Texture.Height),
            Left = patch.Corner,
            Top = patch.Corner,
            Right = patch.Corner,
            Bottom = patch.Corner,
            Layout = NPatchLayout.NinePatch,
        };
        R.DrawTextureNPatch(patch.Texture, info, target, Vector2.Zero, 0f, new Color((byte)255, (byte)255, (byte)255, (byte)Math.Clamp(alpha * 255f, 0f, 255f)));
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
