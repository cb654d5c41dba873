/*
 * Computes the meshes for coins, balls, spikes and hourglasses from a few numbers. Each property
 * reads a Lazy, so its mesh is built on first use and the same instance is handed out afterwards;
 * a change to it would show in every model using it. The builders pass corners to a FacetMesh
 * together with a point inside the solid, and FacetMesh chooses the winding, so the corner order
 * given here doesn't decide which way a facet faces.
 */
using System.Numerics;
using Plinkstep.Platform.Rendering;

namespace Velocet.Content;

/// <summary>The low-poly solids of the runner's pieces, each about 1 across, built once and shared.</summary>
internal static class Shapes
{
    private static readonly Lazy<Mesh> StarMesh = new(() => Star(5, 0.5f, 0.24f, 0.22f));
    private static readonly Lazy<Mesh> BallMesh = new(() => Ball(0.5f));
    private static readonly Lazy<Mesh> SpikeMesh = new(() => Cone(6, 0.16f, 0.42f));
    private static readonly Lazy<Mesh> GlassMesh = new(HourglassBulbs);

    /// <summary>A five-pointed star of outer radius 0.5 in the x-y plane, 0.16 thick along z.</summary>
    public static Mesh StarCoin => StarMesh.Value;

    /// <summary>A faceted ball of radius 0.5 (a subdivided icosahedron).</summary>
    public static Mesh Ball50 => BallMesh.Value;

    /// <summary>A six-sided cone, base of radius 0.16 at y = 0, tip at y = 0.42.</summary>
    public static Mesh Spike => SpikeMesh.Value;

    /// <summary>Two six-sided cones meeting tip to tip at the origin, bases at y = ±0.4.</summary>
    public static Mesh Hourglass => GlassMesh.Value;

    /// <summary>
    /// Joins a raised centre point on each side to a thin rim. With thickness 0.22, half is 0.11,
    /// so the centres sit at z = ±0.209 and the rim edges at z = ±0.044.
    /// </summary>
    private static Mesh Star(int points, float outer, float inner, float thickness)
    {
        var mesh = new FacetMesh();
        float half = thickness / 2f;
        var front = new Vector3(0f, 0f, -half * 1.9f);
        var back = new Vector3(0f, 0f, half * 1.9f);
        int corners = points * 2;
        for (int i = 0; i < corners; i++)
        {
            // The last step asks for corner number corners, which is a full turn on and so meets
            // corner 0; the count is even, so its radius is the outer one again.
            Vector2 p = Outline(i, corners, outer, inner), q = Outline(i + 1, corners, outer, inner);
            var pf = new Vector3(p, -half * 0.4f);
            var qf = new Vector3(q, -half * 0.4f);
            var pb = new Vector3(p, half * 0.4f);
            var qb = new Vector3(q, half * 0.4f);
            // Halfway from the axis to the middle of this rim edge, at z = 0: a point within the
            // star, so the rim quad faces outwards.
            var inside = new Vector3((p + q) * 0.25f, 0f);
            mesh.Facet(front, pf, qf, Vector3.Zero);
            mesh.Facet(back, pb, qb, Vector3.Zero);
            mesh.Quad(pf, qf, qb, pb, inside);
        }
        return mesh.ToMesh("StarCoin");
    }

    /// <summary>
    /// Even corners are points and odd ones notches, starting straight up. With 10 corners, corner
    /// 0 is at 90° with radius 0.5 and corner 1 at 126° with radius 0.24.
    /// </summary>
    private static Vector2 Outline(int i, int corners, float outer, float inner)
    {
        float angle = MathF.PI / 2f + i * MathF.Tau / corners;
        float radius = i % 2 == 0 ? outer : inner;
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    private static Mesh Ball(float radius)
    {
        // The golden ratio: with it, the twelve corners below form a regular icosahedron. They
        // aren't at unit length, so OnSphere brings each to the wanted radius.
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        // Three indices into v per face, 20 faces in all. Each is split into four below, giving 80
        // facets.
        int[] f =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var mesh = new FacetMesh();
        for (int i = 0; i < f.Length; i += 3)
        {
            Vector3 a = OnSphere(v[f[i]], radius), b = OnSphere(v[f[i + 1]], radius), c = OnSphere(v[f[i + 2]], radius);
            // The sum of two corners points towards the middle of their edge, and normalizing
            // makes halving needless. Pushing the middles out to the sphere is what rounds the
            // ball.
            Vector3 ab = OnSphere(a + b, radius), bc = OnSphere(b + c, radius), ca = OnSphere(c + a, radius);
            mesh.Facet(a, ab, ca, Vector3.Zero);
            mesh.Facet(b, bc, ab, Vector3.Zero);
            mesh.Facet(c, ca, bc, Vector3.Zero);
            mesh.Facet(ab, bc, ca, Vector3.Zero);
        }
        return mesh.ToMesh("Ball");
    }

    private static Vector3 OnSphere(Vector3 v, float radius) => Vector3.Normalize(v) * radius;

    private static Mesh Cone(int sides, float radius, float height)
    {
        var mesh = new FacetMesh();
        AddCone(mesh, sides, radius, Vector3.Zero, new Vector3(0f, height, 0f));
        return mesh.ToMesh("Spike");
    }

    private static Mesh HourglassBulbs()
    {
        var mesh = new FacetMesh();
        // The tips stop at y = 0.02 and y = -0.02, just short of the origin.
        AddCone(mesh, 6, 0.3f, new Vector3(0f, 0.4f, 0f), new Vector3(0f, 0.02f, 0f));
        AddCone(mesh, 6, 0.3f, new Vector3(0f, -0.4f, 0f), new Vector3(0f, -0.02f, 0f));
        return mesh.ToMesh("Hourglass");
    }

    // A cone from a base circle round baseCentre (in the plane across its axis) to the tip.
    private static void AddCone(FacetMesh mesh, int sides, float radius, Vector3 baseCentre, Vector3 tip)
    {
        // A quarter of the way to the tip lies strictly inside, whether the tip is above or below
        // the base. The base centre itself wouldn't do: it lies in the plane of the base facets,
        // so it couldn't tell their two sides apart.
        var inside = baseCentre + (tip - baseCentre) * 0.25f;
        for (int i = 0; i < sides; i++)
        {
            Vector3 p = baseCentre + Round(i, sides, radius), q = baseCentre + Round(i + 1, sides, radius);
            mesh.Facet(p, q, tip, inside);
            mesh.Facet(p, q, baseCentre, inside);
        }
    }

    /// <summary>
    /// The circle lies in the x-z plane, so AddCone gives an upright cone only when the tip is
    /// straight above or below the base centre.
    /// </summary>
    private static Vector3 Round(int i, int sides, float radius)
    {
        float a = i * MathF.Tau / sides;
        return new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
    }
}
