using System.Numerics;
using Plinkstep.Platform.Rendering;

namespace Plinkstep.StairGame.Content;

/// <summary>
/// A cut gem of radius 1: an octagonal table, a crown down to the girdle and a pointed pavilion. Every
/// triangle has its own corners, so each facet is shaded flat.
/// </summary>
internal static class GemMesh
{
    private const int Sides = 8;
    private const float TableRadius = 0.55f;
    private const float TableHeight = 0.45f;
    private const float ApexDepth = -0.95f;

    public static Mesh Create()
    {
        var corners = new List<Vector3>();
        var tableCenter = new Vector3(0f, TableHeight, 0f);
        var apex = new Vector3(0f, ApexDepth, 0f);
        for (int i = 0; i < Sides; i++)
        {
            Vector3 t0 = Ring(i, TableRadius, TableHeight), t1 = Ring(i + 1, TableRadius, TableHeight);
            Vector3 g0 = Ring(i + 0.5f, 1f, 0f), g1 = Ring(i + 1.5f, 1f, 0f), gPrev = Ring(i - 0.5f, 1f, 0f);
            Facet(corners, tableCenter, t0, t1);
            Facet(corners, t0, t1, g0);
            Facet(corners, t0, g0, gPrev);
            Facet(corners, g0, g1, apex);
        }
        var triangles = new int[corners.Count];
        for (int i = 0; i < triangles.Length; i++) triangles[i] = i;
        return new Mesh("Gem", corners.ToArray(), triangles);
    }

    private static Vector3 Ring(float step, float radius, float y)
    {
        float a = step * MathF.Tau / Sides;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    // The shape is convex round the origin. Fronts wind so that the cross product of the two edges from the first corner points outward.
    private static void Facet(List<Vector3> corners, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var outward = (a + b + c) / 3f;
        corners.Add(a);
        if (Vector3.Dot(normal, outward) >= 0f)
        {
            corners.Add(b);
            corners.Add(c);
        }
        else
        {
            corners.Add(c);
            corners.Add(b);
        }
    }
}
