using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Rendering;

/// <summary>Surface settings of a renderer: colour with alpha, an optional procedural texture and its placement.</summary>
public sealed class Material
{
    /// <summary>A material of one colour.</summary>
    public Material(Color color) => Color = color;

    /// <summary>The colour the mesh is drawn with.</summary>
    public Color Color { get; set; }

    /// <summary>Name of a texture the host draws procedurally (for example "stripes"), or null.</summary>
    public string? TextureName { get; set; }

    /// <summary>Texture offset, for scrolling textures.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Texture repeat.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn at full brightness on every face (glows, sky pieces).</summary>
    public bool Unlit { get; set; }

    /// <summary>A copy that can change without changing this one.</summary>
    public Material Clone() => (Material)MemberwiseClone();
}
