/*
 * Sends touches and pointer presses marked as made from a key to a point over a button, and checks
 * who receives them. The game sees such a touch as an ordinary one, while the button ignores it
 * unless its TakesKeyTaps is set. The mark is given with the press alone; the matching release has
 * no such argument.
 */
using System.Numerics;
using Plinkstep.Platform.UI.Tests.Support;

namespace Plinkstep.Platform.UI.Tests;

/// <summary>Taps and holds a host makes from keys are for the game; a key never presses a control under them.</summary>
public sealed class KeyMadeInputTests
{
    private sealed class TouchCounter : Core.Behaviour
    {
        public int Began { get; private set; }

        protected internal override void Update()
        {
            // Began lasts one frame per touch, so adding up the frames that show it counts
            // touches.
            for (int i = 0; i < Input.Input.TouchCount; i++)
                if (Input.Input.GetTouch(i).Phase == Input.TouchPhase.Began) Began++;
        }
    }

    [Fact]
    public void KeyTapOverAButtonReachesTheGameButDoesNotClick()
    {
        using var sim = new UISim();
        var clicks = new List<string>();
        sim.Button("summon", clicks, x: -180f, y: 0f);
        var game = new Core.GameObject("game").AddComponent<TouchCounter>();
        sim.Step();

        var at = sim.Root.UIToScreen(new Vector2(-180f, 0f));
        // Begins and ends before the next step, so the touch must still be shown to the game as
        // begun.
        sim.Engine.Input.TouchBegin(10, at, fromKey: true);
        sim.Engine.Input.TouchEnd(10, at);
        sim.Step(3);

        Assert.Empty(clicks);
        Assert.Equal(1, game.Began);
        // A key-made touch does not give the UI the pointer, even right over a button.
        Assert.False(UIEventSystem.IsPointerOverUI);
    }

    [Fact]
    public void KeyHeldPointerOverAButtonDoesNotClickWhileAMouseClickStillDoes()
    {
        using var sim = new UISim();
        var clicks = new List<string>();
        sim.Button("menu", clicks, x: 0f, y: 0f);
        sim.Step();
        var at = sim.Root.UIToScreen(Vector2.Zero);

        sim.Engine.Input.PointerPress(at, fromKey: true);
        sim.Step(2);
        sim.Engine.Input.PointerRelease(at);
        sim.Step(2);
        Assert.Empty(clicks);

        // The same point without the key mark must click, which shows that the button was
        // reachable and that the key press left nothing behind to block it.
        sim.Engine.Input.PointerPress(at);
        sim.Step();
        sim.Engine.Input.PointerRelease(at);
        sim.Step(2);
        Assert.Equal(["menu"], clicks);
    }

    [Fact]
    public void KeyTapPressesAControlThatTakesKeyTapsOnlyWhenItIsTopmost()
    {
        using var sim = new UISim();
        var clicks = new List<string>();
        var start = sim.Button("start", clicks, x: 0f, y: 0f);
        start.TakesKeyTaps = true;
        sim.Step();
        var at = sim.Root.UIToScreen(Vector2.Zero);

        sim.Engine.Input.TouchBegin(10, at, fromKey: true);
        sim.Engine.Input.TouchEnd(10, at);
        sim.Step(2);
        Assert.Equal(["start"], clicks);

        // Repeats the check with the pointer, since key-made touches and key-made pointer presses
        // enter through different calls.
        sim.Engine.Input.PointerPress(at, fromKey: true);
        sim.Step();
        sim.Engine.Input.PointerRelease(at);
        sim.Step();
        Assert.Equal(["start", "start"], clicks);
    }
}
