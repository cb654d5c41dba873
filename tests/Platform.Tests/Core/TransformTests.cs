/*
 * Pins down the transform conventions: what reparenting preserves, in which order Euler angles
 * apply, how they read back, and that the hierarchy cannot form a loop. Expected vectors are
 * worked out by hand and compared through Near, which allows for float error. The two reparenting
 * tests share the objects built by Pair and differ only in the worldPositionStays flag.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tests.Support;

namespace Plinkstep.Platform.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// The tolerance is the length of the difference over all three components. Angles are compared
    /// as plain numbers, so 360 does not match 0.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The parent is moved, turned and scaled at once, so a reparenting that skips any of the three
    /// gives wrong numbers. The child starts as a root.
    /// </summary>
    private static (GameObject Parent, GameObject Child) Pair()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child");
        child.Transform.Position = new Vector3(1, 2, 3);
        return (parent, child);
    }

    [Fact]
    public void ParentingKeepsTheWorldPlacementWhenAskedTo()
    {
        using var sim = new Sim();
        var (parent, child) = Pair();
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), child.Transform.Position);
        Near(Vector3.Zero, child.Transform.EulerAngles);
        Near(Vector3.One, child.Transform.LossyScale);
        // The offset (1,2,3) - (10,0,0) is (-9,2,3). Undoing the quarter turn gives (-3,2,-9), and
        // halving for the scale gives (-1.5,1,-4.5).
        Near(new Vector3(-1.5f, 1f, -4.5f), child.Transform.LocalPosition);
    }

    [Fact]
    public void ParentingOtherwiseKeepsTheLocalValuesAndMovesWithTheParent()
    {
        using var sim = new Sim();
        var (parent, child) = Pair();
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(1, 2, 3), child.Transform.LocalPosition);
        // Turned 90 degrees about y, local +x points along world -z and +z along world +x.
        Near(new Vector3(10 + 6, 4, -2), child.Transform.Position);
        // Moving only the parent has to carry the child along, while the child's local point stays
        // the same.
        parent.Transform.Position += new Vector3(0, 1, 0);
        Near(new Vector3(16, 5, -2), child.Transform.Position);
        Near(new Vector3(1, 2, 3), parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    /// <summary>
    /// Columns are the angles, the vector to turn and the expected result. The first three rows
    /// turn about one axis; the last three combine two and give another result if the order is
    /// swapped.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]      // pitch tips forward down
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]       // yaw turns forward to the right
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]       // roll turns right to up
    [InlineData(90, 90, 0, 0, 1, 0, 1, 0, 0)]      // x before y: up tips to forward, then yaws right
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]      // z before y: right rolls to up, yaw keeps it up
    [InlineData(90, 0, 90, 1, 0, 0, 0, 0, 1)]      // z before x: right rolls to up, pitch tips it forward
    public void EulerAnglesApplyZThenXThenY(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        using var sim = new Sim();
        var go = new GameObject();
        go.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), go.Transform.Rotation));
    }

    /// <summary>
    /// 270 and 350 have to come back as such, not as -90 and -10. The tolerance is wider because
    /// the angles pass through a rotation and back.
    /// </summary>
    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 10, 20)]
    [InlineData(0, 0, 180)]
    public void EulerAnglesReadBackAsTheyWereSet(float x, float y, float z)
    {
        using var sim = new Sim();
        var go = new GameObject();
        go.Transform.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), go.Transform.LocalEulerAngles, 1e-2f);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnAncestor()
    {
        using var sim = new Sim();
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // b already sits under a, so this move would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
