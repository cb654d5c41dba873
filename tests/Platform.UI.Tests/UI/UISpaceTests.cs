/*
 * Checks how UI space maps to the window and to drawing, with a fresh UISim per test case. The
 * first two tests go through UIRoot's conversions and the input path at a portrait and a landscape
 * size, so a mapping that only works at one aspect ratio fails. The other two build small node
 * trees and compare a widget's bounds, then the collected draw list, with values worked out by
 * hand.
 */
using System.Numerics;
using Plinkstep.Platform.UI;
using Plinkstep.Platform.UI.Tests.Support;

namespace Plinkstep.Platform.UI.Tests;

public sealed class UISpaceTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void DesignHeightFitsTheWindowAndTheCentreIsTheOrigin(int width, int height)
    {
        using var sim = new UISim(width, height);
        var root = sim.Root;
        float aspect = width / (float)height;

        // The UI is 1280 units high at any window size and only the visible width varies:
        // 1920x1080 gives 0.84375 pixels per unit and about 2275.56 units across.
        Assert.Equal(height / 1280f, root.PixelsPerUnit, 5);
        Assert.Equal(1280f * aspect, root.VisibleWidth, 2);
        Assert.Equal(Vector2.Zero, root.ScreenToUI(new Vector2(width / 2f, height / 2f)));
        AssertNear(new Vector2(640f * aspect, 640f), root.ScreenToUI(new Vector2(width, height)));
        AssertNear(new Vector2(-640f * aspect, -640f), root.ScreenToUI(Vector2.Zero));
        AssertNear(new Vector2(123f, -456f), root.ScreenToUI(root.UIToScreen(new Vector2(123f, -456f))));
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void PressAtTheButtonsScreenPixelClicksItAtAnyWindowSize(int width, int height)
    {
        using var sim = new UISim(width, height);
        var clicks = new List<string>();
        sim.Button("corner", clicks, x: -250f, y: 500f, width: 40, height: 40);
        sim.Step();
        // The pixel is worked out here instead of through UIToScreen, so an error in the root's
        // own conversion cannot cancel itself out. At 720x1280 it is (110, 1140); at 1920x1080
        // about (749.06, 961.88).
        float ppu = height / 1280f;
        var pixel = new Vector2(width / 2f - 250f * ppu, height / 2f + 500f * ppu);

        sim.Engine.Input.PointerPress(pixel);
        sim.Step();
        sim.Engine.Input.PointerRelease(pixel);
        sim.Step();

        Assert.Equal(["corner"], clicks);
    }

    [Fact]
    public void BoundsFollowPivotAndEveryParentScale()
    {
        using var sim = new UISim();
        var group = sim.Node("group", x: 100f, y: 50f);
        group.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = sim.Node("label", group.Transform, x: 10f);
        var widget = child.AddComponent<UISprite>();
        widget.Width = 50;
        widget.Height = 20;
        widget.Pivot = UIPivot.TopLeft;

        // The parent's scale applies to the child's offset and size: x is 100 + 2 * 10 = 120, and
        // 50x20 becomes 100x40. A top-left pivot hangs the box below y = 50, so its lower edge is
        // at 10.
        Assert.Equal(new UIRect(120f, 10f, 100f, 40f), widget.Bounds);
    }

    [Fact]
    public void DrawListIsInPanelThenWidgetDepthOrderWithClipAndAlpha()
    {
        using var sim = new UISim();
        var back = sim.Panel("back", 1);
        back.Alpha = 0.5f;
        var front = sim.Panel("front", 2);
        front.Clipping = true;
        front.BaseClipRegion = new Vector4(0f, 0f, 300f, 300f);
        // Sprites are added out of order on purpose. Panel depth outranks widget depth, so
        // backHigh at 9 still precedes frontLow at 0.
        AddSprite(sim, "frontLow", front.Transform, depth: 0);
        AddSprite(sim, "backHigh", back.Transform, depth: 9);
        AddSprite(sim, "frontHigh", front.Transform, depth: 4);
        AddSprite(sim, "clippedAway", front.Transform, depth: 5, x: 600f);
        AddSprite(sim, "hidden", back.Transform, depth: 1).GameObject.SetActive(false);
        sim.Step();
        var items = new List<UIDrawItem>();

        sim.Root.CollectDrawables(items);

        Assert.Equal(["backHigh", "frontLow", "frontHigh"], items.Select(i => i.Widget!.Name));
        Assert.Equal(0.5f, items[0].Color.A, 5);
        Assert.False(items[0].IsClipped);
        Assert.True(items[1].IsClipped);
        // The clip region is given as centre and size, the expected rectangle as lower corner and
        // size, hence -150. The sprite at x = 600 lies beyond the right edge at 150 and is
        // dropped.
        Assert.Equal(new UIRect(-150f, -150f, 300f, 300f), items[1].Clip);
    }

    private static UISprite AddSprite(UISim sim, string name, Core.Transform parent, int depth, float x = 0f)
    {
        var sprite = sim.Node(name, parent, x).AddComponent<UISprite>();
        sprite.Depth = depth;
        return sprite;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
