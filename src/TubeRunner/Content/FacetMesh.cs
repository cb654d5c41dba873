using System.Numerics;
using Plinkstep.Platform.Rendering;

namespace Velocet.Content;

/// <summary>
/// A flat-shaded mesh collected facet by facet: every triangle has its own corners, and each is wound so
/// that its front faces away from the reference point given with it (a point inside the solid it bounds).
/// </summary>
internal sealed class FacetMesh
{
    private readonly List<Vector3> corners = new();

    public void Facet(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var normal = Vector3.Cross(b - a, c - a);
        corners.Add(a);
        if (Vector3.Dot(normal, (a + b + c) / 3f - inside) >= 0f)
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

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        Facet(a, b, c, inside);
        Facet(a, c, d, inside);
    }

    public Mesh ToMesh(string name)
    {
        var triangles = new int[corners.Count];
        for (int i = 0; i < triangles.Length; i++) triangles[i] = i;
        return new Mesh(name, corners.ToArray(), triangles);
    }
}
