using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;

namespace Plinkstep.Platform.Replays;

/// <summary>Feeds a tape back into an engine: each frame's recorded time, and its events through the input feeding calls.</summary>
internal sealed class ReplayPlayer
{
    // Before the run's scene loads and after the tape ends, frames run at 60 Hz.
    private const int IdleTicks = FrameTicks.PerSecond / 60;

    private readonly Engine engine;
    private int nextEvent;

    public ReplayPlayer(Engine engine, ReplayTape tape)
    {
        this.engine = engine;
        Tape = tape;
    }

    public ReplayTape Tape { get; }

    public bool Started { get; private set; }

    /// <summary>Frames of the tape played so far, the scene's load frame included.</summary>
    public int Frame { get; private set; }

    /// <summary>The time of the coming frame, with its events fed; the run starts on the frame that loads the tape's scene.</summary>
    public float TakeFrame()
    {
        if (!Started)
        {
            if (engine.Scenes.PendingIndex != Tape.SceneIndex) return FrameTicks.ToSeconds(IdleTicks);
            Started = true;
            engine.Screen.Resize(Tape.ScreenWidth, Tape.ScreenHeight);
        }
        int frame = Frame++;
        FeedEvents(frame);
        return FrameTicks.ToSeconds(frame < Tape.FrameCount ? Tape.Ticks[frame] : IdleTicks);
    }

    private void FeedEvents(int frame)
    {
        var events = Tape.Events;
        while (nextEvent < events.Length && events[nextEvent].Frame <= frame) Feed(events[nextEvent++]);
    }

    private void Feed(in InputEvent e)
    {
        InputState input = engine.Input;
        var at = new System.Numerics.Vector2(e.X, e.Y);
        switch (e.Kind)
        {
            case InputEventKind.Key: input.SetKey((KeyCode)e.Code, e.Flag); break;
            case InputEventKind.Button: input.SetButton(Tape.Names[e.Code], e.Flag); break;
            case InputEventKind.Axis: input.SetAxisRaw(Tape.Names[e.Code], e.X); break;
            case InputEventKind.TouchBegin: input.TouchBegin(e.Code, at, e.Flag); break;
            case InputEventKind.TouchMove: input.TouchMove(e.Code, at); break;
            case InputEventKind.TouchEnd: input.TouchEnd(e.Code, at); break;
            case InputEventKind.PointerPress: input.PointerPress(at, e.Flag); break;
            case InputEventKind.PointerRelease: input.PointerRelease(at); break;
            case InputEventKind.PointerMove: input.PointerMove(at); break;
            case InputEventKind.Resize: engine.Screen.Resize((int)e.X, (int)e.Y); break;
            case InputEventKind.Focus: engine.Focus.SetFocused(e.Flag); break;
        }
    }
}
