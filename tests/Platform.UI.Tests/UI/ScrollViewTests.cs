/*
 * Drags a clipped horizontal list with simulated pointer input and checks its position, clip
 * offset, momentum, clicks and drag events. Scrolling moves the list's transform and shifts the
 * panel's ClipOffset by the opposite amount, so the visible window stays in place while the
 * content passes through it. ListFixture builds the list and runs one frame before a test touches
 * it. Press, DragTo and Release step the engine themselves, so positions read after them already
 * include that frame's motion.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;
using Plinkstep.Platform.UI.Tests.Support;

namespace Plinkstep.Platform.UI.Tests;

public sealed class ScrollViewTests
{
    /// <summary>A horizontal list clipped to 400 x 200 at the origin, with a button in it at the origin.</summary>
    private sealed class ListFixture
    {
        public readonly List<string> Clicks = new();
        public readonly List<string> Events = new();
        public readonly UIScrollView Scroll;
        public readonly UIPanel Panel;

        public ListFixture(UISim sim)
        {
            var go = sim.Node("list");
            Panel = go.AddComponent<UIPanel>();
            Panel.Clipping = true;
            Panel.BaseClipRegion = new Vector4(0f, 0f, 400f, 200f);
            Scroll = go.AddComponent<UIScrollView>();
            Scroll.Movement = UIScrollMovement.Horizontal;
            Scroll.DragStarted += () => Events.Add("started");
            Scroll.DragFinished += () => Events.Add("finished");
            // Items stand at x 0 to 400 while the window ends at 200, so there is content to
            // scroll to.
            for (int i = 0; i < 5; i++) sim.Button($"item{i}", Clicks, go.Transform, x: i * 100f, width: 90, height: 90);
            sim.Step();
        }

        /// <summary>Where the clipping region sits in the list's parent: constant while the content scrolls.</summary>
        public Vector2 ClipCentreOnScreen => new(Scroll.Transform.LocalPosition.X + Panel.ClipOffset.X,
            Scroll.Transform.LocalPosition.Y + Panel.ClipOffset.Y);
    }

    [Fact]
    public void DragOnAButtonInTheListScrollsInsteadOfClicking()
    {
        using var sim = new UISim();
        var list = new ListFixture(sim);

        sim.Press(Vector2.Zero);
        sim.DragTo(new Vector2(-150f, 40f));
        sim.Release(new Vector2(-150f, 40f));

        Assert.Empty(list.Clicks);
        Assert.Equal(["started", "finished"], list.Events);
        // The content follows the whole 150 units of the drag, and the range leaves up to 10 more
        // for glide in the release frame.
        Assert.InRange(list.Scroll.Transform.LocalPosition.X, -160f, -150f);
        // The pointer also rose by 40, which a horizontal list must ignore.
        Assert.Equal(0f, list.Scroll.Transform.LocalPosition.Y);
    }

    [Fact]
    public void MovementUnderTheThresholdStillClicks()
    {
        using var sim = new UISim();
        var list = new ListFixture(sim);

        sim.Press(Vector2.Zero);
        // Eight units keep the pointer on item0, which reaches 45 from its centre, so only the
        // drag threshold decides between click and scroll.
        sim.DragTo(new Vector2(-8f, 0f));
        sim.Release(new Vector2(-8f, 0f));

        Assert.Equal(["item0"], list.Clicks);
        Assert.Equal(0f, list.Scroll.Transform.LocalPosition.X);
        Assert.Empty(list.Events);
    }

    [Fact]
    public void MomentumGlidesOnAfterReleaseDecaysToRestAndTheClipStaysPut()
    {
        using var sim = new UISim();
        var list = new ListFixture(sim);
        var clipBefore = list.ClipCentreOnScreen;

        sim.Press(new Vector2(100f, 0f));
        // Covers 200 units in four frames, 50 a frame or about 3000 a second, to leave clear
        // momentum.
        sim.DragTo(new Vector2(-100f, 0f), frames: 4);
        sim.Release(new Vector2(-100f, 0f));
        float atRelease = list.Scroll.Transform.LocalPosition.X;
        Assert.True(list.Scroll.Momentum.X < 0f, "a fast fling leaves leftward momentum");

        // Starts at the largest value so that the first comparison passes.
        float previousSpeed = float.MaxValue;
        for (int i = 0; i < 30; i++)
        {
            sim.Step();
            float speed = list.Scroll.Momentum.Length();
            Assert.True(speed <= previousSpeed, "the glide only slows down");
            previousSpeed = speed;
        }
        // Long enough for the glide to end, since momentum must reach exactly zero and not merely
        // become small.
        sim.Step(300);

        Assert.Equal(Vector2.Zero, list.Scroll.Momentum);
        float rest = list.Scroll.Transform.LocalPosition.X;
        Assert.True(rest < atRelease - 20f, "the content glided on after release");
        sim.Step(10);
        Assert.Equal(rest, list.Scroll.Transform.LocalPosition.X);
        Assert.Equal(clipBefore.X, list.ClipCentreOnScreen.X, 3);
        // If the content rests at -250 the offset is 250, and their sum, the window's place in the
        // parent, is unchanged.
        Assert.Equal(-rest, list.Panel.ClipOffset.X, 3);
    }

    [Fact]
    public void MomentumRunsWhileTheGameIsPaused()
    {
        using var sim = new UISim();
        var list = new ListFixture(sim);
        // Stops scaled game time, so the glide has to advance on unscaled time.
        Time.TimeScale = 0f;

        sim.Press(new Vector2(100f, 0f));
        sim.DragTo(new Vector2(-100f, 0f), frames: 4);
        sim.Release(new Vector2(-100f, 0f));
        float atRelease = list.Scroll.Transform.LocalPosition.X;
        sim.Step(10);

        Assert.True(list.Scroll.Transform.LocalPosition.X < atRelease);
    }

    [Fact]
    public void LimitsStopDragAndGlideAtTheEnds()
    {
        using var sim = new UISim();
        var list = new ListFixture(sim);
        // Lets the content's x run from -400 to 0; at -400 the last item, at x 400, sits at the
        // centre.
        list.Scroll.Limits = new Vector2(-400f, 0f);

        sim.Press(new Vector2(100f, 0f));
        // Drags 340 units, short of the limit, so the glide has to cover the last 60 and stop
        // exactly there.
        sim.DragTo(new Vector2(-240f, 0f), frames: 2);
        sim.Release(new Vector2(-240f, 0f));
        sim.Step(200);

        Assert.Equal(-400f, list.Scroll.Transform.LocalPosition.X);
        Assert.Equal(400f, list.Panel.ClipOffset.X);
    }

    [Fact]
    public void DragForwarderMovesItsScrollViewFromOutsideTheList()
    {
        using var sim = new UISim();
        var list = new ListFixture(sim);
        // At y -400 the box is far below the window, which ends at y -100, so the list can move
        // only through the forwarder.
        var box = sim.Node("DragBox", y: -400f);
        // Reaches 350 to each side, which keeps the whole drag to x 120 over the box.
        box.AddComponent<UIWidget>().Width = 700;
        box.AddComponent<UIDragScrollView>().ScrollView = list.Scroll;
        sim.Step();

        sim.Press(new Vector2(0f, -400f));
        sim.DragTo(new Vector2(120f, -400f));
        sim.Release(new Vector2(120f, -400f));

        Assert.InRange(list.Scroll.Transform.LocalPosition.X, 110f, 130f);
        Assert.Equal(-list.Scroll.Transform.LocalPosition.X, list.Panel.ClipOffset.X, 3);
        Assert.Empty(list.Clicks);
    }
}
