using System.Numerics;
using Raylib_cs;
using Plinkstep.Platform.Raylib.Drawing;
using Plinkstep.Platform.Raylib.Interface;
using Plinkstep.Platform.UI;
using R = Raylib_cs.Raylib;
using Mesh = Plinkstep.Platform.Rendering.Mesh;

namespace Plinkstep.Platform.Raylib.Host;

/// <summary>
/// A frame that stands still but for a few small parts, shown from a kept picture with only those parts drawn again.
/// Each frame records everything its picture depends on: the window's size, the camera, the background and sky, the
/// UI's opaque cover, every queued renderer (mesh, placement, colour, texture, its offset and scale) and every UI
/// widget item (see <see cref="UIItemState"/>). Once a frame differs from the one before in parts that cover at most
/// <see cref="MostChanged"/> of the window, it is drawn into a texture (and from it onto the screen) and kept. Later
/// frames with the same camera, background and cover compare their record with the kept one, item by item: the
/// screen is the kept picture but for one rectangle holding everything that differs (where each such item was and
/// where it is now: a renderer's bounds as the camera sees them, a widget's reach), which is drawn again as usual,
/// clipped to it. Live particles, UI figures, a renderer behind the camera or changes over more of the window draw the
/// whole frame as usual. A mesh is taken to keep its vertices: a game changes a mesh by giving the renderer a new one.
/// Needs the window thread.
/// </summary>
public sealed class FrameSnapshot : IDisposable
{
    /// <summary>The share of the window past which changed parts are drawn as a whole frame instead.</summary>
    public const float MostChanged = 0.35f;

    // Antialiased edges and rounding may reach a pixel past an item's bounds.
    private const float Margin = 2f;

    private readonly Dictionary<Mesh, (Vector3 Min, Vector3 Max)> meshBounds = new();
    private Record current = new(), last = new(), kept = new();
    private RenderTexture2D target;
    private bool keeping;

    /// <summary>How the frame being drawn is made.</summary>
    public enum Plan
    {
        /// <summary>Drawn as usual.</summary>
        Direct,
        /// <summary>Drawn into the texture (<see cref="BeginCapture"/>, <see cref="Keep"/>), kept and shown from it.</summary>
        Capture,
        /// <summary>The kept picture, with <see cref="Changed"/> drawn again.</summary>
        Patch,
    }

    /// <summary>The rectangle the last <see cref="Decide"/> left to be drawn again (raylib pixels, whole).</summary>
    public Rectangle Changed { get; private set; }

    /// <summary>Frames shown from the kept picture, and frames kept, since the painter was made.</summary>
    public (int Patched, int Captured) Counts { get; private set; }

    /// <summary>
    /// Records the frame about to be drawn (the world as <paramref name="world"/> gathered it through
    /// <paramref name="view"/>, or none; the UI as <paramref name="ui"/> collected it) and says how to draw it.
    /// </summary>
    public Plan Decide(WorldPainter? world, in CameraView view, Core.Color background, bool plain, SkyGradient sky, Rectangle? covered, UIPainter ui)
    {
        if (!Ready) return Plan.Direct;
        (current, last) = (last, current);
        int width = R.GetScreenWidth(), height = R.GetScreenHeight();
        bool recorded = current.Fill(world, view, background, plain, sky, covered, ui, width, height);
        if (!recorded) return Plan.Direct;
        var screen = new Rectangle(0, 0, width, height);
        if (keeping && current.SameFrame(kept) && Differences(kept, current, view, screen) is { } changed)
        {
            Changed = changed;
            Counts = Counts with { Patched = Counts.Patched + 1 };
            return Plan.Patch;
        }
        keeping = false;
        if (!current.SameFrame(last) || Differences(last, current, view, screen) is null) return Plan.Direct;
        Counts = Counts with { Captured = Counts.Captured + 1 };
        return Plan.Capture;
    }

    /// <summary>Whether every step of <see cref="WarmUp"/> has run: until then every frame is drawn whole.</summary>
    public bool Ready { get; private set; }

    /// <summary>Steps of <see cref="WarmUp"/>.</summary>
    public const int WarmUpSteps = 2;

    /// <summary>
    /// Makes the texture (with a depth buffer, as the world is drawn into it) and has the driver ready what showing it
    /// first costs (a software rasteriser compiles its shaders then), one part per <paramref name="step"/> (0 to
    /// <see cref="WarmUpSteps"/> - 1, one a frame): the texture, then a quad of no area shown. Call outside a frame's drawing.
    /// </summary>
    public void WarmUp(int step)
    {
        if (step == 0)
        {
            MakeTarget(R.GetScreenWidth(), R.GetScreenHeight());
            return;
        }
        Rlgl.DisableColorBlend();
        R.DrawTexturePro(target.Texture, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 0, 0), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Ready = true;
    }

