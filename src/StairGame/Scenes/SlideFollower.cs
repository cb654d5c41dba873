using Plinkstep.Platform.Core;

namespace Plinkstep.StairGame.Scenes;

/// <summary>Keeps its local X a fixed distance from another object's, so the two slide as one.</summary>
public sealed class SlideFollower : Behaviour
{
    public GameObject target = null!;
    public float offsetX;

    protected override void LateUpdate()
    {
        if (!GameObject.Alive(target)) return;
        float x = target.Transform.LocalPosition.X + offsetX;
        var at = Transform.LocalPosition;
        if (at.X != x) Transform.LocalPosition = at with { X = x };
    }
}
