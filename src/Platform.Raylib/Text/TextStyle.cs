using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Text;

/// <summary>How a label is drawn.</summary>
/// <param name="Size">Pixel height of a line's em box.</param>
/// <param name="Color">Fill colour.</param>
/// <param name="Alignment">Horizontal alignment of each line.</param>
/// <param name="Vertical">Vertical alignment of the block.</param>
/// <param name="OutlineWidth">Outline thickness in pixels; 0 draws none.</param>
/// <param name="OutlineColor">Outline colour (its alpha is multiplied by the fill's).</param>
public readonly record struct TextStyle(
    float Size,
    Color Color,
    TextAlignment Alignment = TextAlignment.Left,
    VerticalAlignment Vertical = VerticalAlignment.Top,
    float OutlineWidth = 0f,
    Color OutlineColor = default)
{
    /// <summary>This style with a dark outline, for text over busy backgrounds.</summary>
    public TextStyle WithOutline(float width, Color color) => this with { OutlineWidth = width, OutlineColor = color };
}
