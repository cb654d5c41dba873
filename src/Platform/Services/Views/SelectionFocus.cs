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
    private UIRoot? navigatedRoot;
    private bool rootNavigatedBefore;

    public void Take(GameObject target)
    {
        if (focused is null)
        {
            previous = UIEventSystem.Selected;
            EnableNavigation(target.GetComponentInParent<UIRoot>());
        }
        focused = target;
        UIEventSystem.Selected = target;
    }

    // The overlay's root navigates by keyboard only while one of its full-screen parts shows, so the
    // game's own keys stay the game's the rest of the time.
    private void EnableNavigation(UIRoot? root)
    {
        navigatedRoot = root;
        if (root is null) return;
        rootNavigatedBefore = root.KeyboardNavigation;
        root.KeyboardNavigation = true;
    }

    public void Release()
    {
        if (focused is null) return;
        if (UIEventSystem.Selected is null || UIEventSystem.Selected == focused || UIEventSystem.Selected.Transform.IsChildOf(focused.Transform.Root))
            UIEventSystem.Selected = GameObject.Alive(previous) ? previous : null;
        focused = null;
        previous = null;
        if (Component.Alive(navigatedRoot)) navigatedRoot!.KeyboardNavigation = rootNavigatedBefore;
        navigatedRoot = null;
    }
}
