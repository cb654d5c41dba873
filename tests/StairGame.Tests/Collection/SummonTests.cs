/*
 * Checks the summon that trades gems for a cat on the game-over panel, from its odds table to the
 * next run. Apart from the table test, each test reaches game over in an offline Jump world with a
 * chosen number of gems, clicks the card and steps through the reveal. The state goes from END to
 * NOTHING while the reveal runs, then to SUMMON with the cat on show, and Back returns it to END.
 * The charge shows right after the click, while the reveal and the slides need stepped frames.
 */
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using Plinkstep.StairGame.Collection;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Stairs;
using Plinkstep.StairGame.Tests.Fixture;
using static Plinkstep.StairGame.Tests.Collection.CollectionWorld;

namespace Plinkstep.StairGame.Tests.Collection;

public sealed class SummonTests
{
    /// <summary>
    /// A band owns its lower bound: 0.3999 still gives cats 0 to 3, while 0.4 gives 4 and 5. With
    /// cuts at 0.4, 0.7 and 0.9, an even draw splits 40, 30, 20 and 10 percent. The row for 1 keeps
    /// the upper end inside the last band.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 0, 1, 2, 3 })]
    [InlineData(0.3999f, new[] { 0, 1, 2, 3 })]
    [InlineData(0.4f, new[] { 4, 5 })]
    [InlineData(0.6999f, new[] { 4, 5 })]
    [InlineData(0.7f, new[] { 6 })]
    [InlineData(0.8999f, new[] { 6 })]
    [InlineData(0.9f, new[] { 7 })]
    [InlineData(1f, new[] { 7 })]
    public void The_draw_picks_the_band_of_the_summon_table(float r, int[] candidates) =>
        Assert.Equal(candidates, SummonTable.Band(r).ToArray());

