/*
 * Runs the zigzag mode on csGameManager's shared state, where height holds a side (1 right, -1
 * left) and not a level. Preset prepares the list, the start stair and the counters; CreateBlock
 * then places a stair at structVec and appends its side to heightList. A tap reaches Climb through
 * Left or Right, which compares the tapped side with heightList[0] and ends in gm.Success or
 * gm.Death.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Presentation.Sounds;

namespace Plinkstep.StairGame.Stairs.Modes;

/// <summary>
/// Zigzag: every stair is one step up and stands to the right (+x) or the left (+z) of the one before.
/// The tapped half must match the next stair's side.
/// </summary>
public sealed class csModeZigzag : Behaviour, IPlayMode, ITapMode
{
    public const int preBlockCount = 5;
    public const float followSize = 1.25f;
    private const int TurnLeftYaw = 0;
    private const int TurnRightYaw = 90;

    public Vector3 structVec;

    private ModeLabels labels = new();

    public bool DrainsGauge => true;

    public void Preset()
    {
        var gm = csGameManager.Inst;
        var pool = csObjectPool.Inst;
        if (gm is null) return;
        labels = ModeLabels.Find();
        gm.heightList = new List<int>(csGameManager.queueCapacity);
        gm.preBlock = preBlockCount;
        if (Alive(gm.followCam)) gm.followCam.Set(followSize, true);
        if (pool is not null) pool.GetBlock().Position = Vector3.Zero;
        // With structVec at zero, height 1 and row 1 put the first stair at (GridSizeXZ,
        // GridSizeY, 0), one step right and up from the start stair.
        gm.height = 1;
        gm.row = 1;
        labels.Show(StringUID.LEFTWARD, StringUID.RIGHTWARD, StringUID.MODE_ZIGZAG);
        if (Alive(gm.unitSc)) gm.unitSc.SetAnimator(csModeJump.runTriggerStr);
    }

    public void CreateBlock()
    {
        var gm = csGameManager.Inst;
        var pool = csObjectPool.Inst;
        if (gm is null || pool is null) return;
        var block = pool.GetBlock();
        gm.heightList.Add(gm.height);
        if (gm.height == 1) structVec.X += gm.GridSizeXZ;
        else structVec.Z += gm.GridSizeXZ;
        structVec.Y = gm.GridSizeY * gm.row;
        block.Position = structVec;
        // The pool counts an inactive copy as free, so the block must be active before the next
        // GetBlock or it would be handed out twice.
        block.GameObject.SetActive(true);
        gm.row += 1;
        GemPlacement.Place(structVec);
        // The flip follows the recording and placing, so it decides the next stair's side. Nothing
        // limits how many stairs in a row keep one side.
        if (Engine.Current.Random.Next(0, 2) == 0) gm.height = -gm.height;
    }

    public void ModeInput() => TapSide.JudgeNewTaps(this);

    public void Left() => Climb(TurnLeftYaw, new Vector3(0f, 0f, 1f), -1);

    public void Right() => Climb(TurnRightYaw, new Vector3(1f, 0f, 0f), 1);

    public void GameOver() => csGameManager.Inst?.CheckRecord(csWords.ZIGZAG_RECORD);

    // The target moves before the judgement, so a wrong tap walks the cat off toward the chosen side.
    private static void Climb(int yaw, Vector3 side, int direction)
    {
        var gm = csGameManager.Inst;
        if (gm is null || gm.IsRunOver || gm.heightList.Count == 0) return;
        var cat = gm.unitSc;
        bool hasCat = Alive(cat);
        if (hasCat) cat.Rotate(yaw);
        gm.nextVec += side * gm.GridSizeXZ + new Vector3(0f, gm.GridSizeY, 0f);
        if (gm.heightList[0] == direction)
        {
            if (hasCat) cat.Jump();
            gm.PlayEffect(EffectId.Step);
            gm.Success();
        }
        else
        {
            if (hasCat) cat.Fall();
            gm.PlayEffect(EffectId.FailedMove);
            gm.Death(RunEnd.WRONG_TURN);
        }
    }
}
