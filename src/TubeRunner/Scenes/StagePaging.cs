using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using Plinkstep.Platform.UI;
using PInput = Plinkstep.Platform.Input.Input;

namespace Velocet.Scenes;

/// <summary>
/// The stage menu by keys and the pad. Left/Right (A/D, the stick, the d-pad) page while the selection
/// is on the stage card; from the sound switch or the link they move the selection as on any panel.
/// "Submit" presses the selected control while the ring shows it, and starts the shown stage otherwise.
/// </summary>
public sealed class StagePaging : Behaviour
{
    private const float StickEdge = 0.5f;

    public VCTStageSelector? selector;
    public UIRoot? root;
    public const string SubmitStr = "Submit";
    private float lastAxis;
    private bool navigationHeld;

    protected override void Update()
    {
        if (selector is null) return;
        int step = PagingStep();
        if (step != 0 && SelectionOnCard()) Page(step);
        if (SubmitPressed() && !UIEventSystem.FocusVisible && selector.buttonStartGame is { } start)
            UIEventSystem.Selected = start.GameObject;
    }

    // The key that paged belongs to the card: the selection stays put for this frame.
    protected override void LateUpdate()
    {
        if (!navigationHeld || root is null) return;
        root.KeyboardNavigation = true;
        navigationHeld = false;
    }

    private int PagingStep()
    {
        float axis = PInput.GetAxisRaw(VCTGameController.HorizontalStr);
        bool left = PInput.GetKeyDown(KeyCode.LeftArrow) || PInput.GetKeyDown(KeyCode.A) || (axis <= -StickEdge && lastAxis > -StickEdge);
        bool right = PInput.GetKeyDown(KeyCode.RightArrow) || PInput.GetKeyDown(KeyCode.D) || (axis >= StickEdge && lastAxis < StickEdge);
        lastAxis = axis;
        return left ? -1 : right ? 1 : 0;
    }

    private void Page(int step)
    {
        (step < 0 ? selector!.buttonPrevStage : selector!.buttonNextStage)?.SimulateClick();
        if (root is not { KeyboardNavigation: true }) return;
        root.KeyboardNavigation = false;
        navigationHeld = true;
    }

    private bool SelectionOnCard()
    {
        var selected = UIEventSystem.Selected;
        return selected is null || Is(selected, selector!.buttonStartGame) || Is(selected, selector.buttonPrevStage) || Is(selected, selector.buttonNextStage);
    }

    private static bool Is(GameObject selected, UIButton? button) => button is not null && button.GameObject == selected;

    private static bool SubmitPressed() => PInput.GetButtonDown(SubmitStr) || PInput.GetKeyDown(KeyCode.Return);
}
