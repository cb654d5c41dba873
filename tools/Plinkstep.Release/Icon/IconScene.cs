using System.Numerics;
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Raylib.Drawing;
using Plinkstep.Platform.Rendering;
using Plinkstep.StairGame.Content;
using Plinkstep.StairGame.Stairs;
using Plinkstep.StairGame.Stairs.Character;
using PColor = Plinkstep.Platform.Core.Color;

namespace Plinkstep.Release.Icon;

/// <summary>
/// The icon's scene: the stair game's own ginger tabby on a short run of its stair blocks, turned to face
/// the viewer, seen from the game's camera angle and shaded as the window host shades it. Built in a
/// headless engine from the game's templates and flattened into triangles in view space.
/// </summary>
public static class IconScene
{
    private const int CatId = 2;
    private const int BlockCount = 2;
    private const float StepAcross = 0.3f;
    private const float StepUp = 0.27f;
    // The cat looks back down the stairs, three-quarters to the viewer.
    private const float CatYaw = 140f;
    // An icon is a caricature: the cat carries it, so it is drawn larger than it stands in the game.
    private const float CatScale = 1.7f;

    private static readonly Vector3 CameraOffset = new(-3.5f, 3.66f, -4.03f);

    private static readonly Vector3[] BoxCorners =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    ];

    private static readonly int[] BoxFaces = [0, 1, 2, 3, 5, 4, 7, 6, 4, 0, 3, 7, 1, 5, 6, 2, 3, 2, 6, 7, 4, 5, 1, 0];

    /// <summary>The whole scene, and the cat's part of it, which the smallest sizes are framed on.</summary>
    public static (List<IconTriangle> All, List<IconTriangle> Cat) Build()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.MakeCurrent();
        StairContent.Register(engine.Resources);
        var view = CameraView.Create(CameraOffset, -CameraOffset, Vector3.UnitY, orthographic: true, fovY: 1f);
        var all = new List<IconTriangle>();
        var cat = new List<IconTriangle>();
        for (int i = 0; i < BlockCount; i++)
            Flatten(Instantiate(engine, csObjectPool.catBlockStr + "0", new Vector3(i * StepAcross, i * StepUp, 0f), 0f), view, [all]);
        var top = new Vector3((BlockCount - 1) * StepAcross, (BlockCount - 1) * StepUp, 0f);
        var figure = Instantiate(engine, StairContent.catStr + CatId, top, CatYaw);
        // The model node alone grows: the blob shadow keeps its size and stays on the block.
        Transform model = figure.Transform.Find(csUnit.modelStr) ?? throw new InvalidOperationException($"The cat has no {csUnit.modelStr} node.");
        model.LocalScale = new Vector3(CatScale);
        Flatten(figure, view, [all, cat]);
        return (all, cat);
    }

    private static GameObject Instantiate(Engine engine, string path, Vector3 at, float yaw)
    {
        Template template = engine.Resources.Load<Template>(path) ?? throw new InvalidOperationException($"The stair game has no template {path}.");
        return template.Instantiate(at, EulerMath.FromEuler(new Vector3(0f, yaw, 0f)));
    }

    private static void Flatten(GameObject root, in CameraView view, List<IconTriangle>[] into)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        foreach (MeshRenderer renderer in renderers)
        {
            if (!renderer.Enabled) continue;
            Matrix4x4 matrix = renderer.Transform.LocalToWorldMatrix;
            var triangles = renderer.Mesh.IsUnitBox ? Box(matrix, renderer.Material, view) : Mesh(renderer.Mesh, matrix, renderer.Material, view);
            foreach (var list in into) list.AddRange(triangles);
        }
    }

    // As the window host's box painter: faces turned to the eye, flat shaded, a lighter bevel band on tops.
    private static List<IconTriangle> Box(Matrix4x4 matrix, Material material, in CameraView view)
    {
        var result = new List<IconTriangle>();
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++) corners[i] = Handedness.ToRaylib(BoxCorners[i], matrix);
        Vector3 centre = (corners[0] + corners[6]) * 0.5f;
        for (int f = 0; f < BoxFaces.Length; f += 4)
        {
            Vector3 a = corners[BoxFaces[f]], b = corners[BoxFaces[f + 1]], c = corners[BoxFaces[f + 2]], d = corners[BoxFaces[f + 3]];
            Vector3 faceCentre = (a + c) * 0.5f;
            Vector3 normal = Vector3.Cross(b - a, d - a);
            if (normal.Length() < 1e-9f) continue;
            normal = Vector3.Normalize(normal);
            if (Vector3.Dot(normal, faceCentre - centre) < 0f)
            {
                normal = -normal;
                (b, d) = (d, b);
            }
            if (!view.Faces(faceCentre, normal)) continue;
            Vector4 colour = Shaded(material.Color, material.Unlit ? 1f : FaceShading.Brightness(normal, view));
            if (normal.Y > 0.7f) BevelledTop(result, view, a, b, c, d, colour);
            else Quad(result, view, a, b, c, d, colour);
        }
        return result;
    }

    private static void BevelledTop(List<IconTriangle> into, in CameraView view, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 colour)
    {
        Vector3 ab = b - a, ad = d - a;
        float band = BoxPainter.BevelFraction * MathF.Min(ab.Length(), ad.Length());
        Vector3 stepAB = Vector3.Normalize(ab) * band, stepAD = Vector3.Normalize(ad) * band;
        Vector3 ia = a + stepAB + stepAD, ib = b - stepAB + stepAD, ic = c - stepAB - stepAD, id = d + stepAB - stepAD;
        Quad(into, view, ia, ib, ic, id, colour);
        var light = new Vector4(Vector3.Lerp(new Vector3(colour.X, colour.Y, colour.Z), Vector3.One, BoxPainter.BevelLighten), colour.W);
        Quad(into, view, a, b, ib, ia, light);
        Quad(into, view, b, c, ic, ib, light);
        Quad(into, view, c, d, id, ic, light);
        Quad(into, view, d, a, ia, id, light);
    }

    // As the window host's mesh painter: the platform's clockwise fronts, seen from the eye; double-sided meshes show both.
    private static List<IconTriangle> Mesh(Mesh mesh, Matrix4x4 matrix, Material material, in CameraView view)
    {
        var result = new List<IconTriangle>();
        var points = mesh.Vertices.Select(v => Handedness.ToRaylib(v, matrix)).ToArray();
        int[] t = mesh.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = points[t[i]], b = points[t[i + 1]], c = points[t[i + 2]];
            Vector3 normal = Vector3.Cross(c - a, b - a);
            if (normal.Length() < 1e-12f) continue;
            normal = Vector3.Normalize(normal);
            Vector3 centre = (a + b + c) / 3f;
            if (!view.Faces(centre, normal))
            {
                if (!mesh.DoubleSided) continue;
                normal = -normal;
            }
            PColor tint = VertexTint(mesh, material.Color, t[i], t[i + 1], t[i + 2]);
            result.Add(new IconTriangle(ToView(view, a), ToView(view, b), ToView(view, c), Shaded(tint, material.Unlit ? 1f : FaceShading.Brightness(normal, view))));
        }
        return result;
    }

    private static PColor VertexTint(Mesh mesh, PColor tint, int i, int j, int k)
    {
        if (mesh.Colors is not { } colors || Math.Max(i, Math.Max(j, k)) >= colors.Length) return tint;
        PColor own = PColor.Lerp(PColor.Lerp(colors[i], colors[j], 0.5f), colors[k], 1f / 3f);
        return new PColor(tint.R * own.R, tint.G * own.G, tint.B * own.B, tint.A * own.A);
    }

    private static void Quad(List<IconTriangle> into, in CameraView view, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 colour)
    {
        Vector3 va = ToView(view, a), vb = ToView(view, b), vc = ToView(view, c), vd = ToView(view, d);
        into.Add(new IconTriangle(va, vb, vc, colour));
        into.Add(new IconTriangle(va, vc, vd, colour));
    }

    private static Vector3 ToView(in CameraView view, Vector3 p)
    {
        Vector3 r = p - view.Position;
        return new Vector3(Vector3.Dot(r, view.Right), Vector3.Dot(r, view.Up), Vector3.Dot(r, view.Forward));
    }

    private static Vector4 Shaded(PColor c, float shade) =>
        new(Math.Clamp(c.R * shade, 0f, 1f), Math.Clamp(c.G * shade, 0f, 1f), Math.Clamp(c.B * shade, 0f, 1f), c.A);
}
