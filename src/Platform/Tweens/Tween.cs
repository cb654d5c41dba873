using System.Numerics;
using Plinkstep.Platform.Core;

namespace Plinkstep.Platform.Tweens;

/// <summary>Tweens of the current engine, for game code.</summary>
public static class Tween
{
    private static TweenRunner Runner => Engine.Current.Tweens;

    /// <summary>Moves the object to a world place.</summary>
    public static TweenHandle MoveTo(GameObject go, Vector3 position, float duration, Ease ease = Ease.Linear) =>
        Runner.Start(go, TweenProperty.Position, position, duration, ease);

    /// <summary>Moves the object to a place relative to its parent.</summary>
    public static TweenHandle MoveLocalTo(GameObject go, Vector3 localPosition, float duration, Ease ease = Ease.Linear) =>
        Runner.Start(go, TweenProperty.LocalPosition, localPosition, duration, ease);

    /// <summary>Moves one axis (PositionX..LocalPositionZ) to a value.</summary>
    public static TweenHandle MoveAxisTo(GameObject go, TweenProperty axis, float value, float duration, Ease ease = Ease.Linear)
    {
        if (axis is < TweenProperty.PositionX or > TweenProperty.LocalPositionZ)
            throw new ArgumentOutOfRangeException(nameof(axis), "Not a position axis.");
        return Runner.Start(go, axis, new Vector3(value), duration, ease);
    }

    /// <summary>Turns about the vertical axis to an angle in degrees (world or local).</summary>
    public static TweenHandle RotateYTo(GameObject go, float degrees, float duration, Ease ease = Ease.Linear, bool local = false) =>
        Runner.Start(go, local ? TweenProperty.LocalRotationY : TweenProperty.RotationY, new Vector3(0, degrees, 0), duration, ease);

    /// <summary>Scales the object to <paramref name="scale"/>.</summary>
    public static TweenHandle ScaleTo(GameObject go, Vector3 scale, float duration, Ease ease = Ease.Linear) =>
        Runner.Start(go, TweenProperty.LocalScale, scale, duration, ease);

    /// <summary>Drives any value from one number to another.</summary>
    public static TweenHandle Value(float from, float to, float duration, Ease ease, Action<float> onValue) =>
        Runner.StartValue(from, to, duration, ease, onValue);

    /// <summary>Stops every tween of the object where it stands.</summary>
    public static void Stop(GameObject go) => Runner.StopAll(go);

    /// <summary>True while a tween of the object runs.</summary>
    public static bool IsTweening(GameObject go) => Runner.IsTweening(go);
}
