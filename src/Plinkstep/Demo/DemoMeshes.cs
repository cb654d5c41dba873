using System.Numerics;
using Plinkstep.Platform.Rendering;

namespace Plinkstep.Demo;

/// <summary>Meshes built by code for the demo.</summary>
public static class DemoMeshes
{
    /// <summary>A faceted gem: an eight-sided crown over a pointed pavilion, one unit tall.</summary>
    public static Mesh Gem()
    {
        const int Sides = 8;
        var vertices = new List<Vector3> { new(0, 0.55f, 0), new(0, -0.5f, 0) };
        for (int i = 0; i < Sides; i++)
        {
            float a = i * MathF.Tau / Sides;
            vertices.Add(new Vector3(MathF.Cos(a) * 0.5f, 0.15f, MathF.Sin(a) * 0.5f));
        }
        var triangles = new List<int>();
        for (int i = 0; i < Sides; i++)
        {
            int a = 2 + i, b = 2 + (i + 1) % Sides;
            // Clockwise seen from outside, as the platform's fronts are.
            triangles.AddRange([0, b, a]);
            triangles.AddRange([1, a, b]);
        }
        return new Mesh("DemoGem", vertices.ToArray(), triangles.ToArray());
    }
}
