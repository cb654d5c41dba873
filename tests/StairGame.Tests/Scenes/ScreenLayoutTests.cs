/*
 * Every test builds its own StairWorld, drives it to a phase through ReachMenu, StartRun and Die,
 * then measures widgets. Die only ends the run, so tests of the game-over panel next step until
 * uiState is END; the cap of 240 steps turns a panel that never opens into a failed assertion
 * instead of a hang. Label finds active objects anywhere in the scene, while Widget searches one
 * subtree with its inactive objects. World points, such as the cat or a stair, go through the
 * camera and then ScreenToUI before they are compared with widget bounds. The rectangle helpers at
 * the end set the tolerances the checks rely on.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Rendering;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Scenes;
using Plinkstep.StairGame.Tests.Fixture;

namespace Plinkstep.StairGame.Tests.Scenes;

/// <summary>What the player sees in each phase of the game scene: menu, run and game-over panel.</summary>
public sealed class ScreenLayoutTests
{
    [Theory]
    [InlineData(csGameManager.MODE.JUMP, "Jump", "Run")]
    [InlineData(csGameManager.MODE.ZIGZAG, "Turn left", "Turn right")]
    public void The_tap_hints_name_the_modes_moves_and_leave_the_screen_before_the_game_over_panel(csGameManager.MODE mode, string left, string right)
    {
        using var world = new StairWorld(mode: mode, offline: true);
        world.ReachMenu();
        // Both labels are fetched while they are active on the menu and the references kept,
        // because a lookup by name would fail once the run has hidden them.
        var hints = new[] { Label("LeftHandTutorLabel"), Label("RightHandTutorLabel") };
        Assert.Equal(left, hints[0].Text);
        Assert.Equal(right, hints[1].Text);
        Assert.All(hints, hint => Assert.True(IsOnScreen(hint)));

        var gm = world.StartRun();
        Die(world, gm);

        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 240));
        Assert.All(hints, hint => Assert.False(IsOnScreen(hint), hint.GameObject.Name + " still shows over the game-over panel."));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Every_game_over_control_sits_inside_the_card_with_its_icon_beside_its_caption(bool korean, bool review)
    {
        using var world = new StairWorld(korean: korean, offline: true, mode: csGameManager.MODE.JUMP);
        var gm = world.StartRun();
        Die(world, gm);
        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 240));
        // Exactly one of the two rows is switched on by hand, so each case measures a known
        // variant whatever the game itself chose. The step lets the scene update before bounds are
        // read.
        gm.summonGo.SetActive(!review);
        gm.reviewGo.SetActive(review);
        world.Step();

        var card = Widget(gm.endingGo, "OverCard").Bounds;
        foreach (var widget in Widgets(gm.endingGo))
        {
            // Inactive widgets are skipped because the row switched off above is still in the
            // list. The prefix test drops the card itself along with any widget whose name begins
            // with OverCard, so a new control must not take a name of that form or it goes
            // unmeasured.
            if (!widget.GameObject.ActiveInHierarchy || widget.GameObject.Name.StartsWith("OverCard", StringComparison.Ordinal)) continue;
            // The award label and its children rest outside the card until an award is displayed,
            // so they would fail the containment check here.
            if (widget.Transform.IsChildOf(gm.awardLbl.Transform)) continue;
            Assert.True(Inside(widget.Bounds, card), $"{widget.GameObject.Name} {widget.Bounds} leaves the card {card}.");
        }
        AssertApart(Widget(gm.endingGo, "VideoIcon"), Widget(gm.endingGo, "VideoBtn").GetComponentInChildren<UILabel>()!);
        if (review) AssertApart(Widget(gm.endingGo, "ReviewStar"), Widget(gm.endingGo, "ReviewLbl"));
        else AssertApart(Widget(gm.endingGo, "SummonGem"), gm.prizeToGoLbl);
    }

    [Fact]
    public void A_video_award_floats_in_inside_the_card_and_rests_out_of_sight()
    {
        using var world = new StairWorld(offline: true, mode: csGameManager.MODE.JUMP);
        var gm = world.StartRun();
        Die(world, gm);
        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 240));
        var card = Widget(gm.endingGo, "OverCard").Bounds;
        // Only the centre of the label is tested, so its edge may reach over the card while it
        // rests.
        Assert.False(card.Contains(gm.awardLbl.Bounds.Center));

        gm.DisplayAward(30);
        // The samples fall 0.8 s and 2.8 s after the call: by the first the whole label must be
        // inside the card, by the second its centre must have left again. A change to the award's
        // timing has to keep both moments valid.
        world.StepSeconds(0.8f);
        Assert.True(Inside(gm.awardLbl.Bounds, card), $"The award {gm.awardLbl.Bounds} shows outside the card {card}.");

        world.StepSeconds(2f);
        Assert.False(card.Contains(gm.awardLbl.Bounds.Center));
    }

    /// <summary>
    /// The bar must be hidden on the menu in all five modes, which proves that the start tap is
    /// what brings it up. For STEP_BACK and CIRCLE the last comparison expects false, so there the
    /// bar must stay hidden after the tap as well.
    /// </summary>
    [Theory]
    [InlineData(csGameManager.MODE.JUMP, true)]
    [InlineData(csGameManager.MODE.ZIGZAG, true)]
    [InlineData(csGameManager.MODE.MEMORY, true)]
    [InlineData(csGameManager.MODE.STEP_BACK, false)]
    [InlineData(csGameManager.MODE.CIRCLE, false)]
    public void The_time_bar_shows_from_the_start_tap_only_in_modes_whose_gauge_drains(csGameManager.MODE mode, bool drains)
    {
        using var world = new StairWorld(mode: mode, offline: true);
        var gm = world.ReachMenu();
        world.Step();
        Assert.False(gm.guageSc.timeBarSpr.GameObject.ActiveInHierarchy);

        world.StartRun();
        world.Step();

        Assert.Equal(drains, gm.guageSc.timeBarSpr.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_menu_discs_leave_for_the_run_and_only_the_leaderboard_returns_with_the_game_over_panel()
    {
        using var world = new StairWorld(offline: true, mode: csGameManager.MODE.JUMP);
        var gm = world.ReachMenu();
        world.Step();
        string[] menuDiscs = ["SettingBtn", "ModeBtn", "ShopBtn"];
        Assert.All(menuDiscs, name => Assert.True(Shown(gm.leftAnchorGo, name)));
        Assert.True(Shown(gm.leftAnchorGo, "LeaderboardBtn"));

        world.StartRun();
        world.Step();
        Assert.All(menuDiscs, name => Assert.False(Shown(gm.leftAnchorGo, name)));
        Assert.False(Shown(gm.leftAnchorGo, "LeaderboardBtn"));

        Die(world, gm);
        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 240));
        world.Step();
        Assert.All(menuDiscs, name => Assert.False(Shown(gm.leftAnchorGo, name)));
        var leaderboard = Widget(gm.leftAnchorGo, "LeaderboardBtn");
        Assert.True(leaderboard.GameObject.ActiveInHierarchy);
        // The leaderboard button returns while the card is up, so it has to find room beside the
        // card rather than on it.
        Assert.False(Overlaps(leaderboard.Bounds, Widget(gm.endingGo, "OverCard").Bounds));
    }

    [Fact]
    public void Circle_hides_its_right_hint_without_taking_the_score_or_the_gems_off_the_screen()
    {
        using var world = new StairWorld(offline: true, mode: csGameManager.MODE.CIRCLE);
        var gm = world.ReachMenu();
        world.Step();

        Assert.Null(GameObject.Find("RightHandTutorLabel"));
        var left = Label("LeftHandTutorLabel");
        // The position belongs to the label's parent, not to the label. With the right hint gone,
        // x = 0 puts the remaining hint's holder in the middle of its own parent instead of to the
        // left.
        Assert.Equal(new Vector3(0f, -253f, 0f), left.Transform.Parent!.LocalPosition);
        Assert.True(IsOnScreen(left));
        // The gem and record labels are checked through the whole hierarchy, so hiding the hint by
        // switching off an ancestor they share with it would fail here.
        Assert.True(gm.gemLbl.GameObject.ActiveInHierarchy);
        Assert.True(gm.recordlbl.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(csGameManager.MODE.JUMP, false)]
    [InlineData(csGameManager.MODE.ZIGZAG, false)]
    [InlineData(csGameManager.MODE.JUMP, true)]
    [InlineData(csGameManager.MODE.JUMP, false, 200)]
    [InlineData(csGameManager.MODE.ZIGZAG, true, 200)]
    public void The_main_menu_shows_the_cat_on_its_stair_clear_of_the_title_mode_and_prompt(csGameManager.MODE mode, bool korean, int percent = 100)
    {
        using var world = new StairWorld(mode: mode, korean: korean, offline: true);
        var gm = world.ReachMenu();
        // The scale is stored after the menu is already up, so ApplyStored is needed to put it
        // into effect. The ten steps give the layout time to follow before anything is measured.
        world.Data.Set(csWords.UI_SCALE, percent);
        Plinkstep.StairGame.Settings.GameSettings.ApplyStored();
        world.Step(10);
        var root = UIRoot.Current!;
        var camera = Camera.Main!;
        var cat = gm.unitSc.Transform.Position;
        var covers = new[] { Widget(gm.centerGo, "TitleCard"), Widget(gm.centerGo, "PromptPill"), Label("CurrentModeLbl") };

        // Three points stand for the cat on its stair: its own position, where the feet meet the
        // stair top, a point 0.3 up its body, and one 0.27 down, at the foot of a stair 0.27 high.
        foreach (var point in new[] { cat, cat + new Vector3(0f, 0.3f, 0f), cat - new Vector3(0f, 0.27f, 0f) })
        {
            var screen = camera.WorldToScreenPoint(point);
            var ui = root.ScreenToUI(new Vector2(screen.X, screen.Y));
            Assert.All(covers, cover => Assert.False(cover.Bounds.Contains(ui), $"{cover.GameObject.Name} covers the cat's stair at {ui}."));
        }
        Assert.All(covers, cover => Assert.True(IsOnScreen(cover)));
        // A label with no text could pass both the cover and the on-screen checks, so the text is
        // checked separately.
        Assert.NotEqual("", Label("CurrentModeLbl").Text);
    }

    // The banner holds the bottom 120 units of the window from the first run on.
    private const float BannerTop = -UIRoot.DesignHeight / 2f + 120f;

    [Theory]
    [InlineData(csGameManager.MODE.JUMP, false)]
    [InlineData(csGameManager.MODE.STEP_BACK, true)]
    [InlineData(csGameManager.MODE.CIRCLE, false)]
    [InlineData(csGameManager.MODE.CIRCLE, true)]
    public void The_tap_hints_on_the_menu_sit_above_the_banner_and_clear_of_the_prompt(csGameManager.MODE mode, bool korean)
    {
        using var world = new StairWorld(mode: mode, korean: korean, offline: true);
        var gm = world.ReachMenu();
        world.Step(10);
        var prompt = Widget(gm.centerGo, "PromptPill").Bounds;

        foreach (string name in new[] { "LeftHandTutorLabel", "RightHandTutorLabel" })
        {
            // Circle hides its right hint, and a hidden object is not found by name.
            if (GameObject.Find(name)?.GetComponent<UILabel>() is not { } label) continue;
            // UI coordinates have their origin at the screen's centre and y grows upwards. Y is
            // the label's lower edge, so the whole label clears the banner when Y is at or above
            // BannerTop.
            Assert.True(label.Bounds.Y >= BannerTop, $"{name} {label.Bounds} reaches under the banner (top {BannerTop}).");
            Assert.False(Overlaps(label.Bounds, prompt), $"{name} {label.Bounds} sits on the prompt {prompt}.");
        }
    }

    [Theory]
    [InlineData(csGameManager.MODE.ZIGZAG, 540, 960)]
    [InlineData(csGameManager.MODE.MEMORY, 540, 960)]
    [InlineData(csGameManager.MODE.ZIGZAG, 1280, 720)]
    [InlineData(csGameManager.MODE.MEMORY, 1280, 720)]
    public void The_time_bar_covers_none_of_the_stairs_ahead(csGameManager.MODE mode, int width, int height)
    {
        using var world = new StairWorld(mode: mode, offline: true);
        // The window is resized before the run starts, so the bar and the camera are tested in a
        // tall and in a wide shape.
        world.Engine.Screen.Resize(width, height);
        var gm = world.StartRun();
        var bar = Widget(gm.guageSc.timeBarSpr.GameObject.Transform.Parent!.GameObject, "TimeBarBack");
        var root = UIRoot.Current!;
        for (int step = 0; step < 12 && !gm.IsRunOver; step++)
        {
            world.Step(20);
            var cat = gm.unitSc.Transform.Position;
            var pool = Plinkstep.StairGame.Stairs.csObjectPool.Inst!;
            // Stairs in play may sit in either pool or in blockList, so all three are joined. A
            // block that appears twice is just checked twice.
            var stairs = pool.blockPool.pooledObjects.Concat(pool.memoryPool.pooledObjects).Concat(gm.blockList.Select(b => b.Transform));
            foreach (var block in stairs)
            {
                var at = block.Position;
                // Stairs advance along X or Z, so the sum X + Z grows with each stair whichever
                // way the path turns. With the cat at (0.3, 0.3) the sum is 0.6: a stair at (0.3,
                // 0.6) gives 0.9 and is checked, while the cat's own stair gives 0.6 and is
                // skipped.
                if (!block.GameObject.ActiveInHierarchy || at.X + at.Z <= cat.X + cat.Z) continue;
                var screen = Camera.Main!.WorldToScreenPoint(at + new Vector3(0f, 0.1f, 0f));
                var ui = root.ScreenToUI(new Vector2(screen.X, screen.Y));
                Assert.False(bar.Bounds.Contains(ui), $"the time bar {bar.Bounds} covers a stair ahead at {ui}");
            }
            // This is the correct tap, which keeps the run going: a first height of 1 calls for
            // right, anything else for left. Die makes the opposite choice from the same value.
            if (gm.heightList[0] == 1) world.TapRight();
            else world.TapLeft();
        }
    }

    [Fact]
    public void The_award_reads_plus_the_amount_beside_its_gem_and_never_crosses_the_controls()
    {
        using var world = new StairWorld(offline: true, mode: csGameManager.MODE.JUMP);
        var gm = world.StartRun();
        Die(world, gm);
        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.END, 240));
        // The controls are measured once, before the award starts, and serve as fixed rectangles
        // for all the frames below.
        var controls = new[] { Widget(gm.endingGo, "RetryBtn").Bounds, Widget(gm.endingGo, "VideoBtn").Bounds };
        var gem = Widget(gm.endingGo, "AwardGem");

        gm.DisplayAward(10);
        Assert.Equal("+10", gm.awardLbl.Text);
        // The label moves, so each of the 150 frames (2.5 s at 60 steps a second) is checked; a
        // sample at the end could miss a crossing that lasts a few frames.
        for (int frame = 0; frame < 150; frame++)
        {
            world.Step();
            foreach (var control in controls)
                Assert.False(Overlaps(gm.awardLbl.Bounds, control), $"frame {frame}: the award {gm.awardLbl.Bounds} crosses a control {control}");
        }
        Assert.True(gem.Bounds.XMax <= gm.awardLbl.Bounds.Center.X);
    }

    /// <summary>
    /// Ends a run that has already started by making the wrong move. ZIGZAG needs the side opposite
    /// to the one heightList[0] asks for; the other modes use a deliberately wrong jump or run. The
    /// assertion after one step makes a move that failed to kill show up here rather than as a
    /// timeout in the caller. The game-over panel is not up yet on return.
    /// </summary>
    private static void Die(StairWorld world, csGameManager gm)
    {
        if (gm.mode == csGameManager.MODE.ZIGZAG)
        {
            if (gm.heightList[0] == 1) world.TapLeft();
            else world.TapRight();
        }
        else world.TapJumpRun(correct: false);
        world.Step();
        Assert.True(gm.IsRunOver);
    }

    /// <summary>
    /// Throws when no active object has the name or when the object found carries no UILabel, so a
    /// renamed label fails with its name.
    /// </summary>
    private static UILabel Label(string name) =>
        GameObject.Find(name)?.GetComponent<UILabel>() ?? throw new InvalidOperationException($"No label named {name}.");

    /// <summary>
    /// Returns the first widget with the name, active or not, and throws if there is none. A second
    /// widget with the same name under the same root would go unnoticed.
    /// </summary>
    private static UIWidget Widget(GameObject under, string name)
    {
        foreach (var widget in Widgets(under))
            if (widget.GameObject.Name == name) return widget;
        throw new InvalidOperationException($"No widget named {name} under {under.Name}.");
    }

    /// <summary>
    /// Inactive children are included so that tests can ask about controls that are currently
    /// hidden.
    /// </summary>
    private static List<UIWidget> Widgets(GameObject under)
    {
        var widgets = new List<UIWidget>();
        under.GetComponentsInChildren(widgets, includeInactive: true);
        return widgets;
    }

    /// <summary>
    /// A hidden widget gives false, but a missing one throws in Widget, so a renamed button cannot
    /// pass for a hidden one.
    /// </summary>
    private static bool Shown(GameObject under, string name) => Widget(under, name).GameObject.ActiveInHierarchy;

    /// <summary>
    /// A widget counts as on screen when it is active, not fully faded, and overlaps the visible
    /// area, which is centred on the origin. Partial overlap is enough, so this does not prove that
    /// the whole widget can be seen.
    /// </summary>
    private static bool IsOnScreen(UIWidget widget)
    {
        var root = UIRoot.Current!;
        var screen = UIRect.FromCenter(Vector2.Zero, root.VisibleWidth, root.VisibleHeight);
        return widget.GameObject.ActiveInHierarchy && widget.FinalAlpha > 0f && Overlaps(widget.Bounds, screen);
    }

    /// <summary>
    /// Each edge may stick out by up to half a unit, which absorbs rounding: against an outer XMax
    /// of 200, an inner XMax of 200.4 passes and 200.6 fails.
    /// </summary>
    private static bool Inside(UIRect inner, UIRect outer) =>
        inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    private static bool Overlaps(UIRect a, UIRect b) => !a.Intersect(b).IsEmpty;

    /// <summary>
    /// The caption must stand to the right of its icon with a gap of at least 8 units. For an icon
    /// ending at x = 40 the caption may start at 48 or later; a caption on the left gives a
    /// negative gap and fails.
    /// </summary>
    private static void AssertApart(UIWidget icon, UIWidget caption)
    {
        Assert.False(Overlaps(icon.Bounds, caption.Bounds), $"{icon.GameObject.Name} {icon.Bounds} sits on {caption.GameObject.Name} {caption.Bounds}.");
        Assert.True(caption.Bounds.X - icon.Bounds.XMax >= 8f, $"{icon.GameObject.Name} touches its caption.");
    }
}
