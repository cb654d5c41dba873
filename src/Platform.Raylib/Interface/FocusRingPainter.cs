/*
 * Outlines the UI control that has focus with two rounded strokes, sized from the control's
 * shorter side, and draws nothing when no control reports a focus rectangle.
 */
using Plinkstep.Platform.UI;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Interface;

/// <summary>The ring around the control that keys or the pad have selected, drawn over the UI while they steer.</summary>
internal static class FocusRingPainter
{
    private static readonly Color Ring = new(255, 214, 74, 255);
    private static readonly Color Halo = new(42, 35, 64, 150);

    public static void Draw(int height)
    {
        if (!UIEventSystem.TryGetFocusRect(out var screen)) return;
        var rect = UIPainter.ToRaylib(screen, height);
        // Six percent of the shorter side, at least 3 pixels: a 200 by 100 control gives 6.
        float thick = MathF.Max(3f, MathF.Min(rect.Width, rect.Height) * 0.06f);
        float radius = MathF.Min(rect.Width, rect.Height) / 2f + thick * 2f;
        // Goes first so that the ring lies on top wherever the strokes overlap.
        Outline(Grow(rect, thick * 2.2f), radius + thick, thick * 0.8f, Halo);
        Outline(Grow(rect, thick * 1.4f), radius, thick, Ring);
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static void Outline(Rectangle rect, float radius, float thick, Color color)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        // raylib wants a 0 to 1 fraction of half the shorter side, not pixels; both callers' radii
        // exceed that half, so this clamps to 1.
        float roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        R.DrawRectangleRoundedLinesEx(rect, roundness, 12, thick, color);
    }
}
