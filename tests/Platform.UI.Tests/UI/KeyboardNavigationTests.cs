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

        public MenuFixture(UISim sim)
        {
            Left = sim.Button("left", Clicks, x: -250f);
            Middle = sim.Button("middle", Clicks);
            Right = sim.Button("right", Clicks, x: 250f);
            Start = sim.Button("start", Clicks, x: 30f, y: 300f);
            sim.Step();
            UIEventSystem.Selected = Middle.GameObject;
        }
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, "right")]
    [InlineData(KeyCode.LeftArrow, "left")]
    [InlineData(KeyCode.UpArrow, "start")]
    [InlineData(KeyCode.DownArrow, "middle")]
    public void ArrowMovesSelectionToTheNearestButtonThatWay(KeyCode key, string expected)
    {
        using var sim = new UISim();
        _ = new MenuFixture(sim);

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
        sim.Step(5);
        Assert.Equal("left", UIEventSystem.Selected?.Name);

        sim.Engine.Input.SetAxisRaw("Horizontal", 0f);
        sim.Step();
        sim.Engine.Input.SetAxisRaw("Horizontal", 1f);
        sim.Step(5);

        Assert.Equal("middle", UIEventSystem.Selected?.Name);
    }

    [Fact]
    public void SubmitClicksTheSelectedButtonOnceAndNotWhenDisabled()
    {
        using var sim = new UISim();
        var menu = new MenuFixture(sim);

        sim.Engine.Input.SetButton("Submit", true);
        sim.Engine.Input.SetKey(KeyCode.Return, true);
        sim.Step();
        sim.Engine.Input.SetButton("Submit", false);
        sim.Engine.Input.SetKey(KeyCode.Return, false);
        sim.Step();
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
        sim.Key(KeyCode.RightArrow);
        Assert.NotNull(UIEventSystem.Selected);
    }
}
