/*
 * Builds block looks from their content paths in a ContentWorld and measures them without running
 * the game. Each step must have its top at height 0, the level the cat stands on, and its bottom
 * one step height lower.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using Plinkstep.StairGame.Stairs;

namespace Plinkstep.StairGame.Tests.Stairs;

public sealed class BlockLookTests
{
    [Theory]
    [InlineData("Blocks/Animals/block0", 0.27f)]
    [InlineData("Blocks/Animals/block7", 0.27f)]
    [InlineData("Blocks/Animals/block8", 0.3f)]
    [InlineData("Blocks/Animals/block20", 0.3f)]
    [InlineData("Blocks/Cats/block0", 0.3f)]
    [InlineData("Blocks/Cats/block7", 0.3f)]
    [InlineData("Blocks/Animals/memory", 0.3f)]
    [InlineData("Blocks/Cats/memory", 0.3f)]
    public void A_block_is_one_step_of_its_look_high_with_its_top_where_the_cat_stands(string path, float stepHeight)
    {
        using var world = new ContentWorld();
        var block = world.Make(path);

        var (bottom, top) = VerticalExtentOfBody(block);

        Assert.Equal(-stepHeight, bottom, 3);
        Assert.Equal(0f, top, 3);
        Assert.NotNull(block.GetComponent<csBlock>());
    }

    [Fact]
    public void Every_look_the_pool_can_choose_exists()
    {
        using var world = new ContentWorld();
        for (int n = 0; n < csObjectPool.animalLookCount; n++) Assert.NotNull(world.Make(csObjectPool.animalBlockStr + n));
        // The eight cat looks are numbered 0 to 7; animal looks take their count from the pool, so
        // that loop grows with it.
        for (int c = 0; c < 8; c++) Assert.NotNull(world.Make(csObjectPool.catBlockStr + c));
    }

    // The body and its rim form the step; features may stand on top of it.
    private static (float Bottom, float Top) VerticalExtentOfBody(GameObject block)
    {
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (var name in new[] { "Body", "Rim" })
        {
            var t = block.Transform.Find(name) ?? throw new InvalidOperationException($"{block.Name} has no {name}.");
            Assert.NotNull(t.GameObject.GetComponent<MeshRenderer>());
            // Half the world scale on either side of the centre gives the extent. A single piece
            // centred at -0.135 with a height of 0.27 spans -0.27 to 0.
            bottom = MathF.Min(bottom, t.Position.Y - t.LossyScale.Y / 2f);
            top = MathF.Max(top, t.Position.Y + t.LossyScale.Y / 2f);
        }
        return (bottom, top);
    }
}
