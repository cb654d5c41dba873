using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.Platform.Services.Views;

/// <summary>
/// Gives keyboard and gamepad selection to a full-screen part while it shows, so Enter acts on it,
/// and hands it back to what the game had selected when the part goes.
/// </summary>
internal sealed class SelectionFocus
{
    private GameObject? previous;
    private GameObject? focused;

    public void Take(GameObject target)
    {
        if (focused is null) previous = UIEventSystem.Selected;
        focused = target;
        UIEventSystem.Selected = target;
    }

    public void Release()
    {
        if (focused is null) return;
        if (UIEventSystem.Selected is null || UIEventSystem.Selected == focused || UIEventSystem.Selected.Transform.IsChildOf(focused.Transform.Root))
            UIEventSystem.Selected = GameObject.Alive(previous) ? previous : null;
        focused = null;
        previous = null;
    }
}
