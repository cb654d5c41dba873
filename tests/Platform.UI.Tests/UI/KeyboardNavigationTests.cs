/*
 * Drives selection with arrow keys, the Horizontal axis and submit input, and checks the selected
 * object, the clicks and the highlighted draw items. MenuFixture builds the layout, runs one frame
 * and selects the middle button, so most tests start from there. The selection is static on
 * UIEventSystem and shared by the roots, while KeyboardNavigation is set on each root and decides
 * whether its buttons answer to keys. Input set through SetAxisRaw or SetButton stays on until the
 * test changes it, whereas Key presses and releases within two frames.
 */
using System.Numerics;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.UI;
using Plinkstep.Platform.UI.Tests.Support;

namespace Plinkstep.Platform.UI.Tests;

public sealed class KeyboardNavigationTests
{
    /// <summary>A row of three stage buttons and a start button above the middle one.</summary>
    private sealed class MenuFixture
    {
        public readonly List<string> Clicks = new();
        public readonly UIButton Left, Middle, Right, Start;

        public MenuFixture(UISim sim, bool navigation = true)
        {
            sim.Root.KeyboardNavigation = navigation;
            Left = sim.Button("left", Clicks, x: -250f);
            Middle = sim.Button("middle", Clicks);
            Right = sim.Button("right", Clicks, x: 250f);
            // Start is 300 above the middle button but also 30 to its right, so the right arrow
            // must still prefer the button at x 250.
            Start = sim.Button("start", Clicks, x: 30f, y: 300f);
            sim.Step();
            UIEventSystem.Selected = Middle.GameObject;
        }
    }

    // A disabled selection that still shows is where the arrows move from.
    [Theory]
    [InlineData(KeyCode.RightArrow, "right", false)]
    [InlineData(KeyCode.LeftArrow, "left", false)]
    [InlineData(KeyCode.UpArrow, "start", false)]
    [InlineData(KeyCode.DownArrow, "middle", false)]
    [InlineData(KeyCode.RightArrow, "right", true)]
    [InlineData(KeyCode.LeftArrow, "left", true)]
    [InlineData(KeyCode.UpArrow, "start", true)]
    [InlineData(KeyCode.DownArrow, "middle", true)]
    public void ArrowMovesSelectionToTheNearestButtonThatWay(KeyCode key, string expected, bool selectionDisabled)
    {
        using var sim = new UISim();
        var menu = new MenuFixture(sim);
        // Disabled only after the fixture has selected it, so the selection is already in place.
        // No button lies below the row, so the down arrow must leave it on the middle one.
        menu.Middle.IsEnabled = !selectionDisabled;

        sim.Key(key);

        Assert.Equal(expected, UIEventSystem.Selected?.Name);
    }

    [Fact]
    public void HorizontalAxisStepsOncePerPushAndSkipsDisabledButtons()
    {
        using var sim = new UISim();
        var menu = new MenuFixture(sim);
        menu.Right.IsEnabled = false;
        sim.Engine.Input.SetAxisRaw("Horizontal", -1f);
        // Holds the axis for five frames, which count as one push.
        sim.Step(5);
        Assert.Equal("left", UIEventSystem.Selected?.Name);

        // The axis has to return to zero for a frame before the next push.
        sim.Engine.Input.SetAxisRaw("Horizontal", 0f);
        sim.Step();
        sim.Engine.Input.SetAxisRaw("Horizontal", 1f);
        // From left this push reaches middle and must end there, because the right button is
        // disabled.
        sim.Step(5);

        Assert.Equal("middle", UIEventSystem.Selected?.Name);
    }

