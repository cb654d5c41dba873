using System.Numerics;
using Raylib_cs;
using Plinkstep.Platform.Raylib.Drawing;
using Plinkstep.Platform.Raylib.Text;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Raylib.Interface;

/// <summary>
/// Draws labels with the UI font. Each label's text is resolved to glyphs once and kept until its
/// <see cref="UILabel.Version"/> changes, so a label drawn every frame decodes nothing and allocates nothing.
/// </summary>
public sealed class LabelPainter
{
    private const int ForgetAfterFrames = 120;
    private const float OutlineFraction = 0.07f;

    private readonly FontAtlas font;
    private readonly Dictionary<UILabel, CachedLabel> cache = new();
    private int frame;

    /// <summary>A painter drawing with <paramref name="font"/>.</summary>
    public LabelPainter(FontAtlas font) => this.font = font;

    /// <summary>Labels with a cached layout.</summary>
    public int CachedCount => cache.Count;

    /// <summary>Call once per frame before drawing: forgets the layouts of labels no longer drawn.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % ForgetAfterFrames != 0) return;
        foreach (var (label, entry) in cache)
            if (label.IsGone || frame - entry.LastFrame > ForgetAfterFrames) cache.Remove(label);
    }

    /// <summary>The glyph layout of <paramref name="label"/>, rebuilt only when its text changed.</summary>
    public TextLayout LayoutOf(UILabel label)
    {
        if (!cache.TryGetValue(label, out CachedLabel? entry))
        {
            entry = new CachedLabel(font.CreateLayout(label.Text), label.Version);
            cache[label] = entry;
        }
        else if (entry.Version != label.Version)
        {
            entry.Layout.Set(label.Text);
            entry.Version = label.Version;
        }
        entry.LastFrame = frame;
        return entry.Layout;
    }

    /// <summary>Draws <paramref name="label"/> in <paramref name="rect"/> (raylib pixels) at <paramref name="pixelSize"/>.</summary>
    public void Draw(UILabel label, Rectangle rect, float pixelSize, Core.Color color)
    {
        TextLayout layout = LayoutOf(label);
        if (layout.GlyphIndices.IsEmpty || pixelSize <= 0.5f) return;
        float size = pixelSize;
        if (label.ShrinkToFit && rect.Width > 0)
        {
            float width = layout.Measure(size).X;
            if (width > rect.Width) size *= rect.Width / width;
        }
        var style = new TextStyle(size, ColorMath.FromUnit(color.R, color.G, color.B, color.A), AlignmentOf(label.Alignment), VerticalAlignment.Middle);
        if (label.Outline)
        {
            Core.Color o = label.OutlineColor;
            style = style.WithOutline(MathF.Max(1f, size * OutlineFraction), ColorMath.FromUnit(o.R, o.G, o.B, o.A));
        }
        float x = label.Alignment switch
        {
            UITextAlign.Left => rect.X,
            UITextAlign.Right => rect.X + rect.Width,
            _ => rect.X + rect.Width * 0.5f,
        };
        var anchor = new Vector2(MathF.Round(x), MathF.Round(rect.Y + rect.Height * 0.5f));
        TextPainter.Draw(font, layout, anchor, style);
    }

    private static TextAlignment AlignmentOf(UITextAlign align) => align switch
    {
        UITextAlign.Left => TextAlignment.Left,
        UITextAlign.Right => TextAlignment.Right,
        _ => TextAlignment.Center,
    };
}
