/*
 * Plays through the cat showcase: opening, scrolling, dragging, selecting and closing. Prepared
 * stores the owned cats and the one in use, OpenShowcase goes from the menu into the open panel,
 * and the tests then send keys, pointer moves or clicks and read gm.lastID, the slots and the
 * labels. Slots lie 100 units apart, so the box stands at -100 times the id of the centred cat.
 * Input takes effect over the following frames, so the world is stepped before the result is read.
 * The last two tests build boxes and slots of their own.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.Collection;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Tests.Fixture;
using static Plinkstep.StairGame.Tests.Collection.CollectionWorld;

namespace Plinkstep.StairGame.Tests.Collection;

public sealed class ShowcaseTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void The_stored_cat_starts_centred_and_is_highlighted_when_the_showcase_opens(int stored)
    {
        using var world = Prepared(stored, unlocked: [stored]);
        var gm = world.ReachMenu();
        var box = gm.DisplayerBox!;
        var panel = box.GetComponent<UIPanel>()!;

        Assert.Equal(new Vector3(-100f * stored, 0f, -100f), box.Transform.LocalPosition);
        // The clip offset is the opposite of the box's position: for cat 3 the box is at -300 and
        // the offset at 300, so the visible window stays where it is while the slots move.
        Assert.Equal(new Vector2(100f * stored, 0f), panel.ClipOffset);
        Assert.Equal(new Vector4(0f, 0f, 700f, 100f), panel.BaseClipRegion);
        Assert.All(box.displayers, d => Assert.False(d.GameObject.ActiveSelf));

        gm.ShopBtn();
        world.Step(CollectionWorld.SlideFrames);

        Assert.Equal(csGameManager.UI_STATE.SHOP, gm.uiState);
        for (int i = 0; i < box.displayers.Count; i++)
        {
            var slot = box.displayers[i];
            Assert.Equal(slot.GameObject.Name, slot.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(100f * slot.id, slot.Transform.LocalPosition.X);
            // Only the centred cat is enlarged, to 200 x 1.33 = 266.
            float expected = slot.id == stored ? 200 * 1.33f : 200;
            Assert.Equal(new Vector3(expected), slot.rootTf.LocalScale);
        }
        Assert.Equal(stored, gm.lastID);
        // X near 0 means the select control is in view; for a locked cat it is parked near -2000
        // instead of being switched off.
        Assert.Equal(0f, gm.selectGo.Transform.LocalPosition.X, 1f);
    }

    [Fact]
    public void Scrolling_onto_a_locked_cat_hides_the_select_control_and_back_onto_an_owned_one_brings_it_back()
    {
        using var world = Prepared(0, unlocked: [0, 2]);
        var gm = OpenShowcase(world);

        world.Key(KeyCode.RightArrow);
        world.StepSeconds(0.6f);
        Assert.Equal(1, gm.lastID);
        Assert.Equal(-2000f, gm.selectGo.Transform.LocalPosition.X, 1f);
        Assert.True(GameObject.Find("LockedLbl")!.ActiveSelf);
        Assert.Equal("Locked\nWin it in a summon: 100 gems", GameObject.Find("LockedLbl")!.GetComponent<UILabel>()!.Text);
        Assert.Equal("Midnight", GameObject.Find("CatNameLbl")!.GetComponent<UILabel>()!.Text);
        // Lock and in-use badges follow the stored data and not the preview: cat 1 is centred and
        // locked, while cat 0 keeps the in-use badge.
        Assert.True(gm.DisplayerBox!.displayers[1].Transform.Find("LockBadge")!.GameObject.ActiveSelf);
        Assert.False(gm.DisplayerBox!.displayers[1].Transform.Find("InUseBadge")!.GameObject.ActiveSelf);
        Assert.True(gm.DisplayerBox!.displayers[0].Transform.Find("InUseBadge")!.GameObject.ActiveSelf);
        Assert.False(gm.DisplayerBox!.displayers[2].Transform.Find("InUseBadge")!.GameObject.ActiveSelf);

        world.Key(KeyCode.RightArrow);
        world.StepSeconds(0.6f);
        Assert.Equal(2, gm.lastID);
        Assert.Equal(0f, gm.selectGo.Transform.LocalPosition.X, 1f);
        // Find returns only active objects, so null here means the label is hidden again.
        Assert.Null(GameObject.Find("LockedLbl"));
        Assert.Equal("Marmalade", GameObject.Find("CatNameLbl")!.GetComponent<UILabel>()!.Text);

        // Two presses with no step of the test's own between them must both count, from cat 2 to
        // cat 0, hence twice the time of a single move.
        world.Key(KeyCode.LeftArrow);
        world.Key(KeyCode.LeftArrow);
        world.StepSeconds(1.2f);
        Assert.Equal(0, gm.lastID);
        Assert.Equal("Snowy  ·  in use", GameObject.Find("CatNameLbl")!.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void A_drag_across_the_carousel_previews_each_slot_it_passes_and_settles_on_one()
    {
        using var world = Prepared(0, unlocked: [0]);
        var gm = OpenShowcase(world);
        var seen = new List<int>();
        var screen = world.Engine.Screen;
        // The drag starts at 80 % of the width and moves 2 % per frame, so after 30 frames it ends
        // at 20 %.
        var from = new Vector2(screen.Width * 0.8f, screen.Height * 0.53f);

        world.Input.PointerPress(from);
        for (int i = 1; i <= 30; i++)
        {
            world.Input.PointerMove(from - new Vector2(screen.Width * 0.02f * i, 0f));
            world.Step();
            // Only changes are noted, so a cat that stays centred for several frames appears once.
            if (seen.Count == 0 || seen[^1] != gm.lastID) seen.Add(gm.lastID);
        }
        world.Input.PointerRelease(from - new Vector2(screen.Width * 0.6f, 0f));
        world.StepSeconds(3f);

        Assert.True(seen.Count >= 3, "the drag should pass several slots");
        // The list must read 0, 1, 2 and so on, which rules out a skipped slot as well as a step
        // back.
        Assert.Equal(Enumerable.Range(0, seen.Count), seen);
        float x = gm.DisplayerBox!.Transform.LocalPosition.X;
        // After the release the box must rest exactly on a slot, not between two.
        Assert.Equal(-100f * gm.lastID, x, 2);
    }

    [Fact]
    public void Closing_keeps_the_slots_for_half_a_second_and_a_locked_preview_gives_way_to_the_stored_cat()
    {
        using var world = Prepared(0, unlocked: [0]);
        var gm = OpenShowcase(world);
        world.Key(KeyCode.RightArrow);
        world.StepSeconds(0.6f);
        Assert.Equal(1, gm.lastID);

        world.Back();
        // The checks at 0.4 and 0.6 seconds after closing lie on either side of the half second
        // for which the slots stay.
        world.StepSeconds(0.4f);
        Assert.Equal(csGameManager.UI_STATE.WAIT, gm.uiState);
        Assert.True(gm.DisplayerBox!.displayers[0].GameObject.ActiveSelf);
        world.StepSeconds(0.2f);
        Assert.All(gm.DisplayerBox.displayers, d => Assert.False(d.GameObject.ActiveSelf));
        // Cat 1 was only previewed and is locked, so the choice returns to the stored cat 0.
        Assert.Equal(0, gm.lastID);
    }

    [Fact]
    public void Reopening_within_half_a_second_keeps_the_slots_shown()
    {
        using var world = Prepared(0, unlocked: [0]);
        var gm = OpenShowcase(world);
        world.Back();
        world.StepSeconds(0.2f);
        gm.ShopBtn();
        // This ends 0.8 seconds after the closing, past the time at which the slots would have
        // been hidden, so it shows that reopening cancels the hiding.
        world.StepSeconds(0.6f);

        Assert.Equal(csGameManager.UI_STATE.SHOP, gm.uiState);
        Assert.True(gm.DisplayerBox!.displayers[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void Selecting_an_owned_cat_stores_it_and_the_next_scene_plays_it()
    {
        using var world = Prepared(0, unlocked: [0, 1]);
        var gm = OpenShowcase(world);
        world.Key(KeyCode.RightArrow);
        world.StepSeconds(0.6f);

        Click("SelectBtn");
        world.Step();

        Assert.Equal(1, world.Data.GetInt(csWords.LAST_CHAR));
        // The old manager may still be found while the scene changes, so the wait is for a
        // different one that is ready to start.
        Assert.True(world.StepUntil(() => world.GM is { } next && next != gm && next.IsWaitingForStart));
        Assert.Equal(1, world.Game.LastID);
    }

    [Fact]
    public void A_box_that_is_not_the_cat_showcase_is_inactive_and_takes_no_slots()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        var gm = world.ReachMenu();
        var other = new GameObject("OtherBox");
        var box = other.AddComponent<csDisplayerBox>();
        // The slot is added before the first step, so the box has a child it could take and the
        // count of 0 means something.
        new GameObject("(0)", other.Transform).AddComponent<csDisplayer>();
        world.Step();

        Assert.False(other.ActiveSelf);
        Assert.Equal(0, box.GetDisplayerCount());
        Assert.Equal(8, gm.DisplayerBox!.GetDisplayerCount());
    }

    [Fact]
    public void A_figure_authored_at_75_6_shows_at_99_75_in_the_centre_and_75_once_it_left()
    {
        using var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        world.ReachMenu();
        var slot = new GameObject("Slot");
        slot.AddComponent<Platform.Physics.BoxCollider>();
        var figure = new GameObject(csDisplayer.figureStr, slot.Transform).Transform;
        // The scale is set before csDisplayer is added, so the component finds the authored size
        // and not the default.
        figure.LocalScale = Vector3.One * 75.6f;
        var displayer = slot.AddComponent<csDisplayer>();
        var detector = new GameObject("Centre") { Tag = csDisplayer.dStr };
        detector.AddComponent<Platform.Physics.BoxCollider>();
        world.Step();
        slot.SetActive(true);

        world.Step();
        // The fraction is cut off, not rounded: 75.6 becomes 75, and the centred size is 75 x 1.33
        // = 99.75 rather than 100.548.
        Assert.Equal(75, displayer.scaleX);
        Assert.Equal(new Vector3(75f * 1.33f), figure.LocalScale);

        // Moving the detector 5 units away ends the contact, and the figure returns to the whole
        // number 75, not to the authored 75.6.
        detector.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        world.Step();
        Assert.Equal(new Vector3(75f), figure.LocalScale);
    }

    /// <summary>
    /// Stops short of the menu, because the box takes its starting position from the stored cat on
    /// the way there. Data written later would not be in that position.
    /// </summary>
    private static StairWorld Prepared(int stored, int[] unlocked)
    {
        var world = new StairWorld(mode: csGameManager.MODE.JUMP);
        world.StepUntil(() => csData.Inst is not null, 10);
        world.Step();
        foreach (int id in unlocked) world.Data.Set(csData.CharaUnlockedKey(id), true);
        world.Data.Set(csWords.LAST_CHAR, stored);
        return world;
    }

    private static csGameManager OpenShowcase(StairWorld world)
    {
        var gm = world.ReachMenu();
        Click("ShopBtn");
        // The slide has to finish before positions are read or further input is sent.
        world.Step(CollectionWorld.SlideFrames);
        return gm;
    }
}
