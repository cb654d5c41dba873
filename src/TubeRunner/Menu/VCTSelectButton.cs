using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Velocet;

/// <summary>Gives keyboard and gamepad focus to a control whenever its object is shown.</summary>
public sealed class VCTSelectButton : Behaviour
{
    public GameObject? selectedButton;

    protected override void OnEnable()
    {
        if (UIRoot.Current is not null && selectedButton is not null) UIEventSystem.Selected = selectedButton;
    }
}
