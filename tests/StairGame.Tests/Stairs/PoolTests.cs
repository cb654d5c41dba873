/*
 * Tests the object pool alone, with a plain template and no stairs. Get returns the first copy
 * that is not active in the scene and makes a new one when there is none.
 */
using Plinkstep.Platform.Assets;
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.Stairs;

namespace Plinkstep.StairGame.Tests.Stairs;

public sealed class PoolTests
{
    /// <summary>
    /// An index of -1 means that a new copy is expected. In the third case copies 1 and 2 are both
    /// free and the first of them wins.
    /// </summary>
    [Theory]
    [InlineData(new bool[0], -1)]
    [InlineData(new[] { true, true, true }, -1)]
    [InlineData(new[] { true, false, false }, 1)]
    [InlineData(new[] { false, true }, 0)]
    public void A_pool_hands_out_its_first_inactive_copy_or_else_a_new_one(bool[] activeCopies, int expectedIndex)
    {
        using var world = new ContentWorld();
        var pool = new csObjectPool.Pool(new Template("Stone", () => new GameObject("Stone")));
        // Nothing is switched off yet, so each Get has to add a copy; the flags are set only once
        // the pool is full size.
        foreach (bool _ in activeCopies) pool.Get();
        for (int i = 0; i < activeCopies.Length; i++) pool.pooledObjects[i].GameObject.SetActive(activeCopies[i]);

        var handed = pool.Get();

        if (expectedIndex >= 0)
        {
            Assert.Same(pool.pooledObjects[expectedIndex], handed);
            Assert.Equal(activeCopies.Length, pool.pooledObjects.Count);
        }
        else
        {
            Assert.Equal(activeCopies.Length + 1, pool.pooledObjects.Count);
            Assert.Same(pool.pooledObjects[^1], handed);
            Assert.True(handed.GameObject.ActiveSelf, "a new copy keeps the template's active state");
        }
    }

    [Fact]
    public void A_copy_inside_an_inactive_parent_counts_as_free()
    {
        using var world = new ContentWorld();
        var pool = new csObjectPool.Pool(new Template("Stone", () => new GameObject("Stone")));
        var parent = new GameObject("Shelf");
        var first = pool.Get();
        first.SetParent(parent.Transform, false);

        parent.SetActive(false);

        // The copy's own flag is still on; only its parent is off.
        Assert.Same(first, pool.Get());
    }
}
