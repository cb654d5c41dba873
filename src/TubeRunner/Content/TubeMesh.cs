using System.Numerics;
using Plinkstep.Platform.Rendering;

namespace Velocet.Content;

/// <summary>
/// The tube the runner flies through: a double-sided cylinder round the z axis, its inside facing the
/// axis. The texture wraps round it (u) and runs along it (v, falling towards +z), so a material offset
/// that grows with the tube's z, as the game controller's scroll does, holds the pattern still in the
/// world when <c>textureRepeatAlong</c> is <see cref="RepeatsPerUnitForScroll"/> times the length.
/// </summary>
public static class TubeMesh
{
    /// <summary>Texture repeats per unit of length at which the controller's scroll holds the pattern still.</summary>
    public const float RepeatsPerUnitForScroll = 0.12f;

    /// <summary>
    /// A tube of <paramref name="radius"/> from z = <paramref name="startZ"/> to <paramref name="startZ"/> +
    /// <paramref name="length"/>, with <paramref name="segments"/> sides round and <paramref name="rings"/>
    /// sections along. The seam has its own column of vertices, so a whole number of repeats round tiles
    /// without a break.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A size is not positive, or fewer than 3 sides or 1 ring.</exception>
    public static Mesh Build(float radius, float length, int segments, int rings, float textureRepeatAround,
        float textureRepeatAlong, float startZ = 0f)
    {
        if (!(radius > 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A tube's radius is above 0.");
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "A tube's length is above 0.");
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "A tube has at least 3 sides.");
        if (rings < 1) throw new ArgumentOutOfRangeException(nameof(rings), rings, "A tube has at least 1 ring.");
        if (!(textureRepeatAround > 0f) || !(textureRepeatAlong > 0f))
            throw new ArgumentOutOfRangeException(nameof(textureRepeatAround), "Texture repeats are above 0.");
        int columns = segments + 1;
        var vertices = new Vector3[columns * (rings + 1)];
        var uvs = new Vector2[vertices.Length];
        for (int r = 0; r <= rings; r++)
        {
            float along = r / (float)rings;
            for (int s = 0; s < columns; s++)
            {
                float round = s / (float)segments;
                float angle = round * MathF.Tau;
                int i = r * columns + s;
                vertices[i] = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, startZ + along * length);
                uvs[i] = new Vector2(round * textureRepeatAround, (1f - along) * textureRepeatAlong);
            }
        }
        return new Mesh("Tube", vertices, Triangles(segments, rings), uvs) { DoubleSided = true };
    }

    // Fronts face the axis (the cross product of a front's first two edges points inward).
    private static int[] Triangles(int segments, int rings)
    {
        int columns = segments + 1;
        var triangles = new int[segments * rings * 6];
        int t = 0;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * columns + s, b = a + 1, c = a + columns, d = c + 1;
                triangles[t++] = a;
                triangles[t++] = d;
                triangles[t++] = b;
                triangles[t++] = a;
                triangles[t++] = c;
                triangles[t++] = d;
            }
        return triangles;
    }
}
