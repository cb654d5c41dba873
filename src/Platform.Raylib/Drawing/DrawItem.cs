using System.Numerics;
using Plinkstep.Platform.Rendering;
using Mesh = Plinkstep.Platform.Rendering.Mesh;
using Material = Plinkstep.Platform.Rendering.Material;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>One renderer queued for a frame: its world matrix, material and the keys it is sorted by.</summary>
public struct DrawItem
{
    /// <summary>The renderer's mesh.</summary>
    public Mesh Mesh;

    /// <summary>The renderer's material.</summary>
    public Material Material;

    /// <summary>Local to world (platform space, row-vector).</summary>
    public Matrix4x4 Matrix;

    /// <summary>Texture to bind, 0 for none.</summary>
    public uint TextureId;

    /// <summary>Distance along the view, for sorting the transparent ones.</summary>
    public float Depth;
}
