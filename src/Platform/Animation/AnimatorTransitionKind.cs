namespace Plinkstep.Platform.Animation;

/// <summary>What starts a transition.</summary>
public enum AnimatorTransitionKind { Trigger, Bool, Exit }
