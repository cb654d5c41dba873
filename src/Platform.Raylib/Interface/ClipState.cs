using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Interface;

/// <summary>
/// The scissor rectangle in force while the UI draws. Changing it draws the batch, so it only changes
/// when an item's clip differs from the last one's.
/// </summary>
public sealed class ClipState
{
    private Rectangle? current;
    private bool primed;

    /// <summary>The clip in force (raylib screen pixels), or null for none.</summary>
    public Rectangle? Current => current;

    /// <summary>
    /// The part of the screen everything is drawn inside meanwhile (raylib screen pixels, whole), or null for all of
    /// it: every clip is cut to it, and no clip is clipping to it. Takes effect from the next <see cref="Set"/>.
    /// </summary>
    public Rectangle? Outer { get; set; }

    /// <summary>Clips to <paramref name="area"/> (raylib screen pixels), or stops clipping when null.</summary>
    public void Set(Rectangle? area)
    {
        Rectangle? snapped = area is { } a ? Snap(a) : null;
        if (Outer is { } outer) snapped = snapped is { } s0 ? Intersect(s0, outer) : outer;
        if (Same(snapped, current)) return;
        current = snapped;
        if (snapped is { } s) R.BeginScissorMode((int)s.X, (int)s.Y, (int)s.Width, (int)s.Height);
        else R.EndScissorMode();
    }

    /// <summary>Draws the rest of a call inside <paramref name="area"/> within the clip in force; returns the clip to restore.</summary>
    public Rectangle? Narrow(Rectangle area)
    {
        Rectangle? previous = current;
        Set(previous is { } p ? Intersect(p, area) : area);
        return previous;
    }

    /// <summary>True when clipping to <paramref name="area"/> (raylib screen pixels, or null for none) would change nothing.</summary>
    public bool Matches(Rectangle? area) => Same(area is { } a ? Snap(a) : null, current);

    /// <summary>
    /// Clips to the whole screen and stops again, once: the first scissor calls of a process allocate while they
    /// bind, which would otherwise fall on the frame that first shows a part-filled bar. Call inside a frame.
    /// </summary>
    public void Prime(int width, int height)
    {
        if (primed) return;
        primed = true;
        R.BeginScissorMode(0, 0, width, height);
        R.EndScissorMode();
    }

    /// <summary>Stops clipping.</summary>
    public void Reset() => Set(null);

    /// <summary>The overlap of two rectangles; zero-sized when they do not meet.</summary>
    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float left = MathF.Max(a.X, b.X), top = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    private static Rectangle Snap(Rectangle a)
    {
        float left = MathF.Floor(a.X), top = MathF.Floor(a.Y);
        float right = MathF.Ceiling(a.X + a.Width), bottom = MathF.Ceiling(a.Y + a.Height);
        return new Rectangle(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    private static bool Same(Rectangle? a, Rectangle? b) =>
        a is { } x ? b is { } y && x.X == y.X && x.Y == y.Y && x.Width == y.Width && x.Height == y.Height : b is null;
}
