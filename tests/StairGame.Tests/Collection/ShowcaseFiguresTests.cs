/*
 * Checks that the showcase's cats are built one per frame after the game scene has loaded, and
 * that opening the showcase before they are finished still shows all of them. Both tests start
 * from AtGameSceneLoad, which stops as soon as the display box exists, so the frames stepped
 * afterwards decide how many cats are still pending. AssertEveryCatBuiltOnce is their common check
 * of the finished slots.
 */
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.Collection;
using Plinkstep.StairGame.Content;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Scenes;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Collection;

public sealed class ShowcaseFiguresTests
{
    private const int Stored = 2;
    /// <summary>
    /// The stored cat has to be among these, since it is shown as both owned and in use.
    /// </summary>
    private static readonly int[] Unlocked = [0, Stored, 5];

    [Fact]
    public void The_scene_load_builds_no_cat_and_the_hidden_slots_get_one_a_frame_after_it()
    {
        using var world = AtGameSceneLoad(out var box);
        var figures = box.GetComponent<ShowcaseFigures>()!;
        Assert.Equal(StairContent.CatCount, figures.Pending);
        Assert.All(box.displayers, d => Assert.Null(d.rootTf.Find("Squash")));

        world.Step();
        Assert.Equal(StairContent.CatCount - 1, figures.Pending);
        // One cat is already built, so this is one frame more than the rest need.
        world.Step(StairContent.CatCount);

        Assert.Equal(0, figures.Pending);
        Assert.All(box.displayers, d => Assert.False(d.GameObject.ActiveSelf));
        AssertEveryCatBuiltOnce(box);
    }

    /// <summary>
    /// With 8 cats at one per frame, 0, 1 and 3 frames leave 8, 7 and 5 to build at the moment of
    /// opening; after 30 none is left.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(30)]
    public void Opened_at_any_frame_the_showcase_shows_every_cat_with_its_lock_and_the_stored_one_centred(int framesAfterLoad)
    {
        using var world = AtGameSceneLoad(out var box);
        var gm = csGameManager.Inst!;
        world.Step(framesAfterLoad);

        gm.ShopBtn();
        world.Step(CollectionWorld.SlideFrames);

        Assert.Equal(0, box.GetComponent<ShowcaseFigures>()!.Pending);
        AssertEveryCatBuiltOnce(box);
        foreach (var slot in box.displayers)
        {
            bool unlocked = Unlocked.Contains(slot.id);
            Assert.True(slot.GameObject.ActiveInHierarchy);
            Assert.Equal(!unlocked, slot.Transform.Find("LockBadge")!.GameObject.ActiveSelf);
            Assert.Equal(slot.id == Stored, slot.Transform.Find("InUseBadge")!.GameObject.ActiveSelf);
            // The centred cat is enlarged to 200 x 1.33 = 266.
            Assert.Equal(slot.id == Stored ? 200f * 1.33f : 200f, slot.rootTf.LocalScale.X, 3);
        }
        Assert.Equal(Stored, gm.lastID);
    }

    // The end of the frame that loaded the game scene, with cats 0, 2 and 5 owned and cat 2 in use.
    private static StairWorld AtGameSceneLoad(out csDisplayerBox box)
    {
        var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        // The data can be written only once csData exists, and must be written before the box is
        // there.
        world.StepUntil(() => csData.Inst is not null, 10);
        foreach (int id in Unlocked) world.Data.Set(csData.CharaUnlockedKey(id), true);
        world.Data.Set(csWords.LAST_CHAR, Stored);
        Assert.True(world.StepUntil(() => csGameManager.Inst?.DisplayerBox is not null));
        box = csGameManager.Inst!.DisplayerBox!;
        return world;
    }

    private static void AssertEveryCatBuiltOnce(csDisplayerBox box)
    {
        Assert.Equal(StairContent.CatCount, box.displayers.Count);
        foreach (var slot in box.displayers)
        {
            // The count catches a cat built twice, which Find alone would let through.
            Assert.Equal(1, slot.rootTf.ChildCount);
            Assert.NotNull(slot.rootTf.Find("Squash/Pose/Torso"));
        }
    }
}
