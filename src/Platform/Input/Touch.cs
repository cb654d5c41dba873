using System.Numerics;

namespace Plinkstep.Platform.Input;

/// <summary>
/// One contact as seen this frame. Positions are screen pixels, origin bottom-left, y up.
/// <see cref="FromKey"/> marks a tap the host made from a key binding: game code sees it like any
/// touch, the UI never takes it for a press on a control.
/// </summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, bool FromKey = false);
