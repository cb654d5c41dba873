using System.Numerics;
using Raylib_cs;
using Plinkstep.Platform.Raylib.Drawing;
using Plinkstep.Platform.UI;
using R = Raylib_cs.Raylib;
using PColor = Plinkstep.Platform.Core.Color;

namespace Plinkstep.Platform.Raylib.Interface;

/// <summary>
/// The front of the UI's draw list kept in a texture while it stands still, laid over the world in one quad.
/// Every frame each widget item is recorded with everything its pixels depend on (its screen rectangle, colour,
/// clip, turn, scale, highlight, the hole it leaves out, its shape and fill or its text's version, size, alignment
/// and outline) and compared with the last frame's record and with what the texture holds. The leading items that
/// stood still since the last frame are drawn once into the texture as premultiplied colour and coverage, which
/// composited over whatever lies beneath is the picture of drawing them one by one, up to rounding; the rest,
/// from the first item that changed or the first figure on, is drawn as usual after it. The texture is kept only
/// where it saves fill: the items it holds must cover the window, layer over layer, at least
/// <see cref="WorthScreens"/> times. Needs the window thread.
/// </summary>
public sealed class UILayerSnapshot : IDisposable
{
    /// <summary>Window areas of layered fill the kept items must add up to before the texture (one full-window quad) pays.</summary>
    public const float WorthScreens = 1.5f;

    /// <summary>Window areas of fill more items that stood still must add before the texture is drawn again to hold them too.</summary>
    public const float RegrowScreens = 0.5f;

    // Raylib's blend factors: GL_ONE, GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_FUNC_ADD.
    private const int One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, Add = 0x8006;

    private List<UIItemState> record = new(256), last = new(256);
    private readonly List<UIItemState> kept = new(256);
    private RenderTexture2D target;
    private int recordWidth, recordHeight, lastWidth, lastHeight;

    /// <summary>Items the last <see cref="Show"/> laid over the screen from the texture (0: all were drawn as usual).</summary>
    public int ShownCount { get; private set; }

    /// <summary>
    /// Records the frame's UI as <paramref name="ui"/> gathered it and lays the kept items over the screen, drawing
    /// them into the texture first if that is due; returns how many leading items it showed, which the caller then
    /// leaves out. Call between <see cref="UIPainter.BeginDraw"/> and <see cref="UIPainter.DrawItems"/>. Without
    /// <paramref name="mayCapture"/> (the frame is drawn into a texture of its own, or clipped) a kept picture is still
    /// shown, but none is drawn.
    /// </summary>
    public int Show(UIPainter ui, bool mayCapture = true)
    {
        mayCapture &= Ready;
        int width = R.GetScreenWidth(), height = R.GetScreenHeight();
        int still = Record(ui, width, height);
        int valid = kept.Count > 0 && width == target.Texture.Width && height == target.Texture.Height && Holds(kept.Count) ? kept.Count : 0;
        if (valid == 0) kept.Clear();
        if (mayCapture && still > valid && Worth(ui, valid, still, width, height) >= (valid == 0 ? WorthScreens : RegrowScreens))
        {
            Capture(ui, still, width, height);
            valid = still;
        }
        ShownCount = valid;
        if (valid == 0) return 0;
        Composite();
        KeepLayouts(ui, valid);
        return valid;
    }

    // Labels shown from the texture are not drawn; their glyph layouts are kept as if they were, for the next capture.
    private static void KeepLayouts(UIPainter ui, int count)
    {
        IReadOnlyList<UIDrawItem> items = ui.Items;
        for (int i = 0; i < count; i++)
            if (items[i].Label is { } label) ui.Labels.LayoutOf(label);
    }

    /// <summary>Whether every step of <see cref="WarmUp"/> has run: until then no picture is drawn.</summary>
    public bool Ready { get; private set; }

    /// <summary>Steps of <see cref="WarmUp"/>.</summary>
    public const int WarmUpSteps = 3;

