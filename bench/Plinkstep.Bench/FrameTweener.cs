using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.Platform.Tweens;

namespace Plinkstep.Bench;

/// <summary>Slides its object back and forth with tweens, starting the next from the completion call.</summary>
internal sealed class FrameTweener : Behaviour
{
    private Action? turn;
    private bool outward;
    private Vector3 home;

    protected internal override void Start()
    {
        home = Transform.LocalPosition;
        turn = Turn;
        Turn();
    }

    private void Turn()
    {
        outward = !outward;
        var target = outward ? home + new Vector3(0f, 0f, 0.6f) : home;
        Tween.MoveLocalTo(GameObject, target, 0.5f, outward ? Ease.Spring : Ease.EaseOutCubic).OnComplete(turn!);
    }
}
