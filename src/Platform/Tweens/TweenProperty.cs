namespace Plinkstep.Platform.Tweens;

/// <summary>What a tween drives. A new tween on the same object and property replaces the running one.</summary>
public enum TweenProperty
{
    /// <summary>World place.</summary>
    Position,
    /// <summary>Place relative to the parent.</summary>
    LocalPosition,
    /// <summary>World X alone.</summary>
    PositionX,
    /// <summary>World Y alone.</summary>
    PositionY,
    /// <summary>World Z alone.</summary>
    PositionZ,
    /// <summary>Local X alone.</summary>
    LocalPositionX,
    /// <summary>Local Y alone.</summary>
    LocalPositionY,
    /// <summary>Local Z alone.</summary>
    LocalPositionZ,
    /// <summary>World turn about Y, in degrees.</summary>
    RotationY,
    /// <summary>Local turn about Y, in degrees.</summary>
    LocalRotationY,
    /// <summary>Scale relative to the parent.</summary>
    LocalScale,
    /// <summary>A bare value handed to a callback; no object property.</summary>
    Value,
}
