using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Rendering;

/// <summary>Surface settings of a renderer: colour with alpha, an optional procedural texture and its placement.</summary>
public sealed class Material
{
    public Material(Color color) => Color = color;

    public Color Color { get; set; }

    /// <summary>Name of a texture the host draws procedurally (for example "stripes"), or null.</summary>
    public string? TextureName { get; set; }

    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn at full brightness on every face (glows, sky pieces).</summary>
    public bool Unlit { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
