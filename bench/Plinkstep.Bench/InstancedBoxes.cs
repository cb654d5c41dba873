using System.Numerics;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Plinkstep.Bench;

/// <summary>
/// The bench's boxes drawn the fastest plain way raylib offers: one cube mesh drawn instanced, one call per
/// colour, flat-shaded in a small shader. Needs an open window.
/// </summary>
internal sealed unsafe class InstancedBoxes : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            float shade = n.y > 0.5 ? 1.0 : (n.x < -0.5 ? 0.8 : 0.65);
            fragColor = vec4(colDiffuse.rgb * shade, 1.0);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly Mesh cube;
    private readonly Shader shader;
    private readonly Material material;
    private readonly Color[] colors;
    private readonly Matrix4x4[][] transforms;

    /// <summary>Boxes at <paramref name="positions"/> of <paramref name="size"/>, coloured by <paramref name="colorOf"/>.</summary>
    public InstancedBoxes(Vector3[] positions, Color[] colorOf, Vector3 size)
    {
        cube = R.GenMeshCube(1f, 1f, 1f);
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
