using System.Numerics;
using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>Thin wrappers over rlgl's immediate mode, so the painters read as geometry.</summary>
public static class VertexSink
{
    /// <summary>Vertices one rlgl batch holds before it must be drawn.</summary>
    public const int BatchVertexLimit = 4096;

    /// <summary>Starts quads on <paramref name="textureId"/> (0: untextured), drawing the batch first if <paramref name="vertices"/> would not fit.</summary>
    public static void BeginQuads(uint textureId, int vertices) => Begin(DrawMode.Quads, textureId, vertices);

    /// <summary>Starts triangles on <paramref name="textureId"/>, as <see cref="BeginQuads"/>.</summary>
    public static void BeginTriangles(uint textureId, int vertices) => Begin(DrawMode.Triangles, textureId, vertices);

    /// <summary>Ends the primitives started last.</summary>
    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The colour of the vertices that follow, until the next.</summary>
    public static void Colour(Color c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);

    /// <summary>One vertex in the colour set last, with its texture coordinate.</summary>
    public static void Vertex(Vector3 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>One quad in one colour, texture coordinates from <paramref name="uv0"/> spanning <paramref name="uvSize"/>.</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 uv0, Vector2 uvSize)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv0.X, uv0.Y);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(uv0.X + uvSize.X, uv0.Y);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(uv0.X + uvSize.X, uv0.Y + uvSize.Y);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(uv0.X, uv0.Y + uvSize.Y);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    // rlgl starts a new draw with its default texture whenever the primitive kind changes, and a texture
    // change opens a draw of a stale kind, so the texture is named before and after the kind; naming the
    // default texture for 0 keeps an untextured draw from running on in the previous draw's texture.
    private static void Begin(DrawMode mode, uint textureId, int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        uint texture = textureId != 0 ? textureId : Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }
}
