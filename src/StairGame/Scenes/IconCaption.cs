using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Plinkstep.StairGame.Scenes;

/// <summary>Shows what an icon button does beside it while the pointer rests on it or the keys have it.</summary>
public sealed class IconCaption : Behaviour
{
    public UIButton button = null!;
    public GameObject caption = null!;

    protected override void LateUpdate()
    {
        if (!Alive(button) || !GameObject.Alive(caption)) return;
        bool show = button.IsInteractable
                    && (UIEventSystem.Hovered == button || (UIEventSystem.FocusVisible && UIEventSystem.Selected == button.GameObject));
        if (caption.ActiveSelf != show) caption.SetActive(show);
    }
}
