/*
 * Checks how raw input set between frames turns into the per-frame view that game code reads.
 * Tests write to State, the engine's input, then step the Sim and query the static facade; a
 * change becomes visible only with the next step. Keys, buttons, pointer and touches are checked
 * for edges that last one frame, and the axis for its smoothing.
 */
using System.Numerics;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.Tests.Support;
using InputFacade = Plinkstep.Platform.Input.Input;

namespace Plinkstep.Platform.Tests.Input;

public sealed class InputTests : IDisposable
{
    private readonly Sim sim = new();

    private InputState State => sim.Engine.Input;

    public void Dispose() => sim.Dispose();

    /// <summary>
    /// Joins the three queries into one word group, such as "down held" or "free up", so a wrong
    /// combination shows as clearly as a wrong single flag.
    /// </summary>
    private string Key(KeyCode key) =>
        $"{(InputFacade.GetKeyDown(key) ? "down " : "")}{(InputFacade.GetKey(key) ? "held" : "free")}{(InputFacade.GetKeyUp(key) ? " up" : "")}";

    [Fact]
    public void KeyEdgesShowForExactlyOneFrameAndAQuickTapIsNeverLost()
    {
        var seen = new List<string>();
        State.SetKey(KeyCode.Space, true);
        sim.Step(); seen.Add(Key(KeyCode.Space));
        sim.Step(); seen.Add(Key(KeyCode.Space));
        State.SetKey(KeyCode.Space, false);
        sim.Step(); seen.Add(Key(KeyCode.Space));
        // Both edges fall between two frames. The press is shown in the first frame as "down held"
        // and the release is held back to the next, so the tap is seen whole.
        State.SetKey(KeyCode.Space, true);
        State.SetKey(KeyCode.Space, false);
        sim.Step(); seen.Add(Key(KeyCode.Space));
        sim.Step(); seen.Add(Key(KeyCode.Space));
        sim.Step(); seen.Add(Key(KeyCode.Space));
        Assert.Equal(new[] { "down held", "held", "free up", "down held", "free up", "free" }, seen);
    }

    [Fact]
    public void PointerButtonEdgesFollowThePressAndReleaseWithTheirPosition()
    {
        State.PointerPress(new Vector2(100, 200));
        sim.Step();
        Assert.True(InputFacade.GetMouseButtonDown(0) && InputFacade.GetMouseButton(0));
        Assert.Equal(new Vector3(100, 200, 0), InputFacade.MousePosition);
        // The release carries its own position and needs no separate move before it.
        State.PointerRelease(new Vector2(120, 200));
        sim.Step();
        Assert.True(InputFacade.GetMouseButtonUp(0));
        Assert.False(InputFacade.GetMouseButton(0) || InputFacade.GetMouseButtonDown(0));
        Assert.False(InputFacade.GetMouseButtonDown(1));
    }

    [Fact]
    public void TouchesGoThroughBeganMovedStationaryAndEnded()
    {
        var seen = new List<string>();
        // Steps one frame, then writes each touch as id:phase@x/delta x. The touches keep the
        // facade's index order, so the test fixes that order too.
        void Look()
        {
            sim.Step();
            seen.Add(string.Join(",", Enumerable.Range(0, InputFacade.TouchCount).Select(i =>
            {
                var t = InputFacade.GetTouch(i);
                return $"{t.FingerId}:{t.Phase}@{t.Position.X}/{t.DeltaPosition.X}";
            })));
        }
        State.TouchBegin(0, new Vector2(10, 50));
        Look();
        State.TouchMove(0, new Vector2(30, 50));
        // Finger 1 lands in the frame in which finger 0 moves; the new touch is listed first for
        // that frame.
        State.TouchBegin(1, new Vector2(500, 50));
        Look();
        Look();
        // The end position differs from the last one, so the Ended entry has a delta of 35 - 30 =
        // 5. It stays for that frame and is gone in the next.
        State.TouchEnd(0, new Vector2(35, 50));
        Look();
        Look();
        Assert.Equal(new[]
        {
            "0:Began@10/0",
            "1:Began@500/0,0:Moved@30/20",
            "0:Stationary@30/0,1:Stationary@500/0",
            "0:Ended@35/5,1:Stationary@500/0",
            "1:Stationary@500/0",
        }, seen);
    }

    [Fact]
    public void HorizontalAxisEasesInAndOutAndSnapsThroughZeroOnReversal()
    {
        State.SetAxisRaw("Horizontal", 1f);
        // Ten frames of 1/60 s at 3 per second give 0.5, while the raw axis is at 1 already.
        sim.Step(10);
        Assert.Equal(0.5f, InputFacade.GetAxis("Horizontal"), 1e-4f);      // sensitivity 3 per second
        Assert.Equal(1f, InputFacade.GetAxisRaw("Horizontal"));
        // Thirty frames would add up to 1.5; the value stops at exactly 1.
        sim.Step(20);
        Assert.Equal(1f, InputFacade.GetAxis("Horizontal"));
        State.SetAxisRaw("Horizontal", 0f);
        // Five frames back towards zero take off 5 * 3 / 60 = 0.25.
        sim.Step(5);
        Assert.Equal(0.75f, InputFacade.GetAxis("Horizontal"), 1e-4f);     // gravity 3 per second
        State.SetAxisRaw("Horizontal", -1f);
        // The remaining 0.75 is dropped at once and one frame adds -0.05. Without the drop the
        // axis would still read 0.7.
        sim.Step();
        Assert.Equal(-0.05f, InputFacade.GetAxis("Horizontal"), 1e-4f);    // reversal starts from zero
        Assert.Equal(-1f, InputFacade.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, InputFacade.GetAxis("Vertical"));
    }

    [Fact]
    public void NamedButtonsHaveEdgesLikeKeys()
    {
        State.SetButton("Submit", true);
        sim.Step();
        Assert.True(InputFacade.GetButtonDown("Submit"));
        sim.Step();
        Assert.False(InputFacade.GetButtonDown("Submit"));
        Assert.True(InputFacade.GetButton("Submit"));
        State.SetButton("Submit", false);
        sim.Step();
        Assert.True(InputFacade.GetButtonUp("Submit"));
        // A button that was never set reads as not pressed.
        Assert.False(InputFacade.GetButtonDown("Cancel"));
    }
}
