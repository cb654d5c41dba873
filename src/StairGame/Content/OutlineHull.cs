using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;

namespace Plinkstep.StairGame.Content;

/// <summary>
/// A soft outline for a box: a slightly larger cube turned inside out, so only its far faces are drawn
/// and they show as a thin rim round the box wherever nothing nearer covers them.
/// </summary>
internal static class OutlineHull
{
    public const string NodeName = "Outline";

    private static readonly Vector3[] Corners =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    ];

    private static readonly int[] Quads =
    [
        0, 1, 2, 3, 5, 4, 7, 6, 4, 0, 3, 7, 1, 5, 6, 2, 3, 2, 6, 7, 4, 5, 1, 0,
    ];

    /// <summary>A unit cube whose fronts face its centre.</summary>
    public static Mesh Inward { get; } = CreateInward();

    /// <summary>Rims <paramref name="box"/> (a unit box scaled to <paramref name="size"/>) with <paramref name="thickness"/> of <paramref name="color"/>.</summary>
    public static GameObject Add(GameObject box, Vector3 size, float thickness, Color color)
    {
        var hull = new GameObject(NodeName, box.Transform);
        hull.Transform.LocalScale = new Vector3(1f + 2f * thickness / size.X, 1f + 2f * thickness / size.Y, 1f + 2f * thickness / size.Z);
        var renderer = hull.AddComponent<MeshRenderer>();
        renderer.Mesh = Inward;
        renderer.Material = new Material(color) { Unlit = true };
        return hull;
    }

    private static Mesh CreateInward()
    {
        var triangles = new List<int>(36);
        for (int f = 0; f < Quads.Length; f += 4)
        {
            int a = Quads[f], b = Quads[f + 1], c = Quads[f + 2], d = Quads[f + 3];
            Inward3(triangles, a, b, c);
            Inward3(triangles, a, c, d);
        }
        return new Mesh("OutlineHull", Corners, triangles.ToArray());
    }

    // Fronts wind so that the cross product of the two edges from the first corner points at the centre.
    private static void Inward3(List<int> triangles, int a, int b, int c)
    {
        Vector3 pa = Corners[a], pb = Corners[b], pc = Corners[c];
        var normal = Vector3.Cross(pb - pa, pc - pa);
        var outward = (pa + pb + pc) / 3f;
        triangles.Add(a);
        if (Vector3.Dot(normal, outward) <= 0f)
        {
            triangles.Add(b);
            triangles.Add(c);
        }
        else
        {
            triangles.Add(c);
            triangles.Add(b);
        }
    }
}
