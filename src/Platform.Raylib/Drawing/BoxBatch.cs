using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>
/// Opaque box faces gathered into one vertex buffer per texture and drawn with one call: the quads are
/// written to memory rather than sent vertex by vertex, so a box costs a few stores instead of dozens of
/// native calls. A face may carry a bevel band along its edges, lightened in the fragment shader, so a
/// bevelled top is one quad rather than five. Needs the window thread, between BeginMode3D and EndMode3D.
/// </summary>
public sealed unsafe class BoxBatch : IDisposable
{
    /// <summary>Quads one draw holds; a fuller batch is drawn and started again.</summary>
    public const int QuadCapacity = 8192;

    private const int PositionBuffer = 0, TexCoordBuffer = 1, ColorBuffer = 3, BandBuffer = 4;

    // Band coordinates of a face without a band: every edge more than one band width away.
    private const float NoBand = 2f;

    private readonly Mesh mesh;
    private Material material;
    private readonly BoxShaders shaders;
    private readonly Shader textured, flat;
    private readonly bool ownShaders;
    private uint texture;
    private int quads;
    private bool disposed;

    /// <summary>An empty batch with its buffers made on the graphics driver.</summary>
    public BoxBatch()
    {
        mesh = MakeMesh();
        material = R.LoadMaterialDefault();
        shaders = BoxShaders.Acquire();
        ownShaders = shaders.Valid;
        // A driver that refuses the shaders leaves raylib's default in their place, and bands are drawn as quads
        // of their own: still right, only slower.
        flat = ownShaders ? shaders.Flat : material.Shader;
        textured = ownShaders ? shaders.Textured : material.Shader;
    }

    /// <summary>True when faces can carry a band (<see cref="BandedQuad"/>); false where the driver refused the shaders.</summary>
    public bool DrawsBands => ownShaders;

    private static Mesh MakeMesh()
    {
        int vertices = QuadCapacity * 4;
        var mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = QuadCapacity * 2,
            Vertices = (float*)R.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)R.MemAlloc((uint)(vertices * 2 * sizeof(float))),
            Colors = (byte*)R.MemAlloc((uint)(vertices * 4)),
            Tangents = (float*)R.MemAlloc((uint)(vertices * 4 * sizeof(float))),
            Indices = (ushort*)R.MemAlloc((uint)(QuadCapacity * 6 * sizeof(ushort))),
        };
        for (int q = 0; q < QuadCapacity; q++)
        {
            ushort first = (ushort)(q * 4);
            ushort* i = mesh.Indices + q * 6;
            i[0] = first;
            i[1] = (ushort)(first + 1);
            i[2] = (ushort)(first + 2);
            i[3] = first;
            i[4] = (ushort)(first + 2);
            i[5] = (ushort)(first + 3);
        }
        R.UploadMesh(ref mesh, true);
        return mesh;
    }

    /// <summary>Quads waiting to be drawn.</summary>
    public int Count => quads;

    /// <summary>Faces from now on sample <paramref name="textureId"/> (0: none); what was gathered on another texture is drawn first.</summary>
    public void UseTexture(uint textureId)
    {
        if (textureId == texture) return;
        Flush();
        texture = textureId;
    }

    /// <summary>One quad in one colour, as <see cref="VertexSink.Quad"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 uv0, Vector2 uvSize)
    {
        float* band = Put(a, b, c, d, color, uv0, uvSize);
        new Span<float>(band, 16).Fill(NoBand);
        quads++;
    }

    /// <summary>
    /// As <see cref="Quad"/>, a parallelogram with a band along its four edges drawn lightened as the bevel
    /// (<see cref="BoxPainter.BevelLighten"/>): <paramref name="bandsAB"/> and <paramref name="bandsAD"/> are
    /// the lengths of edges ab and ad in band widths. Only when <see cref="DrawsBands"/>.
    /// </summary>
    public void BandedQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 uv0, Vector2 uvSize, float bandsAB, float bandsAD)
    {
        float* band = Put(a, b, c, d, color, uv0, uvSize);
        // Distances to the edges at a, b, c and d: (from ad, from bc, from ab, from cd).
        PutBand(band, 0f, bandsAB, 0f, bandsAD);
        PutBand(band + 4, bandsAB, 0f, 0f, bandsAD);
        PutBand(band + 8, bandsAB, 0f, bandsAD, 0f);
        PutBand(band + 12, 0f, bandsAB, bandsAD, 0f);
        quads++;
    }

    // Writes the quad's corners, texture coordinates and colour; returns where its band coordinates go.
    private float* Put(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 uv0, Vector2 uvSize)
    {
        if (quads == QuadCapacity) Flush();
        int v = quads * 4;
        float* p = mesh.Vertices + v * 3;
        Put(p, a);
        Put(p + 3, b);
        Put(p + 6, c);
        Put(p + 9, d);
        float* t = mesh.TexCoords + v * 2;
        t[0] = uv0.X; t[1] = uv0.Y;
        t[2] = uv0.X + uvSize.X; t[3] = uv0.Y;
        t[4] = uv0.X + uvSize.X; t[5] = uv0.Y + uvSize.Y;
        t[6] = uv0.X; t[7] = uv0.Y + uvSize.Y;
        uint packed = (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24);
        uint* k = (uint*)(mesh.Colors + v * 4);
        k[0] = k[1] = k[2] = k[3] = packed;
        return mesh.Tangents + v * 4;
    }

    private static void PutBand(float* at, float x0, float x1, float y0, float y1)
    {
        at[0] = x0;
        at[1] = x1;
        at[2] = y0;
        at[3] = y1;
    }

    /// <summary>Draws what was gathered.</summary>
    public void Flush()
    {
        if (quads == 0) return;
        int vertices = quads * 4;
        // Whatever rlgl still holds was queued earlier and is drawn first.
        Rlgl.DrawRenderBatchActive();
        R.UpdateMeshBuffer(mesh, PositionBuffer, mesh.Vertices, vertices * 3 * sizeof(float), 0);
        if (texture != 0) R.UpdateMeshBuffer(mesh, TexCoordBuffer, mesh.TexCoords, vertices * 2 * sizeof(float), 0);
        R.UpdateMeshBuffer(mesh, ColorBuffer, mesh.Colors, vertices * 4, 0);
        if (ownShaders) R.UpdateMeshBuffer(mesh, BandBuffer, mesh.Tangents, vertices * 4 * sizeof(float), 0);
        Mesh part = mesh;
        part.VertexCount = vertices;
        part.TriangleCount = quads * 2;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = texture != 0 ? texture : Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
        material.Shader = texture != 0 ? textured : flat;
        R.DrawMesh(part, material, Matrix4x4.Identity);
        quads = 0;
    }

    /// <summary>Releases the buffers.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        R.UnloadMesh(mesh);
        shaders.Release();
        // The material's maps name textures it does not own: only its table is freed.
        R.MemFree(material.Maps);
    }

    private static void Put(float* at, Vector3 p)
    {
        at[0] = p.X;
        at[1] = p.Y;
        at[2] = p.Z;
    }
}
