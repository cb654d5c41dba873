using System.Numerics;
using Raylib_cs;
using Plinkstep.Platform.Rendering;
using Mesh = Plinkstep.Platform.Rendering.Mesh;
using Material = Plinkstep.Platform.Rendering.Material;
using PColor = Plinkstep.Platform.Core.Color;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>
/// Draws unit boxes into rlgl's batch: only the faces turned to the camera, each in one flat shade,
/// the upward face with a lighter bevel band along its edges (the toy-block look). Opaque boxes go into a
/// <see cref="BoxBatch"/>, hundreds to one draw call; transparent ones into rlgl's batch, in their order.
/// </summary>
public sealed class BoxPainter
{
    /// <summary>Width of the bevel band as a fraction of the top face's shorter edge.</summary>
    public const float BevelFraction = 0.09f;

    /// <summary>How much lighter the bevel band is than the face (0..1 towards white).</summary>
    public const float BevelLighten = 0.35f;

    private static readonly Vector3[] LocalCorners =
    {
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    };

    // Corner indices of each face, going round it.
    private static readonly int[] Faces =
    {
        0, 1, 2, 3, // -z
        5, 4, 7, 6, // +z
        4, 0, 3, 7, // -x
        1, 5, 6, 2, // +x
        3, 2, 6, 7, // +y
        4, 5, 1, 0, // -y
    };

    private readonly Vector3[] corners = new Vector3[8];
    private BoxBatch? batch;

    /// <summary>Screen pixels (from the top-left) something opaque covers later: a box wholly inside is not drawn.</summary>
    public Rectangle? Hidden { get; set; }

    /// <summary>Draws one box of <paramref name="item"/> into <paramref name="into"/>, or rlgl's batch when null; between BeginMode3D and EndMode3D.</summary>
    public void Draw(in DrawItem item, in CameraView view, BoxBatch? into)
    {
        batch = into;
        for (int i = 0; i < 8; i++) corners[i] = Handedness.ToRaylib(LocalCorners[i], item.Matrix);
        if (Hidden is { } hidden && Within(hidden, view)) return;
        Vector3 centre = (corners[0] + corners[6]) * 0.5f;
        Material material = item.Material;
        PColor tint = material.Color;
        Vector2 uvScale = material.MainTextureScale;
        Vector2 uvOffset = material.MainTextureOffset;
        if (batch is null) VertexSink.BeginQuads(item.TextureId, 40);
        else batch.UseTexture(item.TextureId);
        for (int f = 0; f < 6; f++)
        {
            int k = f * 4;
            Vector3 a = corners[Faces[k]], b = corners[Faces[k + 1]], c = corners[Faces[k + 2]], d = corners[Faces[k + 3]];
            Vector3 faceCentre = (a + c) * 0.5f;
            Vector3 outward = faceCentre - centre;
            Vector3 normal = Vector3.Cross(b - a, d - a);
            float length = normal.Length();
            if (length < 1e-9f) continue;
            normal /= length;
            if (Vector3.Dot(normal, outward) < 0f)
            {
                normal = -normal;
                (b, d) = (d, b);
            }
            if (!view.Faces(faceCentre, normal)) continue;
            float shade = material.Unlit ? 1f : FaceShading.Brightness(normal, view);
            Color color = ColorMath.FromUnit(tint.R * shade, tint.G * shade, tint.B * shade, tint.A);
            if (normal.Y > 0.7f) DrawBevelledTop(a, b, c, d, color, uvOffset, uvScale);
            else Quad(a, b, c, d, color, uvOffset, uvScale);
        }
        if (batch is null) VertexSink.End();
    }

    private bool Within(Rectangle hidden, in CameraView view)
    {
        float width = Raylib_cs.Raylib.GetScreenWidth(), height = Raylib_cs.Raylib.GetScreenHeight();
        foreach (Vector3 corner in corners)
        {
            if (view.ToScreen(corner, width, height) is not { } at) return false;
            if (at.X < hidden.X || at.Y < hidden.Y || at.X > hidden.X + hidden.Width || at.Y > hidden.Y + hidden.Height) return false;
        }
        return true;
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 uv0, Vector2 uvSize)
    {
        if (batch is null) VertexSink.Quad(a, b, c, d, color, uv0, uvSize);
        else batch.Quad(a, b, c, d, color, uv0, uvSize);
    }

    private void DrawBevelledTop(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 uv0, Vector2 uvSize)
    {
        Vector3 edgeAB = b - a, edgeAD = d - a;
        float lengthAB = edgeAB.Length(), lengthAD = edgeAD.Length();
        float band = BevelFraction * MathF.Min(lengthAB, lengthAD);
        if (band <= 1e-6f)
        {
            Quad(a, b, c, d, color, uv0, uvSize);
            return;
        }
        if (batch is { DrawsBands: true })
        {
            batch.BandedQuad(a, b, c, d, color, uv0, uvSize, lengthAB / band, lengthAD / band);
            return;
        }
        Vector3 stepAB = edgeAB * (band / lengthAB), stepAD = edgeAD * (band / lengthAD);
        Vector3 ia = a + stepAB + stepAD, ib = b - stepAB + stepAD, ic = c - stepAB - stepAD, id = d + stepAB - stepAD;
        float u = band / lengthAB * uvSize.X, v = band / lengthAD * uvSize.Y;
        Quad(ia, ib, ic, id, color, uv0 + new Vector2(u, v), uvSize - new Vector2(2 * u, 2 * v));
        Color light = ColorMath.Lighten(color, BevelLighten);
        Quad(a, b, ib, ia, light, uv0, new Vector2(uvSize.X, v));
        Quad(b, c, ic, ib, light, uv0, new Vector2(u, uvSize.Y));
        Quad(c, d, id, ic, light, uv0, new Vector2(uvSize.X, v));
        Quad(d, a, ia, id, light, uv0, new Vector2(u, uvSize.Y));
    }
}
