using System.Numerics;
using Raylib_cs;
using Plinkstep.Platform.Rendering;
using Mesh = Plinkstep.Platform.Rendering.Mesh;
using Material = Plinkstep.Platform.Rendering.Material;
using PColor = Plinkstep.Platform.Core.Color;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>
/// Draws code-built meshes into rlgl's batch, one flat shade per triangle from its world normal.
/// Triangles turned away are skipped, or drawn from inside in their own shade when the mesh is
/// double-sided (a tube seen from within).
/// </summary>
public sealed class MeshPainter
{
    private const int TrianglesPerChunk = 600;

    private Vector3[] positions = new Vector3[256];

    /// <summary>Draws the mesh of <paramref name="item"/>; call between BeginMode3D and EndMode3D.</summary>
    public void Draw(in DrawItem item, in CameraView view)
    {
        Mesh mesh = item.Mesh;
        TransformVertices(mesh, item.Matrix);
        int[] triangles = mesh.Triangles;
        int perTriangle = mesh.DoubleSided ? 6 : 3;
        for (int start = 0; start < triangles.Length; start += TrianglesPerChunk * 3)
        {
            int end = Math.Min(triangles.Length, start + TrianglesPerChunk * 3);
            VertexSink.BeginTriangles(item.TextureId, (end - start) / 3 * perTriangle);
            for (int t = start; t < end; t += 3) DrawTriangle(mesh, item.Material, triangles[t], triangles[t + 1], triangles[t + 2], view);
            VertexSink.End();
        }
    }

    private void TransformVertices(Mesh mesh, in Matrix4x4 matrix)
    {
        Vector3[] vertices = mesh.Vertices;
        if (positions.Length < vertices.Length) positions = new Vector3[Math.Max(vertices.Length, positions.Length * 2)];
        for (int i = 0; i < vertices.Length; i++) positions[i] = Handedness.ToRaylib(vertices[i], matrix);
    }

    private void DrawTriangle(Mesh mesh, Material material, int ia, int ib, int ic, in CameraView view)
    {
        Vector3 a = positions[ia], b = positions[ib], c = positions[ic];
        // The platform's fronts are clockwise; after the mirror they still look clockwise on screen,
        // so raylib's counter-clockwise front is (a, c, b).
        Vector3 normal = Vector3.Cross(c - a, b - a);
        float length = normal.Length();
        if (length < 1e-12f) return;
        normal /= length;
        Vector3 centre = (a + b + c) * (1f / 3f);
        if (view.Faces(centre, normal)) Emit(mesh, material, ia, ic, ib, normal, view);
        else if (mesh.DoubleSided) Emit(mesh, material, ia, ib, ic, -normal, view);
    }

    private void Emit(Mesh mesh, Material material, int i0, int i1, int i2, Vector3 normal, in CameraView view)
    {
        float shade = material.Unlit ? 1f : FaceShading.Brightness(normal, view);
        if (mesh.Colors is null)
        {
            // One colour for the triangle: rlgl keeps it for each vertex that follows.
            VertexSink.Colour(Shaded(material.Color, shade));
            EmitVertex(mesh, material, i0);
            EmitVertex(mesh, material, i1);
            EmitVertex(mesh, material, i2);
            return;
        }
        EmitVertex(mesh, material, i0, shade);
        EmitVertex(mesh, material, i1, shade);
        EmitVertex(mesh, material, i2, shade);
    }

    private void EmitVertex(Mesh mesh, Material material, int index, float shade)
    {
        PColor tint = material.Color;
        if (mesh.Colors is { } colors && index < colors.Length)
        {
            PColor own = colors[index];
            tint = new PColor(tint.R * own.R, tint.G * own.G, tint.B * own.B, tint.A * own.A);
        }
        VertexSink.Colour(Shaded(tint, shade));
        EmitVertex(mesh, material, index);
    }

    // A vertex in the colour set last.
    private void EmitVertex(Mesh mesh, Material material, int index)
    {
        Vector2 uv = mesh.Uvs is { } uvs && index < uvs.Length
            ? uvs[index] * material.MainTextureScale + material.MainTextureOffset
            : Vector2.Zero;
        VertexSink.Vertex(positions[index], uv);
    }

    private static Color Shaded(PColor tint, float shade) => ColorMath.FromUnit(tint.R * shade, tint.G * shade, tint.B * shade, tint.A);
}
