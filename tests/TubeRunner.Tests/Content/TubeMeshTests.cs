/*
 * Checks the tube mesh that TubeMesh.Build makes: its shape, its texture coordinates, how these
 * work with the controller's scroll, and the sizes it refuses. Vertices lie in rows of segments +
 * 1, since the seam column is stored twice, so row r starts at r * (segments + 1). The index sums
 * in the tests rest on that layout.
 */
using System.Numerics;
using Velocet.Content;

namespace Plinkstep.TubeRunner.Tests.Content;

public class TubeMeshTests
{
    [Theory]
    [InlineData(5f, 100f, 24, 10, 8f, 12f)]
    [InlineData(3f, 40f, 3, 1, 1f, 0.5f)]
    public void Every_front_faces_the_axis_and_every_vertex_lies_on_the_wall(float radius, float length, int segments, int rings, float around, float along)
    {
        var mesh = TubeMesh.Build(radius, length, segments, rings, around, along);

        Assert.True(mesh.DoubleSided);
        // Each segment of each ring is a quad of two triangles: 24 * 10 * 2 = 480 in the first
        // case.
        Assert.Equal(segments * rings * 2, mesh.Triangles.Length / 3);
        foreach (var v in mesh.Vertices)
        {
            Assert.Equal(radius, new Vector2(v.X, v.Y).Length(), 3);
            Assert.InRange(v.Z, -1e-4f, length + 1e-4f);
        }
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Triangles[t]], b = mesh.Vertices[mesh.Triangles[t + 1]], c = mesh.Vertices[mesh.Triangles[t + 2]];
            // The cross product points out of the front, and its length is twice the area, so zero
            // means a degenerate triangle.
            Vector3 front = Vector3.Cross(b - a, c - a);
            Vector3 centre = (a + b + c) / 3f;
            Assert.True(front.LengthSquared() > 0f, "degenerate triangle");
            // The second vector runs from the triangle's centre to the Z axis; a positive dot
            // product means the front looks inwards, where the player flies.
            Assert.True(Vector3.Dot(front, new Vector3(-centre.X, -centre.Y, 0f)) > 0f, $"triangle {t / 3} faces away from the axis");
        }
    }

    [Fact]
    public void Uvs_span_whole_repeats_and_meet_at_the_seam()
    {
        var mesh = TubeMesh.Build(5f, 100f, 16, 4, 6f, 12f);
        var uvs = mesh.Uvs!;
        int columns = 17;

        for (int r = 0; r <= 4; r++)
        {
            Assert.Equal(mesh.Vertices[r * columns], mesh.Vertices[r * columns + 16], new Vector3Comparer());
            Assert.Equal(0f, uvs[r * columns].X, 4);
            Assert.Equal(6f, uvs[r * columns + 16].X, 4);
        }
        // V falls along the tube, from 12 on the first row to 0 on the last.
        Assert.Equal(12f, uvs[0].Y, 4);
        Assert.Equal(0f, uvs[4 * columns].Y, 4);
    }

    // The controller scrolls the material by offsetRatio.y x tube z x 0.12 with offsetRatio.y = -scale.y / localScale.z,
    // while the tube travels with the player: a point of the world must keep its texture coordinate (whole repeats aside).
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1.5f)]
    public void The_controllers_scroll_holds_the_pattern_still_in_the_world(float scaleY, float localScaleZ)
    {
        const float length = 150f;
        var mesh = TubeMesh.Build(5f, length, 8, 30, 4f, TubeMesh.RepeatsPerUnitForScroll * length);
        float worldZ = 61.3f;

        // Gives the V seen at the fixed point worldZ when the tube stands at tubeZ. With both
        // scales 1 and 0.12 repeats a unit, moving the tube by 10 raises the mesh's V by 1.2 and
        // lowers the offset by 1.2, so the sum stays put.
        float VAt(float tubeZ)
        {
            float offsetY = -scaleY / localScaleZ * tubeZ * 0.12f;
            float localZ = (worldZ - tubeZ) / localScaleZ;
            // Eight segments make 9 columns and 30 rings make 31 rows, so the last row starts at
            // 31 * 9 - 9 = 270.
            float v = mesh.Uvs![0].Y + (mesh.Uvs[31 * 9 - 9].Y - mesh.Uvs[0].Y) * localZ / length;
            return v * scaleY + offsetY;
        }

        float first = VAt(0f);
        foreach (float tubeZ in new[] { 3f, 17.5f, 40f })
            Assert.Equal(first, VAt(tubeZ), 3);
    }

    /// <summary>
    /// Each row breaks one limit: radius, length, fewer than three segments, no ring.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 8, 1)]
    [InlineData(1f, 0f, 8, 1)]
    [InlineData(1f, 10f, 2, 1)]
    [InlineData(1f, 10f, 8, 0)]
    public void Impossible_sizes_are_refused(float radius, float length, int segments, int rings)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => TubeMesh.Build(radius, length, segments, rings, 1f, 1f));
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Equals has a tolerance, so hashes made from coordinates could differ for equal vectors;
        /// a constant keeps the two consistent.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