    /// <summary>
    /// Makes the texture and has the driver ready what drawing into it and laying it over the screen first cost (a
    /// software rasteriser compiles its shaders for each target, texture and blend then), one part per
    /// <paramref name="step"/> (0 to <see cref="WarmUpSteps"/> - 1, one a frame), each a quad of no area: the shapes
    /// and then the glyphs drawn into the texture, then the texture laid over the screen. Until the last step has run,
    /// the UI is always drawn as usual. Call outside a frame's drawing.
    /// </summary>
    public unsafe void WarmUp(int step)
    {
        var none = new Rectangle(0, 0, 0, 0);
        if (step == WarmUpSteps - 1)
        {
            R.BeginBlendMode(BlendMode.AlphaPremultiply);
            R.DrawTexturePro(target.Texture, new Rectangle(0, 0, 1, 1), none, Vector2.Zero, 0f, Color.White);
            R.EndBlendMode();
            Ready = true;
            return;
        }
        int width = R.GetScreenWidth(), height = R.GetScreenHeight();
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Dispose();
            target = ColorTarget.Make(width, height);
        }
        R.BeginTextureMode(target);
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        R.BeginBlendMode(BlendMode.CustomSeparate);
        if (step == 0) R.DrawRectangleRec(none, Color.White);
        else
        {
            // Glyph pages hold grey and alpha.
            ushort texel = 0xFFFF;
            uint glyphs = Rlgl.LoadTexture(&texel, 1, 1, PixelFormat.UncompressedGrayAlpha, 1);
            var page = new Texture2D { Id = glyphs, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            R.DrawTexturePro(page, new Rectangle(0, 0, 1, 1), none, Vector2.Zero, 0f, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.UnloadTexture(glyphs);
        }
        R.EndBlendMode();
        R.EndTextureMode();
    }

    /// <summary>Releases the texture.</summary>
    public void Dispose()
    {
        if (target.Id != 0) R.UnloadRenderTexture(target);
        target = default;
        kept.Clear();
    }

    // This frame's record; returns how many leading widget items are as they were in the last frame.
    private int Record(UIPainter ui, int width, int height)
    {
        (record, last) = (last, record);
        (lastWidth, lastHeight) = (recordWidth, recordHeight);
        (recordWidth, recordHeight) = (width, height);
        record.Clear();
        IReadOnlyList<UIDrawItem> items = ui.Items;
        for (int i = 0; i < items.Count && !items[i].IsFigure; i++) record.Add(UIItemState.Of(items[i], ui.HoleUnder(i)));
        if (width != lastWidth || height != lastHeight) return 0;
        int still = 0;
        while (still < record.Count && still < last.Count && record[still].Equals(last[still])) still++;
        return still;
    }

    private bool Holds(int count)
    {
        if (record.Count < count) return false;
        for (int i = 0; i < count; i++)
            if (!record[i].Equals(kept[i])) return false;
        return true;
    }

    // The fill items from..to cost when drawn one by one, in window areas: shapes with a soft shadow count twice.
    private static float Worth(UIPainter ui, int from, int to, int width, int height)
    {
        var screen = new Rectangle(0, 0, width, height);
        IReadOnlyList<UIDrawItem> items = ui.Items;
        float area = 0f;
        for (int i = from; i < to; i++)
        {
            UIDrawItem item = items[i];
            Rectangle rect = UIPainter.ToRaylib(item.Root.UIToScreen(item.Rect), height);
            int layers = 1;
            if (item.Sprite is { } sprite)
            {
                rect = SpritePainter.Extent(rect, item.Root.PixelsPerUnit * item.Scale);
                if (sprite.SpriteName is "panel" or "button" or "pill") layers = 2;
            }
            Rectangle shown = ClipState.Intersect(rect, screen);
            if (item.IsClipped) shown = ClipState.Intersect(shown, UIPainter.ToRaylib(item.Root.UIToScreen(item.Clip), height));
            area += layers * shown.Width * shown.Height;
        }
        return area / Math.Max(1f, (float)width * height);
    }

    private void Capture(UIPainter ui, int count, int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Dispose();
            target = ColorTarget.Make(width, height);
        }
        R.BeginTextureMode(target);
        R.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blends as on the screen; coverage adds up as each layer's alpha over what is already there, so the
        // texture holds the layers' premultiplied colour and how much of what lies beneath they let through.
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        R.BeginBlendMode(BlendMode.CustomSeparate);
        ui.DrawItems(0, count);
        R.EndBlendMode();
        R.EndTextureMode();
        kept.Clear();
        for (int i = 0; i < count; i++) kept.Add(record[i]);
    }

    private void Composite()
    {
        int width = target.Texture.Width, height = target.Texture.Height;
        R.BeginBlendMode(BlendMode.AlphaPremultiply);
        // The texture holds its rows bottom up.
        R.DrawTextureRec(target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        R.EndBlendMode();
    }
}
