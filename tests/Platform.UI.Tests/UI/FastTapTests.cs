/*
 * Queues a press and its release on the engine's input before a frame runs, then steps frames and
 * checks the click journal and what a game behaviour reads. The engine must spread the pair over
 * two frames, press first and release second, so that neither edge is lost. FastClick makes the
 * paired input, and GameProbe turns each frame into one string that the tests compare in order.
 * The last test uses a press, drag and release spread over several frames instead.
 */
using System.Numerics;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.UI;
using Plinkstep.Platform.UI.Tests.Support;

namespace Plinkstep.Platform.UI.Tests;

/// <summary>Taps whose press and release reach the engine between the same two frames, as a fast click or touchpad tap does.</summary>
public sealed class FastTapTests
{
    /// <summary>Writes, every frame, the touch phases and pointer edges game code sees and whether the UI owns the pointer.</summary>
    private sealed class GameProbe : Core.Behaviour
    {
        /// <summary>
        /// Holds one entry per frame since the probe was added; a frame with nothing to report adds
        /// an empty string, so positions still match frames.
        /// </summary>
        public List<string> Frames { get; } = new();

        protected internal override void Update()
        {
            // The order of the checks fixes the wording of an entry: touch phases, then pointer
            // edges, then UI ownership, as in "Began down overUI".
            var seen = new List<string>();
            for (int i = 0; i < Input.Input.TouchCount; i++) seen.Add(Input.Input.GetTouch(i).Phase.ToString());
            if (Input.Input.GetMouseButtonDown(0)) seen.Add("down");
            if (Input.Input.GetMouseButtonUp(0)) seen.Add("up");
            if (UIEventSystem.IsPointerOverUI) seen.Add("overUI");
            Frames.Add(string.Join(" ", seen));
        }
    }

    /// <summary>
    /// Sends the tap both as pointer and as touch 0, because the probe reads both. No step may come
    /// between the calls, or the press and release would fall in different frames.
    /// </summary>
    private static void FastClick(UISim sim, Vector2 ui)
    {
        var at = sim.Root.UIToScreen(ui);
        sim.Engine.Input.PointerPress(at);
        sim.Engine.Input.TouchBegin(0, at);
        sim.Engine.Input.PointerRelease(at);
        sim.Engine.Input.TouchEnd(0, at);
    }

    [Fact]
    public void ClickPressedAndReleasedBetweenTwoFramesClicksTheButtonOnce()
    {
        using var sim = new UISim();
        var clicks = new List<string>();
        sim.Button("mode", clicks, x: -200f, y: 300f);
        sim.Step();

        FastClick(sim, new Vector2(-200f, 300f));
        sim.Step(3);

        Assert.Equal(["mode"], clicks);
    }

    [Fact]
    public void FastClickOnAButtonShowsGameCodeBeganThenEndedWithThePointerOverTheUI()
    {
        using var sim = new UISim();
        sim.Button("pause", new List<string>(), x: 200f);
        var probe = new Core.GameObject("probe").AddComponent<GameProbe>();
        sim.Step();

        FastClick(sim, new Vector2(200f, 0f));
        sim.Step(3);

        // Entry 0 is the setup frame; the three steps after the click give the press, the release
        // and an idle frame.
        Assert.Equal(["", "Began down overUI", "Ended up overUI", ""], probe.Frames.Take(4));
    }

    [Fact]
    public void FastTapOnEmptyScreenIsTheGamesAlone()
    {
        using var sim = new UISim();
        var clicks = new List<string>();
        sim.Button("pause", clicks, x: 200f, y: 500f);
        var probe = new Core.GameObject("probe").AddComponent<GameProbe>();
        sim.Step();

        FastClick(sim, new Vector2(-200f, -100f));
        sim.Step(3);

        Assert.Equal(["", "Began down", "Ended up", ""], probe.Frames.Take(4));
        Assert.Empty(clicks);
    }

    [Fact]
    public void PressOnEmptyScreenDraggedOntoAButtonNeverCountsAsUIOrClicks()
    {
        using var sim = new UISim();
        var clicks = new List<string>();
        sim.Button("pause", clicks, x: 200f);
        var probe = new Core.GameObject("probe").AddComponent<GameProbe>();
        sim.Step();

        sim.Press(new Vector2(-200f, 0f));
        sim.DragTo(new Vector2(200f, 0f));
        sim.Release(new Vector2(200f, 0f));

        // The press began on empty space, so ownership stays with the game even while the pointer
        // is over the button.
        Assert.DoesNotContain(probe.Frames, f => f.Contains("overUI"));
        Assert.Empty(clicks);
    }
}
