using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Bench;

/// <summary>
/// The bench's boxes drawn the fastest plain way raylib offers: one cube mesh drawn instanced, one call per
/// colour, flat-shaded in a small shader, the top's bevel band lightened in it as the platform draws it (the
/// player sees it, so the yardstick draws it too). Needs an open window.
/// </summary>
internal sealed unsafe class InstancedBoxes : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexTangent;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        out vec4 fragBand;
        void main()
        {
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            float shade = n.y > 0.5 ? 1.0 : (n.x < -0.5 ? 0.8 : 0.65);
            fragColor = vec4(colDiffuse.rgb * shade, 1.0);
            fragBand = vertexTangent;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    // A pixel less than one band width from an edge of the top is in the bevel band.
    private const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        in vec4 fragBand;
        out vec4 finalColor;
        void main()
        {
            vec2 near = min(fragBand.xy, fragBand.zw);
            finalColor = min(near.x, near.y) < 1.0 ? vec4(mix(fragColor.rgb, vec3(1.0), 0.35), 1.0) : fragColor;
        }
        """;

    private static readonly Vector3[] FaceNormals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };

    private readonly Mesh cube;
    private readonly Shader shader;
    private readonly Material material;
    private readonly Color[] colors;
    private readonly Matrix4x4[][] transforms;

    /// <summary>Boxes at <paramref name="positions"/> of <paramref name="size"/>, coloured by <paramref name="colorOf"/>.</summary>
    public InstancedBoxes(Vector3[] positions, Color[] colorOf, Vector3 size)
    {
        cube = BevelledCube(size);
        shader = R.LoadShaderFromMemory(VertexShader, FragmentShader);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = R.GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = R.GetShaderLocationAttrib(shader, "instanceTransform");
        material = R.LoadMaterialDefault();
        material.Shader = shader;
        colors = colorOf.Distinct().ToArray();
        transforms = colors.Select(c => Enumerable.Range(0, positions.Length).Where(i => colorOf[i].Equals(c))
            // raylib takes matrices transposed from System.Numerics'.
            .Select(i => Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(positions[i]))).ToArray()).ToArray();
    }

    // A unit cube, four corners a face, with each top corner's distances to the top's edges in band widths
    // (sides far from any band), for boxes of size. Fronts are counter-clockwise seen from outside.
    private static Mesh BevelledCube(Vector3 size)
    {
        var mesh = new Mesh(24, 12);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        mesh.Tangents = (float*)R.MemAlloc(24 * 4 * sizeof(float));
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var bands = new Span<Vector4>(mesh.Tangents, 24);
        var indices = mesh.IndicesAs<ushort>();
        float band = Platform.Raylib.Drawing.BoxPainter.BevelFraction * MathF.Min(size.X, size.Z);
        for (int f = 0; f < FaceNormals.Length; f++)
        {
            Vector3 n = FaceNormals[f];
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ * n.Y : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            for (int k = 0; k < 4; k++)
            {
                float su = k is 1 or 2 ? 1f : 0f, sv = k >= 2 ? 1f : 0f;
                int at = f * 4 + k;
                vertices[at] = n * 0.5f + u * (su - 0.5f) + v * (sv - 0.5f);
                normals[at] = n;
                float lu = MathF.Abs(Vector3.Dot(u, size)) / band, lv = MathF.Abs(Vector3.Dot(v, size)) / band;
                bands[at] = n.Y > 0.5f ? new Vector4(su * lu, (1f - su) * lu, sv * lv, (1f - sv) * lv) : new Vector4(2f);
            }
            ReadOnlySpan<int> quad = [0, 1, 2, 0, 2, 3];
            for (int i = 0; i < 6; i++) indices[f * 6 + i] = (ushort)(f * 4 + quad[i]);
        }
        R.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Draws every box; between BeginMode3D and EndMode3D.</summary>
    public void Draw()
    {
        for (int c = 0; c < colors.Length; c++)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[c];
            R.DrawMeshInstanced(cube, material, transforms[c], transforms[c].Length);
        }
    }

    public void Dispose()
    {
        R.UnloadShader(shader);
        R.UnloadMesh(cube);
    }
}
