using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>
/// Nested screen clipping. Raylib's scissor does not nest, so each push clips to the
/// intersection with the rectangle below it and a pop restores that one.
/// </summary>
public sealed class ScissorStack
{
    private Rectangle[] stack = new Rectangle[8];
    private int count;

    /// <summary>Number of clips in force.</summary>
    public int Depth => count;

    /// <summary>The clip in force, if any.</summary>
    public Rectangle? Current => count > 0 ? stack[count - 1] : null;

    /// <summary>Clips further drawing to <paramref name="area"/> within the current clip.</summary>
    public void Push(Rectangle area)
    {
        Rectangle clip = count > 0 ? Intersect(stack[count - 1], area) : area;
        if (count == stack.Length) Array.Resize(ref stack, count * 2);
        stack[count++] = clip;
        Apply(clip);
    }

    /// <summary>Restores the clip that was in force before the last <see cref="Push"/>.</summary>
    public void Pop()
    {
        if (count == 0) throw new InvalidOperationException("No clip to pop.");
        count--;
        if (count > 0) Apply(stack[count - 1]);
        else Raylib_cs.Raylib.EndScissorMode();
    }

    /// <summary>The overlap of two rectangles; zero-sized when they do not meet.</summary>
    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float left = MathF.Max(a.X, b.X);
        float top = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width);
        float bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    private static void Apply(Rectangle clip)
    {
        int left = (int)MathF.Floor(clip.X);
        int top = (int)MathF.Floor(clip.Y);
        int right = (int)MathF.Ceiling(clip.X + clip.Width);
        int bottom = (int)MathF.Ceiling(clip.Y + clip.Height);
        Raylib_cs.Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
