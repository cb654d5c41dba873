/*
 * Opens the game in windows of several shapes and UI sizes, brings up its screens one after
 * another and measures what they show. Open prepares a world at the menu, Visit opens and closes a
 * sub-panel, and Check does the measuring on the parts it is given by name. Bounds are in the UI
 * root's units, centred on the window, and text heights are turned into pixels through the root's
 * PixelsPerUnit. Check skips whatever is not visible, so a test must first make sure that the
 * parts it cares about are on screen.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Services;
using Plinkstep.Platform.UI;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Scenes;
using Plinkstep.StairGame.Settings;
using Plinkstep.StairGame.Tests.Fixture;
using static Plinkstep.StairGame.Tests.Collection.CollectionWorld;

namespace Plinkstep.StairGame.Tests.Scenes;

/// <summary>Every screen stays whole, readable and untangled in small, wide and huge windows at every UI size.</summary>
public sealed class ScreenFitTests
{
    // "About 12 px": the fitted text may come a little under the readable mark where a screen is height-bound.
    private const float SmallestPixels = 11f;

    public static TheoryData<int, int, int> Windows()
    {
        var data = new TheoryData<int, int, int>();
        // Four windows by four UI sizes, 16 cases: a tall one, a wide one, a very low one and a
        // large one.
        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (900, 400), (2560, 1440) })
            foreach (int percent in new[] { 75, 100, 150, 200 })
                data.Add(w, h, percent);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_menu_screen_shows_whole_and_readable_with_no_two_controls_overlapping(int width, int height, int percent)
    {
        // Korean text is tried at 150 % here and at 75 % in the game-over test, which covers both
        // languages without doubling the cases.
        using var world = Open(width, height, percent, korean: percent == 150);
        var gm = world.Game;
        Check(world, "menu", gm.leftAnchorGo, Named("HUD"), Named("TitleCard"), Named("PromptPill"), Named("Tutor"));

        Visit(world, gm.SettingBtn, "settings", "SettingPanel");
        Visit(world, gm.ShopBtn, "showcase", "Showcase", () =>
        {
            ShowsItsCatsOnItsCard(world);
            // Only the largest size asks for more room than fits, which is what this check is
            // about.
            if (percent == 200) TakesTheRoomItHas(world, "Showcase");
        });
        Visit(world, gm.ModeBtn, "modes", "ModePanel");
        // Back opens the quit panel from the menu, and the Back inside Visit closes it again.
        Visit(world, world.Back, "quit", "QuitPanel");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_game_over_panel_the_summon_and_the_services_screens_show_whole_and_readable(int width, int height, int percent)
    {
        using var world = Open(width, height, percent, korean: percent == 75);
        // An earlier run, so the chart shows both its dates, and a viewer, so "Watch best run" shows too.
        world.Services.History.Add(RunFacts.BoardOf(csGameManager.MODE.JUMP), 5);
        world.Services.Replays.Viewer = _ => { };
        var gm = ReachGameOver(world, 200);
        world.Step(30);
        // Check passes over hidden widgets, so without this line a missing button or date would go
        // unnoticed.
        Assert.True(gm.watchGo.ActiveSelf && gm.historyChart.lastDateLbl.Text.Length > 0);
        var banner = Named("Banner");
        Check(world, "game over", gm.endingGo, gm.leftAnchorGo, Named("HUD"), banner);

        var games = PlatformServices.Current.Games;
        // Signing in comes first; the board is then expected to open.
        games.Authenticate();
        world.Step(2);
        Assert.True(games.ShowLeaderboard());
        world.Step(2);
        Check(world, "board", Named("Leaderboard"));
        games.CloseLeaderboard();

        var ads = PlatformServices.Current.Ads;
        world.StepSeconds(3f);
        Assert.True(ads.ShowInterstitial());
        // Waits 0.2 s past the countdown, so the screen is measured in the state it has once the
        // countdown is over.
        world.StepSeconds(HouseAds.InterstitialCountdownSeconds + 0.2f);
        Check(world, "interstitial", Named("Interstitial"));
        // Each overlay is closed before the next opens, which also leaves the game-over panel free
        // for the click on SummonCard at the end.
        ads.CloseInterstitial();
        world.StepSeconds(3f);
        Assert.True(ads.ShowRewardedVideo());
        world.Step(10);
        Check(world, "rewarded video", Named("RewardedVideo"));
        ads.SkipRewardedVideo();
        world.Step(2);

        PlatformServices.Current.Toast.Show(UiKit.Text(Plinkstep.StairGame.Presentation.StringUID.VIDEO));
        world.Step(20);
        // The banner is checked together with the toast, so a control of one lying on a card of
        // the other fails too.
        Check(world, "toast", Named("Toast"), banner);

        Click("SummonCard");
        Assert.True(world.StepUntil(() => gm.uiState == csGameManager.UI_STATE.SUMMON, 120));
        world.Step(30);
        Check(world, "summon reveal", Named("SummonReveal"), Named("HUD"), banner);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(900, 400)]
    public void The_menu_title_and_prompt_follow_the_UI_size_and_a_tap_high_in_the_window_still_starts(int width, int height)
    {
        using var world = Open(width, height, 100, korean: false);
        float atFull = Pixels(world, "TitleLbl"), promptAtFull = Pixels(world, "PromptLbl");
        SetScale(world, 75);
        // The scale at which text of size 38 comes out exactly UIFit.ReadablePixels tall in this
        // window.
        float readable = UIFit.ReadablePixels / (38f * world.Game.uiRoot.PixelsPerUnit);
        // At 75 % the title shrinks with the setting but stops at the readable height, and never
        // goes above its full size. A readable scale of 0.5 gives a ratio of 0.75, 0.9 gives 0.9,
        // and 1.3 gives 1.
        Assert.Equal(MathF.Max(0.75f, MathF.Min(1f, readable)), Pixels(world, "TitleLbl") / atFull, 2);
        // The prompt must shrink by the same ratio as the title, or the two would drift apart in
        // size.
        Assert.Equal(Pixels(world, "TitleLbl") / atFull, Pixels(world, "PromptLbl") / promptAtFull, 3);
        SetScale(world, 200);
        // Asks for just over 2 % growth, not double, because the window limits how far the title
        // can grow.
        Assert.True(Pixels(world, "TitleLbl") > atFull * 1.02f, "The title does not grow with the UI size.");
        Check(world, "menu", world.Game.leftAnchorGo, Named("HUD"), Named("TitleCard"), Named("PromptPill"), Named("Tutor"));

        SetScale(world, 75);
        // Taps close to the window's edge, away from the prompt, with the UI at its smallest.
        world.TapScreen(new Vector2(0.5f, 0.98f));
        Assert.True(world.StepUntil(() => world.Game.uiState == csGameManager.UI_STATE.PLAY, 10));
    }

    /// <summary>
    /// Goes through the stored setting, as the game does, and then steps two frames so that the
    /// layout has caught up before anything is measured.
    /// </summary>
    private static void SetScale(StairWorld world, int percent)
    {
        world.Data.Set(csWords.UI_SCALE, percent);
        GameSettings.ApplyStored();
        world.Step(2);
    }

    private static float Pixels(StairWorld world, string label)
    {
        var root = world.Game.uiRoot;
        var l = Named(label).GetComponent<UILabel>()!;
        // The label's scale is divided by the root's to leave the scaling inside the UI, then
        // turned into pixels. Size 40 at relative scale 0.75 with 0.5 pixels per unit gives 15 px.
        return l.FontSize * MathF.Abs(l.Transform.LossyScale.Y / root.Transform.LossyScale.Y) * root.PixelsPerUnit;
    }

    [Fact]
    public void A_short_wide_window_sets_the_settings_rows_side_by_side_and_a_tall_one_stacks_them()
    {
        using var world = Open(900, 400, 100, korean: false);
        world.Game.SettingBtn();
        world.Step(40);
        var layout = Named("SettingPanel").GetComponent<SettingsLayout>()!;
        Assert.True(layout.SideBySide);

        // Resized with the panel still open, so the layout has to change its arrangement live and
        // not just when it is opened.
        world.Engine.Screen.Resize(540, 960);
        world.Step(2);
        Assert.False(layout.SideBySide);
        Check(world, "settings", Named("SettingPanel"), Named("HUD"));
    }

    private static StairWorld Open(int width, int height, int percent, bool korean)
    {
        var world = new StairWorld(mode: csGameManager.MODE.JUMP, korean: korean, views: true);
        // Resized before the menu is reached, so the menu is first laid out in the window under
        // test.
        world.Engine.Screen.Resize(width, height);
        world.ReachMenu();
        world.Data.Set(csWords.UI_SCALE, percent);
        GameSettings.ApplyStored();
        world.Step(2);
        // Proves that the stored percentage arrived at the screen, 150 as 1.5; otherwise the cases
        // could all run at one size.
        Assert.Equal(percent / 100f, world.Engine.Screen.UIScale, 1e-4f);
        return world;
    }

    // Opens a sub-panel of the menu, checks it with the gem counter over it, and goes back to the menu.
    private static void Visit(StairWorld world, Action open, string name, string panel, Action? also = null)
    {
        open();
        // Gives the panel 40 frames to settle, since bounds taken during an opening movement would
        // not be the final ones.
        world.Step(40);
        Check(world, name, Named(panel), Named("HUD"));
        // Runs while the panel is still open, as the extra checks look up its objects by name.
        also?.Invoke();
        world.Back();
        world.Step(40);
    }

    /// <summary>
    /// Throws instead of returning null, so a screen that did not open fails the test here.
    /// </summary>
    private static GameObject Named(string name) =>
        GameObject.Find(name) ?? throw new InvalidOperationException($"No active object named {name}.");

    /// <summary>
    /// Every active control and every label with text under <paramref name="screen"/> lies inside the window,
    /// its text at least <see cref="SmallestPixels"/> tall on screen, no two of its controls overlap, and no
    /// control lies under or over another part's card.
    /// </summary>
    private static void Check(StairWorld world, string name, params GameObject[] screen)
    {
        var root = world.Game.uiRoot;
        var window = UIRect.FromCenter(Vector2.Zero, root.VisibleWidth, root.VisibleHeight);
        string at = $"{name} at {world.Engine.Screen.Width}x{world.Engine.Screen.Height}, {world.Engine.Screen.UIScale:P0}";
        var controls = new List<(string Name, UIRect Bounds, GameObject Part)>();
        var cards = new List<(string Name, UIRect Bounds, GameObject Part)>();
        foreach (var part in screen)
        {
            var widgets = new List<UIWidget>();
            part.GetComponentsInChildren(widgets);
            foreach (var widget in widgets)
            {
                // Cards are gathered ahead of the Shows filter, because a plain background sprite
                // is neither text nor a button and would be dropped by it.
                if (widget is UISprite && widget.GameObject.Name.EndsWith("Card", StringComparison.Ordinal) && widget.FinalAlpha > 0f)
                    cards.Add((widget.GameObject.Name, widget.Bounds.Intersect(widget.ClipRect), part));
                if (!Shows(widget, out var bounds)) continue;
                string what = $"{widget.GameObject.Name} {bounds} ({at})";
                Assert.True(Inside(bounds, window), $"{what} leaves the window {window}.");
                if (widget is UILabel label)
                {
                    float pixels = label.FontSize * MathF.Abs(label.Transform.LossyScale.Y / root.Transform.LossyScale.Y) * root.PixelsPerUnit;
                    Assert.True(pixels >= SmallestPixels, $"{what}: its text is {pixels:0.0} px tall.");
                }
                // Looks at the widget's own object, so a button's child label is not a second
                // control lying on its button. Buttons that take key taps are still checked
                // against the window but may overlap others.
                if (widget.GetComponent<UIButton>() is { IsInteractable: true, TakesKeyTaps: false } && widget.GameObject.Name != "Blocker")
                    controls.Add((widget.GameObject.Name, bounds, part));
            }
        }
        foreach (var control in controls)
            foreach (var card in cards)
                if (card.Part != control.Part)
                    Assert.False(Overlaps(control.Bounds, card.Bounds), $"{control.Name} {control.Bounds} lies under or over {card.Name} {card.Bounds} ({at}).");
        // This comparison runs across parts as well, so a menu button under a HUD button is
        // caught.
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
            {
                Assert.False(Overlaps(controls[i].Bounds, controls[j].Bounds),
                    $"{controls[i].Name} {controls[i].Bounds} overlaps {controls[j].Name} {controls[j].Bounds} ({at}).");
            }
    }

    // The cats and their badges are drawn on the carousel's card alone, never beside it in a wide window.
    private static void ShowsItsCatsOnItsCard(StairWorld world)
    {
        var card = Named("CarouselCard").GetComponent<UISprite>()!.Bounds;
        var carousel = world.Game.DisplayerBox!.Transform;
        var items = new List<UIDrawItem>();
        // Works from the list of things to be drawn, because the cats are meshes and have no
        // widget bounds that Check could measure.
        world.Game.uiRoot.CollectDrawables(items);
        int cats = 0;
        foreach (var item in items)
        {
            var part = item.Mesh?.Transform ?? item.Widget?.Transform;
            if (part is null || !part.IsChildOf(carousel)) continue;
            if (item.IsFigure) cats++;
            // Being clipped is not enough: the clip area itself must lie within the card, or a cat
            // could still be drawn beside it.
            Assert.True(item.IsClipped && Inside(item.Clip, card), $"{part.GameObject.Name} is drawn in {item.Clip}, off the card {card}.");
        }
        // Without a count, an empty carousel would pass the loop above.
        Assert.True(cats > 0, "No cat is drawn on the card.");
    }

    // A panel asked to be larger than fits grows until it takes most of the window: at least half of the room
    // the window leaves above the banner, in whichever shape the window has.
    private static void TakesTheRoomItHas(StairWorld world, string panel)
    {
        var root = world.Game.uiRoot;
        var shown = Named(panel).GetComponent<UIFit>()!.ShownBox();
        float room = root.VisibleWidth * (root.VisibleHeight - HouseAds.BannerHeight);
        // Compares areas, so a tall panel and a wide one are held to the same rule. With 800 x 500
        // units and a banner of 50, the room is 360,000 and the panel needs 180,000.
        Assert.True(shown.Width * shown.Height >= 0.5f * room,
            $"{panel} shows at {shown} ({shown.Width * shown.Height / room:P0} of the room) in {root.VisibleWidth:0} x {root.VisibleHeight:0}.");
    }

    // A label with text or a control, as far as its clipping panels let it show; invisible ones and the rest are skipped.
    private static bool Shows(UIWidget widget, out UIRect bounds)
    {
        // Set before any return, since it is an out parameter. A widget scrolled wholly out of its
        // panel ends up with empty bounds and is skipped; a half-hidden one is judged by its
        // visible part.
        bounds = widget.Bounds.Intersect(widget.ClipRect);
        bool wanted = widget is UILabel { Text.Length: > 0 } || widget.GetComponent<UIButton>() is { IsInteractable: true };
        // The dim layer of a full-screen part is wider than any window on purpose.
        if (widget.GameObject.Name == "Blocker") return false;
        return wanted && widget.IsActiveAndEnabled && widget.FinalAlpha > 0f && widget.Color.A > 0f && !bounds.IsEmpty;
    }

    private static bool Overlaps(UIRect a, UIRect b)
    {
        var overlap = a.Intersect(b);
        // Both sides of the shared area must reach half a unit, so rounding at a common edge is no
        // overlap: 0.4 wide by 30 high passes as separate.
        return overlap.Width >= 0.5f && overlap.Height >= 0.5f;
    }

    /// <summary>
    /// Allows the same half unit on each side: a left edge at -480.4 still counts as inside a
    /// window starting at -480.
    /// </summary>
    private static bool Inside(UIRect inner, UIRect outer) =>
        inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
