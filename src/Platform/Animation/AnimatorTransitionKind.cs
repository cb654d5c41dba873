namespace Plinkstep.Platform.Animation;

/// <summary>What starts a transition.</summary>
public enum AnimatorTransitionKind
{
    /// <summary>Taken when its trigger is set; the trigger is used up.</summary>
    Trigger,
    /// <summary>Taken while its bool parameter has the wanted value.</summary>
    Bool,
    /// <summary>Taken when the state's clip has played to its end.</summary>
    Exit,
}
