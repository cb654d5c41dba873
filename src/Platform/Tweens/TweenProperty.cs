namespace Plinkstep.Platform.Tweens;

/// <summary>What a tween drives. A new tween on the same object and property replaces the running one.</summary>
public enum TweenProperty
{
    Position,
    LocalPosition,
    PositionX,
    PositionY,
    PositionZ,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    RotationY,
    LocalRotationY,
    LocalScale,
    Value,
}
