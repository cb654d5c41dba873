using System.Numerics;
using Plinkstep.Platform.Raylib.Drawing;
using Plinkstep.Platform.Rendering;
using PColor = Plinkstep.Platform.Core.Color;

namespace Plinkstep.Platform.Raylib.Tests.Drawing;

/// <summary>The queue sorts through small keys; items tied on them must still end where sorting the items would put them.</summary>
public class DrawQueueTests
{
    private static readonly Mesh OneSided = new("Tri", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
    private static readonly Mesh TwoSided = new("Tube", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]) { DoubleSided = true };

    // Many ties (few textures and depths), queue sizes past its first storage, two rounds on the same queue.
    [Theory]
    [InlineData(2, 3)]
    [InlineData(40, 5)]
    [InlineData(300, 3)]
    [InlineData(700, 40)]
    public void Sorting_leaves_the_items_in_the_order_sorting_them_directly_would(int count, int spread)
    {
        var random = new Random(count);
        var queue = new DrawQueue();
        foreach (DrawItemOrder order in new[] { DrawItemOrder.Opaque, DrawItemOrder.BackToFront, DrawItemOrder.Opaque })
        {
            queue.Clear();
            for (int i = 0; i < count; i++) queue.Add(Item(random, spread));
            DrawItem[] expected = queue.Items.ToArray();
            expected.AsSpan().Sort(order.Comparison);
            queue.Sort(order);
            Assert.Equal(expected.Select(static item => item.Material), queue.Items.ToArray().Select(static item => item.Material));
        }
    }

    private static DrawItem Item(Random random, int spread) => new()
    {
        Mesh = random.Next(3) switch { 0 => Mesh.UnitBox, 1 => OneSided, _ => TwoSided },
        Material = new Material(PColor.White),
        TextureId = (uint)random.Next(spread),
        Depth = random.Next(spread) * 0.5f,
    };
}
