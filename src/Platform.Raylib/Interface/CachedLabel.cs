using Plinkstep.Platform.Raylib.Text;

namespace Plinkstep.Platform.Raylib.Interface;

/// <summary>A label's glyph layout, the text version it was built from and the frame it was last drawn.</summary>
internal sealed class CachedLabel(TextLayout layout, int version)
{
    public TextLayout Layout { get; } = layout;

    public int Version { get; set; } = version;

    public int LastFrame { get; set; }
}
