/*
 * Checks which block look a new object pool picks from the stored data. A test writes the launch
 * marker and, if needed, the last cat into the store first, because the pool chooses while its
 * component is being added and the assertions read it with no frame between. The cat look is a
 * rare random draw, so one helper makes and destroys pools until it comes up.
 */
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Stairs;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Stairs;

public sealed class LookChoiceTests
{
    private const int Tries = 1000;

    [Fact]
    public void The_first_launch_shows_animal_look_0_and_moves_the_marker_on()
    {
        using var world = SplashWorld();
        world.Data.Set(csData.InitializeKey, csObjectPool.firstLaunchMark);

        var pool = NewPool();

        Assert.Equal(0, pool.BlockID);
        Assert.Equal(csObjectPool.animalBlockStr + "0", pool.blockPool.pooledObject?.Name);
        Assert.Equal(csObjectPool.firstLaunchDone, world.Data.GetInt(csData.InitializeKey));
    }

    /// <summary>
    /// Cat 3 has templates of its own and gives id 11. Cat 99 has none, so the block and the memory
    /// template both come from animal look 0 and one warning is logged.
    /// </summary>
    [Theory]
    [InlineData(3, 11, "Blocks/Cats/block3", "Blocks/Cats/memory", 0)]
    [InlineData(99, 0, "Blocks/Animals/block0", "Blocks/Animals/memory", 1)]
    public void A_cat_look_shows_the_stored_cat_or_falls_back_to_look_0_when_it_has_none(
        int storedCat, int expectedId, string blockPath, string memoryPath, int warnings)
    {
        using var world = SplashWorld();
        world.Data.Set(csData.InitializeKey, csObjectPool.firstLaunchDone);
        world.Data.Set(csWords.LAST_CHAR, storedCat);

        var pool = DrawUntilCatLook(world);

        Assert.Equal(expectedId, pool.BlockID);
        Assert.Equal(blockPath, pool.blockPool.pooledObject?.Name);
        Assert.Equal(memoryPath, pool.memoryPool.pooledObject?.Name);
        Assert.Equal(warnings, world.Log.Count(LogLevel.Warning));
        Assert.NotNull(pool.GetBlock().GetComponent<csBlock>());
    }

    [Fact]
    public void Animal_looks_are_drawn_from_all_21_and_only_from_them()
    {
        using var world = SplashWorld();
        world.Data.Set(csData.InitializeKey, csObjectPool.firstLaunchDone);
        var seen = new HashSet<int>();

        for (int i = 0; i < Tries; i++)
        {
            var pool = NewPool();
            // The name decides and not the id, because the ranges overlap: id 11 is an animal look
            // as well as the id of cat 3.
            if (pool.blockPool.pooledObject!.Name.StartsWith(csObjectPool.animalBlockStr, StringComparison.Ordinal))
                seen.Add(pool.BlockID);
            GameObject.Destroy(pool.GameObject);
        }

        // The sorted set must equal the whole range, so a look that is never drawn fails as much
        // as an id outside it.
        Assert.Equal(Enumerable.Range(0, csObjectPool.animalLookCount), seen.Order());
    }

    private static StairWorld SplashWorld()
    {
        var world = new StairWorld();
        world.Step();
        // The warning count has to start at zero, since DrawUntilCatLook takes any warning as the
        // sign of a cat draw.
        world.Log.Clear();
        return world;
    }

    private static csObjectPool NewPool() => new GameObject("ObjectPool").AddComponent<csObjectPool>();

    // A cat look is a 3 % draw: make pools until one took it (the seeded draws make this repeatable).
    private static csObjectPool DrawUntilCatLook(StairWorld world)
    {
        for (int i = 0; i < Tries; i++)
        {
            var pool = NewPool();
            // A stored cat shows by its id and template name. A fallback looks just like an animal
            // draw, so there the logged warning is the only sign.
            bool catDraw = pool.BlockID >= csObjectPool.catLookOffset && pool.blockPool.pooledObject!.Name.StartsWith(csObjectPool.catBlockStr, StringComparison.Ordinal)
                           || world.Log.Count(LogLevel.Warning) > 0;
            if (catDraw) return pool;
            GameObject.Destroy(pool.GameObject);
        }
        throw new InvalidOperationException("No cat look was drawn.");
    }
}
