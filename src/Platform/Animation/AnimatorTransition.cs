namespace Plinkstep.Platform.Animation;

/// <summary>
/// A move between states: a trigger (from any state), a bool parameter reaching a value while in
/// <see cref="From"/>, or the end of a non-looping <see cref="From"/> state.
/// </summary>
public sealed record AnimatorTransition(AnimatorTransitionKind Kind, string? Parameter, bool Value, string? From, string To);
