using System.Numerics;
using Plinkstep.Platform.Rendering;

namespace Velocet.Scenes;

/// <summary>A double-sided open cylinder along z, with texture coordinates that tile round it and along it.</summary>
public static class TubeGeometry
{
    /// <param name="vPerUnit">Texture repeats per unit of length; negative so the controller's scroll holds the pattern still in the world.</param>
    public static Mesh Build(float radius, float fromZ, float length, int segments, float vPerUnit)
    {
        var vertices = new Vector3[(segments + 1) * 2];
        var uvs = new Vector2[vertices.Length];
        var triangles = new int[segments * 6];
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var rim = new Vector3(MathF.Sin(a) * radius, -MathF.Cos(a) * radius, 0f);
            float u = i / (float)segments;
            vertices[i * 2] = rim with { Z = fromZ };
            vertices[i * 2 + 1] = rim with { Z = fromZ + length };
            uvs[i * 2] = new Vector2(u, -vPerUnit * fromZ);
            uvs[i * 2 + 1] = new Vector2(u, -vPerUnit * (fromZ + length));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = i * 2, t = i * 6;
            triangles[t] = a;
            triangles[t + 1] = a + 1;
            triangles[t + 2] = a + 2;
            triangles[t + 3] = a + 2;
            triangles[t + 4] = a + 1;
            triangles[t + 5] = a + 3;
        }
        return new Mesh("Tube", vertices, triangles, uvs) { DoubleSided = true };
    }
}
