using System.Numerics;

namespace Plinkstep.Platform.Input;

/// <summary>One contact as seen this frame. Positions are screen pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
