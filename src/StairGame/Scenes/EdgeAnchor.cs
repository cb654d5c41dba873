using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.StairGame.Scenes;

/// <summary>
/// Keeps a group laid out for the 720-unit design width against one side of the window, whatever
/// its shape: only the local X moves, so the group's vertical slides are left alone.
/// </summary>
public sealed class EdgeAnchor : Behaviour
{
    /// <summary>-1 holds the group to the left edge, 1 to the right one.</summary>
    public float side;

    protected override void LateUpdate()
    {
        var root = UIRoot.Current;
        if (root is null || root.PixelsPerUnit <= 0f) return;
        float x = side * (root.VisibleWidth - UIRoot.DesignWidth) * 0.5f;
        var at = Transform.LocalPosition;
        if (at.X != x) Transform.LocalPosition = at with { X = x };
    }
}
