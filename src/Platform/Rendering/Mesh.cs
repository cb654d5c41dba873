using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Rendering;

/// <summary>Triangles built by code. The unit box is shared and drawn in batches.</summary>
public sealed class Mesh
{
    /// <summary>A mesh of vertices and triangles (three vertex indices each).</summary>
    public Mesh(string name, Vector3[] vertices, int[] triangles, Vector2[]? uvs = null)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles come in threes.", nameof(triangles));
        foreach (var index in triangles)
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"Triangle index {index} is outside the {vertices.Length} vertices.", nameof(triangles));
        Name = name;
        Vertices = vertices;
        Triangles = triangles;
        Uvs = uvs;
    }

    /// <summary>A cube of side 1 centred on the origin.</summary>
    public static Mesh UnitBox { get; } = new("UnitBox", Array.Empty<Vector3>(), Array.Empty<int>()) { IsUnitBox = true };

    /// <summary>The name logs use.</summary>
    public string Name { get; }

    /// <summary>Vertex places in local space.</summary>
    public Vector3[] Vertices { get; }

    /// <summary>Vertex indices, three a triangle.</summary>
    public int[] Triangles { get; }

    /// <summary>Texture coordinates per vertex, or null.</summary>
    public Vector2[]? Uvs { get; }

    /// <summary>Per-vertex colours, multiplied by the material colour.</summary>
    public Color[]? Colors { get; init; }

    /// <summary>Draw both sides (a tube seen from inside).</summary>
    public bool DoubleSided { get; init; }

    /// <summary>True for the shared unit box, which hosts may draw as a cube.</summary>
    public bool IsUnitBox { get; private init; }
}
