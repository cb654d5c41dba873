/*
 * Taps overlapping or resized buttons at chosen UI points and checks from the click journal which
 * of them, if any, took the press. The overlap cases share one theory: Build sets up the scenario,
 * one frame runs, and a tap at the origin must be journaled under the expected name. Other tests
 * split the tap into its parts to show that the button must still be under the pointer and enabled
 * at release. PointerProbe records the UI ownership flag frame by frame for the last test.
 */
using System.Numerics;
using Plinkstep.Platform.UI;
using Plinkstep.Platform.UI.Tests.Support;

namespace Plinkstep.Platform.UI.Tests;

public sealed class HitTestingTests
{
    /// <summary>Two buttons overlap at the origin; the scenario says what separates them, the tap lands on the origin.</summary>
    [Theory]
    [InlineData("higher widget depth", "top")]
    [InlineData("higher panel depth beats higher widget depth", "top")]
    [InlineData("disabled top button lets the one below take it", "bottom")]
    [InlineData("inactive top button lets the one below take it", "bottom")]
    [InlineData("top button clipped out at the tap", "bottom")]
    [InlineData("both clipped out at the tap", "")]
    [InlineData("later sibling at equal depths", "top")]
    public void TapClicksTheTopmostInteractableButtonOnly(string scenario, string expected)
    {
        using var sim = new UISim();
        var clicks = new List<string>();
        Build(sim, scenario, clicks);
        sim.Step();

        sim.Tap(Vector2.Zero);

        // Joining the names also catches a tap that clicks both buttons, which would read as two
        // names; no click reads as an empty string.
        Assert.Equal(expected, string.Join(",", clicks));
    }

    /// <summary>
    /// The case labels must match the InlineData strings exactly: a scenario without a case builds
    /// nothing and leaves the journal empty.
    /// </summary>
    private static void Build(UISim sim, string scenario, List<string> clicks)
    {
        switch (scenario)
        {
            case "higher widget depth":
                sim.Button("top", clicks, depth: 3);
                sim.Button("bottom", clicks, depth: 1);
                break;
            case "higher panel depth beats higher widget depth":
                // Panel depths 1 and 2 decide here; widget depths 50 and 0 matter only inside
                // their own panel.
                sim.Button("bottom", clicks, sim.Panel("low", 1).Transform, depth: 50);
                sim.Button("top", clicks, sim.Panel("high", 2).Transform, depth: 0);
                break;
            case "disabled top button lets the one below take it":
                sim.Button("bottom", clicks, depth: 1);
                // It is still the upper of the two by depth, so the tap gets to "bottom" only if a
                // disabled button is passed over and does not block.
                sim.Button("top", clicks, depth: 3).IsEnabled = false;
                break;
            case "inactive top button lets the one below take it":
                sim.Button("bottom", clicks, depth: 1);
                sim.Button("top", clicks, depth: 3).GameObject.SetActive(false);
                break;
            case "top button clipped out at the tap":
                sim.Button("bottom", clicks, depth: 1);
                var clip = sim.Panel("clip", 5);
                clip.Clipping = true;
                // The region is centre x, centre y, width, height, so it spans x 200 to 400. The
                // 800 wide button covers the origin, but its visible part does not.
                clip.BaseClipRegion = new Vector4(300f, 0f, 200f, 200f);
                sim.Button("top", clicks, clip.Transform, width: 800, height: 200);
                break;
            case "both clipped out at the tap":
                var scrolled = sim.Panel("clip", 5);
                scrolled.Clipping = true;
                scrolled.BaseClipRegion = new Vector4(0f, 0f, 200f, 200f);
                // Shifts the region up to y 300 to 500, while both buttons lie between y -50 and
                // 50.
                scrolled.ClipOffset = new Vector2(0f, 400f);
                sim.Button("top", clicks, scrolled.Transform, depth: 2);
                sim.Button("bottom", clicks, scrolled.Transform, depth: 1);
                break;
            case "later sibling at equal depths":
                // Depth, panel and parent are equal, so only sibling order is left to break the
                // tie.
                sim.Button("bottom", clicks);
                sim.Button("top", clicks);
                break;
        }
    }

    [Fact]
    public void ReleasingOffTheButtonDoesNotClick()
    {
        using var sim = new UISim();
        var clicks = new List<string>();
        sim.Button("play", clicks);
        sim.Step();

        sim.Press(Vector2.Zero);
        // The button is 100 high and ends at y 50, so the pointer leaves it well before the
        // release.
        sim.DragTo(new Vector2(0f, 300f));
        sim.Release(new Vector2(0f, 300f));

        Assert.Empty(clicks);
    }

    [Fact]
    public void ButtonDisabledWhileHeldIsNotClickedOnRelease()
    {
        using var sim = new UISim();
        var clicks = new List<string>();
        var button = sim.Button("start", clicks);
        sim.Step();

        sim.Press(Vector2.Zero);
        // The button has already taken the press, so the enabled state must be checked again at
        // release.
        button.IsEnabled = false;
        sim.Release(Vector2.Zero);

        Assert.Empty(clicks);
    }

    [Fact]
    public void HitSizeReplacesTheWidgetRectangle()
    {
        using var sim = new UISim();
        var clicks = new List<string>();
        var button = sim.Button("small", clicks, width: 40, height: 40);
        button.HitSize = new Vector2(300f, 300f);
        sim.Step();

        // The 40 unit sprite reaches only 20 from its centre, while the 300 unit hit size reaches
        // 150, so this point is inside the hit size alone.
        sim.Tap(new Vector2(120f, -120f));

        Assert.Equal(["small"], clicks);
    }

    [Fact]
    public void PointerOverUIHoldsFromThePressOnAButtonThroughItsRelease()
    {
        using var sim = new UISim();
        var clicks = new List<string>();
        sim.Button("pause", clicks, x: 200f);
        var probe = new Core.GameObject("probe").AddComponent<PointerProbe>();
        sim.Step();

        sim.Tap(new Vector2(200f, 0f));
        sim.Step();
        // Each tap takes two frames, which makes six entries with the setup and idle steps.
        sim.Tap(new Vector2(-200f, 0f));

        // Frames: setup, press on the button, release, idle, press on empty space, release.
        Assert.Equal([false, true, true, false, false, false], probe.Seen);
    }

    /// <summary>Writes what game code sees of the pointer in its per-frame call, every frame.</summary>
    private sealed class PointerProbe : Core.Behaviour
    {
        public List<bool> Seen { get; } = new();

        protected internal override void Update() => Seen.Add(UIEventSystem.IsPointerOverUI);
    }
}