    [Fact]
    public void SubmitClicksTheSelectedButtonOnceAndNotWhenDisabled()
    {
        using var sim = new UISim();
        var menu = new MenuFixture(sim);

        // Submit and Return go down in the same frame, and together they must make one click, not
        // two.
        sim.Engine.Input.SetButton("Submit", true);
        sim.Engine.Input.SetKey(KeyCode.Return, true);
        sim.Step();
        sim.Engine.Input.SetButton("Submit", false);
        sim.Engine.Input.SetKey(KeyCode.Return, false);
        sim.Step();
        // The second submit must add nothing, so the single entry in the journal covers both
        // halves of the test.
        menu.Middle.IsEnabled = false;
        sim.Key(KeyCode.Return);

        Assert.Equal(["middle"], menu.Clicks);
    }

    [Fact]
    public void SelectionOfADestroyedObjectReadsAsNone()
    {
        using var sim = new UISim();
        var menu = new MenuFixture(sim);

        Core.GameObject.Destroy(menu.Middle.GameObject);
        sim.Step();

        Assert.Null(UIEventSystem.Selected);
        // With nothing selected an arrow must still find a button to start from; which one is left
        // open.
        sim.Key(KeyCode.RightArrow);
        Assert.NotNull(UIEventSystem.Selected);
    }

    [Fact]
    public void WithNavigationOffArrowsLeaveTheSelectionAndShowNoRing()
    {
        using var sim = new UISim();
        // Only the constructor's effects are needed: the buttons exist and the middle one is
        // selected.
        _ = new MenuFixture(sim, navigation: false);
        var items = new List<UIDrawItem>();

        sim.Key(KeyCode.RightArrow);
        sim.Engine.Input.SetAxisRaw("Horizontal", 1f);
        sim.Step(3);
        UIRoot.CollectAllDrawables(items);

        // Turning navigation off does not clear a selection made by code; it stops keys from
        // moving it and hides its ring.
        Assert.Equal("middle", UIEventSystem.Selected?.Name);
        Assert.DoesNotContain(items, i => i.IsHighlighted);
    }

    [Fact]
    public void WithNavigationOffSubmitDoesNotClickAStaleSelection()
    {
        using var sim = new UISim();
        var menu = new MenuFixture(sim, navigation: false);

        sim.Key(KeyCode.Return);
        // Return has been released by now, so the two submit paths are tried one after the other.
        sim.Engine.Input.SetButton("Submit", true);
        sim.Step();

        Assert.Empty(menu.Clicks);
    }

    [Fact]
    public void TurningNavigationOnShowsTheRingAndSubmitClicks()
    {
        using var sim = new UISim();
        var menu = new MenuFixture(sim, navigation: false);
        var items = new List<UIDrawItem>();

        // The selection was made while navigation was off and must become usable without being set
        // again.
        sim.Root.KeyboardNavigation = true;
        sim.Key(KeyCode.Return);
        UIRoot.CollectAllDrawables(items);

        Assert.Equal(["middle"], menu.Clicks);
        // Single fails on a second highlighted item as well as on none.
        Assert.Equal("middle", Assert.Single(items, i => i.IsHighlighted).Widget?.Name);
    }

    /// <summary>A game root (navigation off) with a run's button, and an overlay root that navigates its own close button.</summary>
    [Fact]
    public void OnlyNavigatingRootsTakeArrowsAndSubmit()
    {
        using var sim = new UISim();
        var clicks = new List<string>();
        var settings = sim.Button("settings", clicks, x: -250f, y: 500f);
        var overlay = new Core.GameObject("Overlay").AddComponent<UIRoot>();
        overlay.KeyboardNavigation = true;
        var close = sim.Button("close", clicks, overlay.Transform, x: 250f, y: 430f);
        sim.Step();

        // Code may select a button under a root that does not navigate, but Return must not click
        // it.
        UIEventSystem.Selected = settings.GameObject;
        sim.Key(KeyCode.Return);
        Assert.Empty(clicks);

        // Close lies to the right of settings, yet the left arrow selects it: a selection outside
        // the navigating roots is not a starting point for direction.
        sim.Key(KeyCode.LeftArrow);
        Assert.Equal(close.GameObject, UIEventSystem.Selected);
        sim.Key(KeyCode.Return);
        Assert.Equal(["close"], clicks);
    }
}
