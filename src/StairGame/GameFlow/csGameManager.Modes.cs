namespace Plinkstep.StairGame.GameFlow;

/// <summary>Dispatch to the active play mode, and the collection steps the run calls.</summary>
public sealed partial class csGameManager
{
    /// <summary>Lays one stair at the far end through the active mode; Circle lays none.</summary>
    public void CreateBlock()
    {
        switch (mode)
        {
            case MODE.JUMP: modeJump.CreateBlock(); break;
            case MODE.ZIGZAG: modeZigzag.CreateBlock(); break;
            case MODE.STEP_BACK: modeStepBack.CreateBlock(); break;
            case MODE.MEMORY: modeMemory.CreateBlock(); break;
        }
    }

    private void PresetMode()
    {
        switch (mode)
        {
            case MODE.JUMP: modeJump.Preset(); break;
            case MODE.ZIGZAG: modeZigzag.Preset(); break;
            case MODE.STEP_BACK: modeStepBack.Preset(); break;
            case MODE.MEMORY: modeMemory.Preset(); break;
            case MODE.CIRCLE: modeCircle.Preset(); break;
        }
    }

    private void ModeInput()
    {
        switch (mode)
        {
            case MODE.JUMP: modeJump.ModeInput(); break;
            case MODE.ZIGZAG: modeZigzag.ModeInput(); break;
            case MODE.STEP_BACK: modeStepBack.ModeInput(); break;
            case MODE.MEMORY: modeMemory.ModeInput(); break;
        }
    }

    // Circle keeps no record.
    private void ModeGameOver()
    {
        switch (mode)
        {
            case MODE.JUMP: modeJump.GameOver(); break;
            case MODE.ZIGZAG: modeZigzag.GameOver(); break;
            case MODE.STEP_BACK: modeStepBack.GameOver(); break;
            case MODE.MEMORY: modeMemory.GameOver(); break;
        }
    }

    // The showcase's layout at the start and the summon offer at the end live with the collection code.
    partial void DisplayChara();

    partial void PrizeActivate();
}
