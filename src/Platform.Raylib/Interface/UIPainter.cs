using System.Numerics;
using Raylib_cs;
using Plinkstep.Platform.Raylib.Drawing;
using Plinkstep.Platform.Raylib.Text;
using Plinkstep.Platform.UI;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Interface;

/// <summary>
/// Draws the UI layer from the roots' draw list, in its order (panel depth, widget depth): sprites and
/// labels in screen space, 3D figures (meshes and particle systems) through their root's camera, each run
/// of figures in front of everything drawn before it. Clipped items are scissored to their panels.
/// </summary>
public sealed class UIPainter
{
    private readonly List<UIDrawItem> items = new(256);
    private readonly ClipState clip = new();
    private readonly SpritePainter sprites;
    private readonly LabelPainter labels;
    private readonly Func<WorldPainter> figuresSource;
    private WorldPainter? figures;
    private UIRoot? figureRoot;
    private Rectangle? hole;
    private int holeIndex = -1;
    private int figureRuns;

    /// <summary>
    /// A painter drawing text with <paramref name="font"/> and figures with the painter <paramref name="figures"/>
    /// gives, asked for when the first figure is drawn.
    /// </summary>
    public UIPainter(FontAtlas font, Func<WorldPainter> figures)
    {
        sprites = new SpritePainter(clip);
        labels = new LabelPainter(font);
        figuresSource = figures;
    }

    /// <summary>Items drawn by the last frame.</summary>
    public int LastDrawnCount => items.Count;

    /// <summary>The label cache, for inspection.</summary>
    public LabelPainter Labels => labels;

    /// <summary>
    /// Gathers what every active root of the current engine draws this frame; returns the largest part of the
    /// screen an opaque panel among it covers (see <see cref="Occluder"/>), or null.
    /// </summary>
    public Rectangle? Collect()
    {
        UIRoot.CollectAllDrawables(items);
        var occluder = Occluder.Largest(items, R.GetScreenWidth(), R.GetScreenHeight());
        hole = occluder?.Core;
        holeIndex = occluder?.Index ?? -1;
        return hole;
    }

    /// <summary>What <see cref="Collect"/> gathered, in draw order.</summary>
    public IReadOnlyList<UIDrawItem> Items => items;

    /// <summary>What the item at <paramref name="index"/> leaves out (the core of an opaque panel drawn after it), or null.</summary>
    public Rectangle? HoleUnder(int index) => index < holeIndex ? hole : null;

    /// <summary>The part of the screen the UI is drawn inside (see <see cref="ClipState.Outer"/>), or null for all of it.</summary>
    public Rectangle? Outer
    {
        get => clip.Outer;
        set
        {
            clip.Outer = value;
            clip.Reset();
        }
    }

    /// <summary>Draws what <see cref="Collect"/> gathered.</summary>
    public void Draw()
    {
        BeginDraw();
        DrawItems(0, items.Count);
    }

    /// <summary>Starts the frame's drawing; <see cref="DrawItems"/> follows, once or in parts.</summary>
    public void BeginDraw()
    {
        labels.BeginFrame();
        figureRuns = 0;
    }

    /// <summary>Draws the gathered items from <paramref name="from"/> up to (not including) <paramref name="to"/>.</summary>
    public void DrawItems(int from, int to)
    {
        int height = R.GetScreenHeight();
        clip.Prime(R.GetScreenWidth(), height);
        for (int i = from; i < to; i++)
        {
            UIDrawItem item = items[i];
            if (item.IsFigure) DrawFigure(item, height);
            else
            {
                EndFigures();
                clip.Set(item.IsClipped ? ToRaylib(item.Root.UIToScreen(item.Clip), height) : null);
                if (i + 1 < to && TryDrawStacked(item, items[i + 1], height, HoleUnder(i)))
                {
                    i++;
                    continue;
                }
                DrawWidget(item, height, HoleUnder(i));
            }
        }
        EndFigures();
        clip.Reset();
    }

    /// <summary>A UI-space rectangle already in screen pixels (origin bottom-left) as a raylib rectangle (origin top-left).</summary>
    public static Rectangle ToRaylib(UIRect screen, int height) => new(screen.X, height - screen.Y - screen.Height, screen.Width, screen.Height);

    // Under a hole (the core of an opaque panel drawn later) sprites leave that part out, or are not drawn at all.
    private void DrawWidget(in UIDrawItem item, int height, Rectangle? under)
    {
        UIRoot root = item.Root;
        float ppu = root.PixelsPerUnit;
        Rectangle rect = ToRaylib(root.UIToScreen(item.Rect), height);
        bool rotated = MathF.Abs(item.Rotation) > 0.01f;
        if (rotated) under = null;
        if (item.Sprite is not null && under is { } h && Occluder.Holds(h, SpritePainter.Extent(rect, ppu * item.Scale))) return;
        if (rotated) BeginRotation(rect, item.Rotation);
        if (item.Sprite is { } sprite) sprites.Draw(sprite, rect, item.Color, ppu * item.Scale, item.IsHighlighted, under);
        else if (item.Label is { } label) labels.Draw(label, rect, label.FontSize * ppu * item.Scale, item.Color);
        if (rotated) Rlgl.PopMatrix();
    }

    // A see-through panel straight under another (a card on its drop panel) is drawn with it in one go.
    private static bool TryDrawStacked(in UIDrawItem lower, in UIDrawItem upper, int height, Rectangle? under)
    {
        if (under is not null || lower.Sprite is not { } a || upper.Sprite is not { } b || lower.IsClipped || upper.IsClipped
            || lower.IsHighlighted || upper.IsHighlighted || MathF.Abs(lower.Rotation) > 0.01f || MathF.Abs(upper.Rotation) > 0.01f)
            return false;
        return SpritePainter.TryDrawStacked(a, ToRaylib(lower.Root.UIToScreen(lower.Rect), height), lower.Color, lower.Root.PixelsPerUnit * lower.Scale,
            b, ToRaylib(upper.Root.UIToScreen(upper.Rect), height), upper.Color, upper.Root.PixelsPerUnit * upper.Scale);
    }

    private static void BeginRotation(Rectangle rect, float degrees)
    {
        float cx = rect.X + rect.Width / 2, cy = rect.Y + rect.Height / 2;
        Rlgl.PushMatrix();
        Rlgl.Translatef(cx, cy, 0);
        // UI turns are counter-clockwise with y up; on screen y points down.
        Rlgl.Rotatef(-degrees, 0, 0, 1);
        Rlgl.Translatef(-cx, -cy, 0);
    }

    private void DrawFigure(in UIDrawItem item, int height)
    {
        Rectangle? wanted = item.IsClipped ? ToRaylib(item.Root.UIToScreen(item.Clip), height) : null;
        if (figureRoot is not null && (figureRoot != item.Root || !clip.Matches(wanted))) EndFigures();
        if (figureRoot is null)
        {
            clip.Set(wanted);
            figureRoot = item.Root;
            figures ??= figuresSource();
            figures.Begin(CameraView.Of(item.Root.Camera), DepthSlice.UI(figureRuns++));
        }
        if (item.Mesh is { } renderer) figures!.Queue(renderer);
        else if (item.Particles is { } system) figures!.Queue(system);
    }

    private void EndFigures()
    {
        if (figureRoot is null) return;
        figures!.Flush();
        figures.End();
        figureRoot = null;
    }
}
