using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Rendering;

/// <summary>Triangles built by code. The unit box is shared and drawn in batches.</summary>
public sealed class Mesh
{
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

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public int[] Triangles { get; }

    public Vector2[]? Uvs { get; }

    /// <summary>Per-vertex colours, multiplied by the material colour.</summary>
    public Color[]? Colors { get; init; }

    /// <summary>Draw both sides (a tube seen from inside).</summary>
    public bool DoubleSided { get; init; }

    public bool IsUnitBox { get; private init; }
}
