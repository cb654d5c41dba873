using Plinkstep.Platform.Core;
using Plinkstep.Platform.Input;
using PInput = Plinkstep.Platform.Input.Input;

namespace Velocet.Scenes;

/// <summary>Pages the stage menu by keys and the gamepad: Left/Right (A/D, the stick) page, "Submit" starts an unlocked stage.</summary>
public sealed class StagePaging : Behaviour
{
    private const float StickEdge = 0.5f;

    public VCTStageSelector? selector;
    public const string SubmitStr = "Submit";
    private float lastAxis;

    protected override void Update()
    {
        if (selector is null) return;
        float axis = PInput.GetAxisRaw(VCTGameController.HorizontalStr);
        bool left = PInput.GetKeyDown(KeyCode.LeftArrow) || PInput.GetKeyDown(KeyCode.A) || (axis <= -StickEdge && lastAxis > -StickEdge);
        bool right = PInput.GetKeyDown(KeyCode.RightArrow) || PInput.GetKeyDown(KeyCode.D) || (axis >= StickEdge && lastAxis < StickEdge);
        lastAxis = axis;
        if (left) selector.buttonPrevStage?.SimulateClick();
        else if (right) selector.buttonNextStage?.SimulateClick();
        if (PInput.GetButtonDown(SubmitStr) && selector.buttonStartGame is { IsInteractable: true } start) start.SimulateClick();
    }
}
