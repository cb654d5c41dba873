using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Presentation.Sounds;

namespace Plinkstep.StairGame.Stairs.Modes;

/// <summary>
/// Jump &amp; Run: a straight staircase along +x whose next stair is level or one step up. Left jumps,
/// right runs; the wrong one ends the run.
/// </summary>
public sealed class csModeJump : Behaviour, IPlayMode, ITapMode
{
    public const int preBlockCount = 5;
    public const float followSize = 1.25f;
    public const string runTriggerStr = "RUN";

    public Vector3 structVec;

    private ModeLabels labels = new();

    public bool DrainsGauge => true;

    public void Preset()
    {
        var gm = csGameManager.Inst;
        if (gm is null) return;
        labels = ModeLabels.Find();
        gm.heightList = new List<int>(csGameManager.queueCapacity);
        gm.preBlock = preBlockCount;
        if (Alive(gm.followCam)) gm.followCam.Set(followSize, true);
        labels.Show(StringUID.JUMP, StringUID.RUN, StringUID.MODE_JUMP);
        if (Alive(gm.unitSc)) gm.unitSc.SetAnimator(runTriggerStr);
    }

    /// <summary>Lays stair number <c>row</c> at its level and maybe a gem on the stair after it.</summary>
    public void CreateBlock()
    {
        var gm = csGameManager.Inst;
        var pool = csObjectPool.Inst;
        if (gm is null || pool is null) return;
        var block = pool.GetBlock();
        gm.heightList.Add(gm.height);
        structVec = new Vector3(gm.row * gm.GridSizeXZ, gm.GridSizeY * gm.height, 0f);
        block.Position = structVec;
        block.GameObject.SetActive(true);
        gm.row += 1;
        if (Engine.Current.Random.Next(0, 2) == 0) gm.height += 1;
        GemPlacement.Place(new Vector3(gm.row * gm.GridSizeXZ, gm.GridSizeY * gm.height, 0f));
    }

    /// <summary>Judges every touch that began this frame, left half a jump, right half a run.</summary>
    public void ModeInput() => TapSide.JudgeNewTaps(this);

    /// <summary>The jump: right when the next stair is higher, else the cat hangs and the run ends.</summary>
    public void Left()
    {
        var gm = csGameManager.Inst;
        if (gm is null || gm.IsRunOver || gm.heightList.Count < 2) return;
        int h0 = gm.heightList[0], h1 = gm.heightList[1];
        float x = gm.GetNextRow();
        if (h0 == h1)
        {
            if (Alive(gm.unitSc)) gm.unitSc.Hang(x, gm.GridSizeY * h1);
            gm.PlayEffect(EffectId.FailedMove);
            gm.Death(RunEnd.HANG);
        }
        else
        {
            if (Alive(gm.unitSc)) gm.unitSc.Jump(x, gm.GridSizeY * h1);
            gm.PlayEffect(EffectId.Step);
            gm.Success();
        }
    }

    /// <summary>The run: right when the next stair is level, else the cat bumps into it and the run ends.</summary>
    public void Right()
    {
        var gm = csGameManager.Inst;
        if (gm is null || gm.IsRunOver || gm.heightList.Count < 2) return;
        int h0 = gm.heightList[0], h1 = gm.heightList[1];
        float x = gm.GetNextRow();
        if (h0 == h1)
        {
            if (Alive(gm.unitSc)) gm.unitSc.Run(x);
            gm.PlayEffect(EffectId.Run);
            gm.Success();
        }
        else
        {
            if (Alive(gm.unitSc)) gm.unitSc.Gick();
            gm.PlayEffect(EffectId.Bump);
            gm.Death(RunEnd.BUMP);
        }
    }

    public void GameOver() => csGameManager.Inst?.CheckRecord(csWords.RECORD);
}
