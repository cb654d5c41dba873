using System.Numerics;
using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>The three stops of the background sky, top to bottom.</summary>
public readonly record struct SkyGradient(Color Top, Color Middle, Color Bottom)
{
    /// <summary>Light sky blue above, peach at the horizon.</summary>
    public static readonly SkyGradient Pastel = new(new Color(146, 200, 244, 255), new Color(206, 230, 248, 255), new Color(255, 214, 184, 255));

    /// <summary>A soft gradient around one background colour: lighter at the top, warmer near the horizon.</summary>
    public static SkyGradient Of(Core.Color background)
    {
        Color middle = ColorMath.FromUnit(background.R, background.G, background.B);
        return new SkyGradient(ColorMath.Lighten(middle, 0.15f), middle, ColorMath.Shade(middle, 0.85f));
    }

    /// <summary>Fills the screen with the gradient; the middle stop sits at 55 % of the height.</summary>
    public void Draw(int width, int height) => Draw(width, height, null);

    /// <summary>
    /// As <see cref="Draw(int, int, Rectangle?)"/>, at the far end of the depth buffer with the depth test on, so
    /// only pixels that nothing opaque drawn before covers are filled: the same picture as the sky drawn first,
    /// without painting what the world hides. Inside a 3D pass, after its opaque geometry.
    /// </summary>
    public void DrawBehind(int width, int height, Rectangle? hole)
    {
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 projection = Rlgl.GetMatrixProjection(), modelview = Rlgl.GetMatrixModelview();
        // Pixels straight to clip space at depth 1: the cleared buffer holds 1 and raylib's depth test passes equal
        // depths, while whatever the world drew lies nearer.
        Rlgl.SetMatrixProjection(new Matrix4x4(
            2f / width, 0, 0, -1f,
            0, -2f / height, 0, 1f,
            0, 0, 0, 1f,
            0, 0, 0, 1f));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Draw(width, height, hole);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
    }

    /// <summary>
    /// As <see cref="Draw(int, int)"/>, leaving out <paramref name="hole"/> (whole pixels), which something opaque
    /// covers later: the rest is drawn as bands around it with the colours the full gradient has there.
    /// </summary>
    public void Draw(int width, int height, Rectangle? hole)
    {
        if (hole is not { } h)
        {
            Band(0, 0, width, height, height);
            return;
        }
        int left = (int)h.X, top = (int)h.Y, right = (int)(h.X + h.Width), bottom = (int)(h.Y + h.Height);
        Band(0, 0, width, top, height);
        Band(0, bottom, width, height, height);
        Band(0, top, left, bottom, height);
        Band(right, top, width, bottom, height);
    }

    // Rows y0..y1 of columns x0..x1, in the two halves of the gradient they cross.
    private void Band(int x0, int y0, int x1, int y1, int height)
    {
        if (x1 <= x0 || y1 <= y0) return;
        int middle = (int)(height * 0.55f);
        Part(x0, Math.Max(y0, 0), x1, Math.Min(y1, middle), 0, middle, Top, Middle);
        Part(x0, Math.Max(y0, middle), x1, Math.Min(y1, height), middle, height, Middle, Bottom);
    }

    private static void Part(int x0, int y0, int x1, int y1, int from, int to, Color start, Color end)
    {
        if (y1 <= y0) return;
        if (y0 == from && y1 == to)
        {
            Raylib_cs.Raylib.DrawRectangleGradientV(x0, y0, x1 - x0, y1 - y0, start, end);
            return;
        }
        float span = Math.Max(1, to - from);
        Raylib_cs.Raylib.DrawRectangleGradientV(x0, y0, x1 - x0, y1 - y0,
            ColorMath.Mix(start, end, (y0 - from) / span), ColorMath.Mix(start, end, (y1 - from) / span));
    }
}