    /// <summary>Starts drawing the frame into the texture, on the cleared <paramref name="background"/>.</summary>
    public void BeginCapture(Color background)
    {
        MakeTarget(R.GetScreenWidth(), R.GetScreenHeight());
        R.BeginTextureMode(target);
        R.ClearBackground(background);
    }

    /// <summary>Keeps the frame drawn into the texture as the picture later frames are shown from, and shows it.</summary>
    public void Keep()
    {
        R.EndTextureMode();
        (kept, current) = (current, kept);
        // The frame's own record is the next frame's last one.
        current.CopyFrom(kept);
        keeping = true;
        Show(new Rectangle(0, 0, 0, 0));
    }

    private void MakeTarget(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) R.UnloadRenderTexture(target);
        target = R.LoadRenderTexture(width, height);
    }

    /// <summary>Shows the kept picture everywhere but <paramref name="hole"/>, which is drawn again.</summary>
    public void Show(Rectangle hole)
    {
        int width = target.Texture.Width, height = target.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        int left = (int)hole.X, top = (int)hole.Y, right = (int)(hole.X + hole.Width), bottom = (int)(hole.Y + hole.Height);
        if (hole.Width <= 0 || hole.Height <= 0) Band(0, 0, width, height);
        else
        {
            Band(0, 0, width, top);
            Band(0, bottom, width, height);
            Band(0, top, left, bottom);
            Band(right, top, width, bottom);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Releases the texture.</summary>
    public void Dispose()
    {
        if (target.Id != 0) R.UnloadRenderTexture(target);
        target = default;
        keeping = false;
    }

    // Columns x0..x1 of rows y0..y1 of the screen from the texture, which holds its rows bottom up.
    private void Band(int x0, int y0, int x1, int y1)
    {
        int height = target.Texture.Height;
        x0 = Math.Max(x0, 0);
        y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, target.Texture.Width);
        y1 = Math.Min(y1, height);
        if (x1 <= x0 || y1 <= y0) return;
        var source = new Rectangle(x0, height - y1, x1 - x0, -(y1 - y0));
        R.DrawTexturePro(target.Texture, source, new Rectangle(x0, y0, x1 - x0, y1 - y0), Vector2.Zero, 0f, Color.White);
    }

    // One rectangle holding what differs between two records of the same frame set-up, or null when that is too much.
    private Rectangle? Differences(Record was, Record now, in CameraView view, Rectangle screen)
    {
        var changed = new Bounds();
        int renderers = Math.Max(was.Renderers.Count, now.Renderers.Count);
        for (int i = 0; i < renderers; i++)
        {
            bool inWas = i < was.Renderers.Count, inNow = i < now.Renderers.Count;
            if (inWas && inNow && was.Renderers[i].Equals(now.Renderers[i])) continue;
            if (inWas && !Add(ref changed, was.Renderers[i], view, screen)) return null;
            if (inNow && !Add(ref changed, now.Renderers[i], view, screen)) return null;
        }
        int widgets = Math.Max(was.Widgets.Count, now.Widgets.Count);
        for (int i = 0; i < widgets; i++)
        {
            bool inWas = i < was.Widgets.Count, inNow = i < now.Widgets.Count;
            if (inWas && inNow && was.Widgets[i].State.Equals(now.Widgets[i].State)) continue;
            if (inWas) changed.Add(was.Widgets[i].Reach);
            if (inNow) changed.Add(now.Widgets[i].Reach);
        }
        if (changed.IsEmpty) return new Rectangle(0, 0, 0, 0);
        Rectangle rect = ClipState.Intersect(changed.Grown(Margin), screen);
        float left = MathF.Floor(rect.X), top = MathF.Floor(rect.Y);
        rect = new Rectangle(left, top, MathF.Ceiling(rect.X + rect.Width) - left, MathF.Ceiling(rect.Y + rect.Height) - top);
        return rect.Width * rect.Height <= MostChanged * screen.Width * screen.Height ? rect : null;
    }

    // Adds where a renderer lands on the screen; false when it reaches behind the camera.
    private bool Add(ref Bounds changed, in RendererState state, in CameraView view, Rectangle screen)
    {
        (Vector3 min, Vector3 max) = LocalBounds(state.Mesh);
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            Vector3 point = Handedness.ToRaylib(local, state.Matrix);
            if (!view.Orthographic && view.Depth(point) < view.Near * 0.5f) return false;
            if (view.ToScreen(point, screen.Width, screen.Height) is not { } at) return false;
            changed.Add(new Rectangle(at.X, at.Y, 0, 0));
        }
        return true;
    }

    private (Vector3 Min, Vector3 Max) LocalBounds(Mesh mesh)
    {
        if (mesh.IsUnitBox || mesh.Vertices.Length == 0) return (new Vector3(-0.5f), new Vector3(0.5f));
        if (meshBounds.TryGetValue(mesh, out var bounds)) return bounds;
        Vector3 min = mesh.Vertices[0], max = min;
        foreach (Vector3 v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        meshBounds[mesh] = (min, max);
        return (min, max);
    }

    // A growing rectangle, empty until the first add.
    private struct Bounds
    {
        private float left, top, right, bottom;

        public bool IsEmpty { get; private set; }

        public Bounds() => IsEmpty = true;

        public void Add(Rectangle r)
        {
            if (IsEmpty)
            {
                (left, top, right, bottom) = (r.X, r.Y, r.X + r.Width, r.Y + r.Height);
                IsEmpty = false;
                return;
            }
            left = MathF.Min(left, r.X);
            top = MathF.Min(top, r.Y);
            right = MathF.Max(right, r.X + r.Width);
            bottom = MathF.Max(bottom, r.Y + r.Height);
        }

        public readonly Rectangle Grown(float by) => new(left - by, top - by, right - left + 2 * by, bottom - top + 2 * by);
    }

    // A queued renderer as its pixels depend on it (the material's values copied, as the material may change).
    private readonly record struct RendererState(Mesh Mesh, Matrix4x4 Matrix, Core.Color Color, uint TextureId, Vector2 Offset, Vector2 Scale, bool Unlit);

    private readonly record struct WidgetState(UIItemState State, Rectangle Reach)
    {
        public bool Equals(WidgetState other) => State.Equals(other.State);

        public override int GetHashCode() => State.GetHashCode();
    }

    // Everything one frame's picture depends on.
    private sealed class Record
    {
        public readonly List<RendererState> Renderers = new(256);
        public readonly List<WidgetState> Widgets = new(64);
        private FrameKey key;

        public bool SameFrame(Record other) => key.Equals(other.key);

        // False when the frame holds what cannot be bounded: live particles, or figures in the UI.
        public bool Fill(WorldPainter? world, in CameraView view, Core.Color background, bool plain, SkyGradient sky, Rectangle? covered,
            UIPainter ui, int width, int height)
        {
            Renderers.Clear();
            Widgets.Clear();
            Rectangle c = covered ?? default;
            key = new FrameKey(width, height, world is not null, world is null ? default : ViewKey.Of(view), background, plain,
                Pack(sky.Top), Pack(sky.Middle), Pack(sky.Bottom), new Vector4(c.X, c.Y, c.Width, c.Height), covered is not null);
            if (world is not null)
            {
                var (opaque, transparent, systems) = world.Queued;
                if (systems > 0) return false;
                AddRenderers(opaque.Span);
                AddRenderers(transparent.Span);
            }
            IReadOnlyList<UIDrawItem> items = ui.Items;
            for (int i = 0; i < items.Count; i++)
            {
                UIDrawItem item = items[i];
                if (item.IsFigure) return false;
                Widgets.Add(new WidgetState(UIItemState.Of(item, ui.HoleUnder(i)), UIItemState.Reach(item, ui.Labels, height)));
            }
            return true;
        }

        public void CopyFrom(Record other)
        {
            key = other.key;
            Renderers.Clear();
            Renderers.AddRange(other.Renderers);
            Widgets.Clear();
            Widgets.AddRange(other.Widgets);
        }

        private void AddRenderers(ReadOnlySpan<DrawItem> items)
        {
            foreach (ref readonly DrawItem item in items)
            {
                var m = item.Material;
                Renderers.Add(new RendererState(item.Mesh, item.Matrix, m.Color, item.TextureId, m.MainTextureOffset, m.MainTextureScale, m.Unlit));
            }
        }

        private static uint Pack(Color c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
    }

    private readonly record struct ViewKey(Vector3 Position, Vector3 Target, Vector3 Up, float FovY, bool Orthographic, float Near, float Far)
    {
        public static ViewKey Of(in CameraView view) =>
            new(view.Camera.Position, view.Camera.Target, view.Camera.Up, view.Camera.FovY, view.Orthographic, view.Near, view.Far);
    }

    private readonly record struct FrameKey(int Width, int Height, bool World, ViewKey View, Core.Color Background, bool Plain,
        uint SkyTop, uint SkyMiddle, uint SkyBottom, Vector4 Covered, bool HasCover);
}
