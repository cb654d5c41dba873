/*
 * Turns the live scene of an engine into plain triangle lists and label entries. Take walks the
 * engine's objects once and sends each accepted renderer through Add, which picks a group by
 * texture name and then bakes it as a unit box or as an indexed mesh. Both routes transform the
 * corners first, drop faces without area, shade each face flat and finish in Triangle, which
 * appends to the group's lists. Shading reads View, so the camera must be captured before the
 * first renderer is added.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Drawing;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.UI;

namespace Plinkstep.Bench;

/// <summary>
/// What a runner stage shows at one moment, baked for plain raylib: every visible mesh and box as
/// world-space triangles in raylib's space (front faces counter-clockwise, flat shade in the vertex
/// colour, double-sided meshes both ways round), grouped by texture, with the camera and the labels.
/// </summary>
public sealed class TubeSnapshot
{
    /// <summary>
    /// Corners 0 and 6 are diagonally opposite; AddBox takes their midpoint as the box's centre, so
    /// reordering this table breaks its outward test.
    /// </summary>
    private static readonly Vector3[] BoxCorners =
    {
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    };

    /// <summary>
    /// Four entries per face, walking round its edge so that the first and third are diagonal. The
    /// direction of the walk is free, because AddBox turns inward faces round.
    /// </summary>
    private static readonly int[] BoxFaces = { 0, 1, 2, 3, 5, 4, 7, 6, 4, 0, 3, 7, 1, 5, 6, 2, 3, 2, 6, 7, 4, 5, 1, 0 };

    /// <summary>Triangles of one texture (null: untextured).</summary>
    public sealed class Group
    {
        /// <summary>
        /// The three lists run in parallel: entry i of each describes the same vertex, and three
        /// entries in a row form a triangle.
        /// </summary>
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<Color> Colors = new();
    }

    public readonly Dictionary<string, Group> Textured = new();
    public readonly Group Plain = new();
    public readonly List<(string Text, Vector2 At, int Size, Color Color)> Labels = new();
    public CameraView View { get; private set; }
    public Color Background { get; private set; }
    public int Boxes { get; private set; }
    public int Meshes { get; private set; }

    /// <summary>Bakes what the main camera of <paramref name="engine"/> sees now.</summary>
    public static TubeSnapshot Take(Engine engine)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The stage has no main camera.");
        var snapshot = new TubeSnapshot { View = CameraView.Of(camera), Background = camera.BackgroundColor };
        foreach (var go in engine.Objects)
        {
            if (go.IsGone || !go.ActiveInHierarchy) continue;
            // Renderers under a UI root are left out; of the UI, only labels are taken.
            if (go.GetComponent<MeshRenderer>() is { Enabled: true } renderer && renderer.Material.Color.A > 0f && UIRoot.IsUnderUI(go.Transform) == false)
                snapshot.Add(renderer);
            if (go.GetComponent<UILabel>() is { IsActiveAndEnabled: true } label && label.Text.Length > 0 && DesignPlace(go.Transform, out var at))
                snapshot.Labels.Add((label.Text, at, label.FontSize, label.Color));
        }
        return snapshot;
    }

    // Where a label sits in design units from the root's centre; false for one scaled away (a hidden banner).
    private static bool DesignPlace(Transform t, out Vector2 at)
    {
        at = Vector2.Zero;
        float scale = 1f;
        // Climbs to the UIRoot, whose own offset is not counted, adding local offsets unscaled: a
        // label at (10, 20) in a panel at (100, -50) lands at (110, -30). One ancestor with an X
        // scale of 0 makes the product 0 and hides the label.
        for (var p = t; p is not null && p.GameObject.GetComponent<UIRoot>() is null; p = p.Parent)
        {
            at += new Vector2(p.LocalPosition.X, p.LocalPosition.Y);
            scale *= MathF.Abs(p.LocalScale.X);
        }
        return scale > 1e-3f;
    }

    private void Add(MeshRenderer renderer)
    {
        var material = renderer.Material;
        var group = material.TextureName is { } name ? GroupOf(name) : Plain;
        var matrix = renderer.Transform.LocalToWorldMatrix;
        if (renderer.Mesh.IsUnitBox) AddBox(group, material, matrix);
        else AddMesh(group, renderer.Mesh, material, matrix);
    }

    private Group GroupOf(string texture)
    {
        if (!Textured.TryGetValue(texture, out var group)) Textured[texture] = group = new Group();
        return group;
    }

    private void AddBox(Group group, Material material, in Matrix4x4 matrix)
    {
        Boxes++;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++) c[i] = Handedness.ToRaylib(BoxCorners[i], matrix);
        var centre = (c[0] + c[6]) * 0.5f;
        for (int f = 0; f < 24; f += 4)
        {
            Vector3 a = c[BoxFaces[f]], b = c[BoxFaces[f + 1]], cc = c[BoxFaces[f + 2]], d = c[BoxFaces[f + 3]];
            var normal = Vector3.Cross(b - a, d - a);
            // Normalising a zero vector would give NaN. A box flattened to zero on one axis loses
            // its four side faces here and keeps the other two.
            if (normal.LengthSquared() < 1e-18f) continue;
            normal = Vector3.Normalize(normal);
            // A normal pointing towards the centre means the face is wound inwards; swapping b and
            // d reverses the winding while a and cc stay the diagonal that splits the quad.
            if (Vector3.Dot(normal, (a + cc) * 0.5f - centre) < 0f)
            {
                normal = -normal;
                (b, d) = (d, b);
            }
            var color = Shade(material.Color, normal);
            Triangle(group, a, b, cc, Vector2.Zero, Vector2.UnitX, Vector2.One, color);
            Triangle(group, a, cc, d, Vector2.Zero, Vector2.One, Vector2.UnitY, color);
        }
    }

    private void AddMesh(Group group, Mesh mesh, Material material, in Matrix4x4 matrix)
    {
        Meshes++;
        var p = new Vector3[mesh.Vertices.Length];
        for (int i = 0; i < p.Length; i++) p[i] = Handedness.ToRaylib(mesh.Vertices[i], matrix);
        int[] t = mesh.Triangles;
        for (int k = 0; k + 2 < t.Length; k += 3)
        {
            int ia = t[k], ib = t[k + 1], ic = t[k + 2];
            // The second and third indices are swapped here and in the emitted triangle, so the
            // normal matches the winding that is drawn.
            var normal = Vector3.Cross(p[ic] - p[ia], p[ib] - p[ia]);
            if (normal.LengthSquared() < 1e-24f) continue;
            normal = Vector3.Normalize(normal);
            Triangle(group, p[ia], p[ic], p[ib], Uv(mesh, material, ia), Uv(mesh, material, ic), Uv(mesh, material, ib), Tint(mesh, material, ia, normal));
            if (mesh.DoubleSided)
                Triangle(group, p[ia], p[ib], p[ic], Uv(mesh, material, ia), Uv(mesh, material, ib), Uv(mesh, material, ic), Tint(mesh, material, ia, -normal));
        }
    }

    private Color Tint(Mesh mesh, Material material, int index, Vector3 normal)
    {
        var tint = material.Color;
        // A vertex without a colour keeps the material's own. The caller passes only the
        // triangle's first vertex, so that one colours all three corners.
        if (mesh.Colors is { } colors && index < colors.Length)
            tint = new Color(tint.R * colors[index].R, tint.G * colors[index].G, tint.B * colors[index].B, tint.A * colors[index].A);
        return material.Unlit ? tint : Shade(tint, normal);
    }

    private Color Shade(Color tint, Vector3 normal)
    {
        // Brightness scales red, green and blue but leaves alpha alone: at 0.5, (1, 0.8, 0.6, 1)
        // becomes (0.5, 0.4, 0.3, 1).
        float s = FaceShading.Brightness(normal, View);
        return new Color(tint.R * s, tint.G * s, tint.B * s, tint.A);
    }

    private static Vector2 Uv(Mesh mesh, Material material, int index) =>
        mesh.Uvs is { } uvs && index < uvs.Length ? uvs[index] * material.MainTextureScale + material.MainTextureOffset : Vector2.Zero;

    private static void Triangle(Group group, Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc, Color color)
    {
        group.Positions.Add(a);
        group.Positions.Add(b);
        group.Positions.Add(c);
        group.Uvs.Add(ua);
        group.Uvs.Add(ub);
        group.Uvs.Add(uc);
        group.Colors.Add(color);
        group.Colors.Add(color);
        group.Colors.Add(color);
    }
}
