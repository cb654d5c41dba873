namespace Plinkstep.Platform.Replays;

/// <summary>
/// One input event of a run, at the frame (counted from the run's first frame) whose input step takes it.
/// <see cref="Code"/> is the key, finger, or the index of a button or axis name; <see cref="X"/> and
/// <see cref="Y"/> a position in pixels, a size, or an axis value; <see cref="Flag"/> a key's or button's
/// press, a touch or press made from a key, or the window's focus.
/// </summary>
public readonly record struct InputEvent(int Frame, InputEventKind Kind, int Code, float X, float Y, bool Flag);