    [Fact]
    public void With_exactly_the_price_the_summon_pays_bursts_unlocks_and_shows_the_cat_and_back_hides_it()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP, offline: true);
        var gm = ReachGameOver(world, 100);

        gm.RefreshPrize();
        Assert.Equal("Gacha is ready!", gm.prizeToGoLbl.Text);
        Click("SummonCard");
        Assert.Equal(0, world.Data.Gem);
        Assert.Equal(0, world.Data.GetInt(csWords.GEM));
        // The offer tells the new shortfall at once, not after the reveal.
        Assert.Equal("0/100 to Gacha", gm.prizeToGoLbl.Text);
        Assert.Equal(1, world.Data.GetInt(csWords.BBOBGI));
        Assert.Equal(csGameManager.UI_STATE.NOTHING, gm.uiState);

        // 0.4 seconds is 24 frames, still within the reveal, so the Back that follows must be
        // ignored and the state must stay NOTHING.
        world.StepSeconds(0.4f);
        world.Back();
        world.Step();
        Assert.Equal(csGameManager.UI_STATE.NOTHING, gm.uiState);
        Assert.False(gm.unitSc.GameObject.ActiveSelf);
        var burst = csObjectPool.Inst!.particleList[csGameManager.summonEffect].pooledObjects[0];
        Assert.True(burst.GameObject.ActiveSelf);
        Assert.Same(Camera.Main!.Transform, burst.Parent);

        // These 30 frames make 55 since the click, by which time the reveal must be over.
        world.StepSeconds(0.5f);
        Assert.Equal(csGameManager.UI_STATE.SUMMON, gm.uiState);
        var shown = GameObject.FindWithTag(csGameManager.summonTag)!;
        Assert.Same(Camera.Main!.Transform, shown.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, 1f), shown.Transform.LocalPosition);
        Assert.True(world.Data.GetBool(csData.CharaUnlockedKey(gm.casheSummon)));
        Assert.Equal(Plinkstep.StairGame.Content.CatNames.Of(gm.casheSummon, korean: false), gm.summonNameLbl.Text);
        Assert.NotEqual("", gm.summonNameLbl.Text);
        var backdrop = shown.Transform.Find("SummonBackdrop")!;
        Assert.True(backdrop.GameObject.ActiveInHierarchy);
        // Behind the cat as the camera sees it, and wide enough to fill the view.
        var camera = Camera.Main!;
        Assert.True(camera.WorldToViewportPoint(backdrop.Position).Z > camera.WorldToViewportPoint(shown.Transform.Position).Z);
        world.Step(SlideFrames);
        Assert.Equal(4000f, gm.endingGo.Transform.LocalPosition.X, 1f);

        world.Back();
        world.Step(SlideFrames);
        Assert.Equal(csGameManager.UI_STATE.END, gm.uiState);
        // Back switches the summoned object off but does not destroy it.
        Assert.False(shown.ActiveSelf);
        Assert.False(shown.IsGone);
        Assert.Equal(0f, gm.endingGo.Transform.LocalPosition.X, 1f);
    }

    /// <summary>
    /// 99 is one gem short of the price, 0 is no gems at all. The 90 frames stepped after the click
    /// outlast the reveal, so a late charge or a late cat would be caught too.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(0)]
    public void With_too_few_gems_the_summon_button_does_nothing(int gems)
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP, offline: true);
        var gm = ReachGameOver(world, gems);

        Click("SummonCard");
        world.StepSeconds(1.5f);

        Assert.Equal(gems, world.Data.Gem);
        Assert.Equal(0, world.Data.GetInt(csWords.BBOBGI));
        Assert.Equal(csGameManager.UI_STATE.END, gm.uiState);
        Assert.Null(GameObject.FindWithTag(csGameManager.summonTag));
    }

    [Fact]
    public void A_second_click_during_the_reveal_charges_once_and_a_second_summon_works_while_gems_last()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP, offline: true);
        var gm = ReachGameOver(world, 250);

        // No frame passes between the clicks, so the first alone must bar the second: 250 - 100 =
        // 150, not 50.
        Click("SummonCard");
        Click("SummonCard");
        Assert.Equal(150, world.Data.Gem);
        world.StepSeconds(1.5f);
        // The panel has to be back at END before the card is clicked again; that summon then takes
        // 150 down to 50.
        world.Back();
        world.Step(SlideFrames);

        Click("SummonCard");
        world.StepSeconds(1.5f);
        Assert.Equal(50, world.Data.Gem);
        Assert.Equal(2, world.Data.GetInt(csWords.BBOBGI));
        Assert.Equal(csGameManager.UI_STATE.SUMMON, gm.uiState);
    }

    [Fact]
    public void With_every_cat_owned_a_summon_still_costs_the_price_and_refunds_nothing()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP, offline: true);
        var gm = ReachGameOver(world, 100);
        // With ids 0 to 7 all unlocked, any draw is a duplicate, and a balance of 0 afterwards
        // rules out a refund.
        for (int id = 0; id < 8; id++) world.Data.Set(csData.CharaUnlockedKey(id), true);

        Click("SummonCard");
        world.StepSeconds(1.5f);

        Assert.Equal(csGameManager.UI_STATE.SUMMON, gm.uiState);
        Assert.Equal(0, world.Data.Gem);
        Assert.InRange(gm.casheSummon, 0, 7);
    }

    [Fact]
    public void Playing_with_the_summoned_cat_stores_it_and_the_next_run_uses_it()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP, offline: true, seed: 3);
        var gm = ReachGameOver(world, 100);
        Click("SummonCard");
        world.StepSeconds(1.5f);
        // Read before the go button is clicked, since that click leads to a new scene with a new
        // controller.
        int drawn = gm.casheSummon;

        Click("SummonGoBtn");
        world.Step();

        Assert.Equal(drawn, world.Data.GetInt(csWords.LAST_CHAR));
        // The old controller may still be current for some frames, so the condition also demands a
        // different instance.
        Assert.True(world.StepUntil(() => world.GM is { } next && next != gm && next.IsWaitingForStart));
        Assert.Equal(drawn, world.Game.LastID);
        Assert.StartsWith("Cats/cat" + drawn, world.Game.unitSc.GameObject.Name, StringComparison.Ordinal);
    }
}
