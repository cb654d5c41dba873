using Plinkstep.Platform.Core;
using Plinkstep.Platform.UI;

namespace Velocet;

/// <summary>
/// The panels by keys and the pad: the pause and game-over panels take the arrows, the stick and
/// "Submit" while they show; in flight the same keys steer and no control takes the selection.
/// </summary>
public sealed partial class VCTGameController
{
    /// <summary>The stage's UI root: steered by keys and the pad only while a panel shows.</summary>
    public UIRoot? uiRoot;

    /// <summary>True while the pause panel or the game-over panel shows.</summary>
    public bool PanelShown => IsShown(pauseCanvas) || IsShown(gameOverCanvas);

    private void UpdateKeyboardNavigation()
    {
        if (uiRoot is not null) uiRoot.KeyboardNavigation = PanelShown;
    }

    // Once the game-over panel takes the keys, "Submit" presses its selected control (restart unless
    // the player moved on); before it shows, "Submit" restarts at once.
    private bool SubmitIsThePanels => uiRoot is not null && IsShown(gameOverCanvas);

    private static bool IsShown(Transform? panel) => panel is not null && panel.GameObject.ActiveInHierarchy;
}
