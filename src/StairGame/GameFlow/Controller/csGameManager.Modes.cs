using Plinkstep.StairGame.Stairs.Modes;

namespace Plinkstep.StairGame.GameFlow;

/// <summary>Dispatch to the active play mode, and the collection steps the run calls.</summary>
public sealed partial class csGameManager
{
    /// <summary>The mode component of <see cref="mode"/>.</summary>
    public IPlayMode ActiveMode => mode switch
    {
        MODE.ZIGZAG => modeZigzag,
        MODE.STEP_BACK => modeStepBack,
        MODE.MEMORY => modeMemory,
        MODE.CIRCLE => modeCircle,
        _ => modeJump,
    };

    /// <summary>Lays one stair at the far end through the active mode; Circle lays none.</summary>
    public void CreateBlock() => ActiveMode.CreateBlock();

    private void PresetMode() => ActiveMode.Preset();

    private void ModeInput() => ActiveMode.ModeInput();

    private void ModeGameOver() => ActiveMode.GameOver();

    // The showcase's layout at the start and the summon offer at the end live with the collection code.
    partial void DisplayChara();

    partial void PrizeActivate();
}
