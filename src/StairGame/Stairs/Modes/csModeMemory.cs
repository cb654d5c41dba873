/*
 * Runs the memory mode on state shared with csGameManager. Preset must come first, since it
 * creates the lists, the start marker and the path blocks. CreateBlock then appends one item per
 * call, storing its side in gm.heightList (1 right, -1 left) and whether it is a marker in
 * memoryList, so entries are added to both in the same order. Left and Right go through Step,
 * which compares the tap with heightList[0] and calls either Success, which switches the path's
 * visibility, or gm.Death.
 */
using System.Numerics;
using Plinkstep.Platform.Core;
using Plinkstep.StairGame.GameFlow;
using Plinkstep.StairGame.Presentation;
using Plinkstep.StairGame.Presentation.Sounds;

namespace Plinkstep.StairGame.Stairs.Modes;

/// <summary>
/// Memory: a flat path turning right (+x) or left (+z), cut into sections by markers. The path shows
/// while the cat stands on a marker and vanishes as soon as it steps onto a block.
/// </summary>
public sealed class csModeMemory : Behaviour, IPlayMode, ITapMode
{
    public const int preBlockCount = 77;
    public const int blockCount = 99;
    public const float followSize = 1.75f;
    private const int BalanceStart = 3;
    private const int BalanceLimit = 7;
    private const int TurnLeftYaw = 0;
    private const int TurnRightYaw = 90;

    /// <summary>
    /// The row at which each section's marker is laid, indexed by section. Section 0 starts at row
    /// 1, but later ones start at row 2 because the marker before them took row 1, so 4 and 5 both
    /// give three blocks.
    /// </summary>
    private readonly int[] memoryThresholds = [4, 5, 5, 6, 6, 7, 7, 7, 8, 8, 8, 8, 9, 9, 9, 9];
    private int memoryThreshold;
    private int section;
    private int consecutiveLeft;
    private int consecutiveRight;
    private int blockID;
    private List<bool> memoryList = new();
    // The path blocks laid at least once; the others have never stood anywhere.
    private readonly HashSet<GameObject> placed = new();
    private Vector3 structVec;
    private ModeLabels labels = new();

    public bool DrainsGauge => true;

    public void Preset()
    {
        var gm = csGameManager.Inst;
        var pool = csObjectPool.Inst;
        if (gm is null || pool is null) return;
        // StartSection adds 1 per section, so this climbs from 9 - 16 = -7 to 9 just as section
        // reaches 16 and the table runs out; the sections after that use 9, 10, 11 and so on.
        memoryThreshold = 9 - memoryThresholds.Length;
        labels = ModeLabels.Find();
        memoryList = new List<bool>();
        gm.blockList = new List<GameObject>(csGameManager.queueCapacity);
        gm.heightList = new List<int>(csGameManager.queueCapacity);
        gm.preBlock = preBlockCount;
        if (Alive(gm.followCam))
        {
            gm.followCam.SetMemory();
            gm.followCam.Set(followSize, true);
        }
        pool.GetMemory().Position = Vector3.Zero;
        consecutiveLeft = consecutiveRight = BalanceStart;
        gm.height = 1;
        gm.row = 1;
        labels.Show(StringUID.LEFTWARD, StringUID.RIGHTWARD, StringUID.MEMORY);
        MakePathBlocks(gm, pool);
        if (Alive(gm.unitSc)) gm.unitSc.SetAnimator(csModeJump.runTriggerStr);
    }

    /// <summary>Places item number <c>row</c> of the current section: a block, or the marker that ends it.</summary>
    public void CreateBlock()
    {
        var gm = csGameManager.Inst;
        var pool = csObjectPool.Inst;
        if (gm is null || pool is null || gm.blockList.Count == 0) return;
        // The cap keeps a section shorter than the ring of 99 blocks, so none is reused within it.
        int target = Math.Min(section < memoryThresholds.Length ? memoryThresholds[section] : memoryThreshold, blockCount);
        bool isMarker = gm.row == target;
        // The marker test must precede StartSection, which resets row and the balance; the marker
        // thus counts as the first item of the new section.
        Transform item = isMarker ? StartSection(gm, pool) : NextPathBlock(gm);
        if (!isMarker) placed.Add(item.GameObject);
        PlaceToward(gm, ChooseRight(gm.height));
        item.Position = structVec;
        item.GameObject.SetActive(true);
        gm.row += 1;
        GemPlacement.Place(structVec);
        if (Engine.Current.Random.Next(0, 2) == 0) gm.height = -gm.height;
        memoryList.Add(isMarker);
    }

    public Transform GetBlock(int id) => csGameManager.Inst!.blockList[id].Transform;

    public void ModeInput() => TapSide.JudgeNewTaps(this);

    public void Left() => Step(TurnLeftYaw, new Vector3(0f, 0f, 1f), -1);

    public void Right() => Step(TurnRightYaw, new Vector3(1f, 0f, 0f), 1);

    /// <summary>The controller's success step, then the path shows on a marker and hides on a block.</summary>
    public void Success()
    {
        var gm = csGameManager.Inst;
        if (gm is null) return;
        gm.Success();
        if (memoryList.Count == 0) return;
        // Entry 0 belongs to the item just stepped onto, so it is read before it is removed.
        ShowPath(gm, memoryList[0]);
        memoryList.RemoveAt(0);
    }

    /// <summary>Shows the path the run laid (never the blocks still waiting at the origin), then the record check.</summary>
    public void GameOver()
    {
        var gm = csGameManager.Inst;
        if (gm is null) return;
        foreach (var block in gm.blockList)
            if (GameObject.Alive(block) && placed.Contains(block) && !block.ActiveSelf) block.SetActive(true);
        gm.CheckRecord(csWords.MEMORY_RECORD);
    }

    /// <summary>
    /// Moves nextVec toward the tapped side before judging, so a wrong tap shifts it too. Once the
    /// run is over, or with no item laid, a tap changes nothing.
    /// </summary>
    private void Step(int yaw, Vector3 side, int direction)
    {
        var gm = csGameManager.Inst;
        if (gm is null || gm.IsRunOver || gm.heightList.Count == 0) return;
        var cat = gm.unitSc;
        bool hasCat = Alive(cat);
        if (hasCat) cat.Rotate(yaw);
        gm.nextVec += side * gm.GridSizeXZ;
        if (gm.heightList[0] == direction)
        {
            if (hasCat) cat.Run();
            gm.PlayEffect(EffectId.Step);
            Success();
        }
        else
        {
            if (hasCat) cat.Fall();
            gm.PlayEffect(EffectId.FailedMove);
            gm.Death(RunEnd.WRONG_TURN);
        }
    }

    private Transform StartSection(csGameManager gm, csObjectPool pool)
    {
        memoryThreshold += 1;
        consecutiveLeft = consecutiveRight = BalanceStart;
        gm.row = 1;
        section += 1;
        return pool.GetMemory();
    }

    /// <summary>
    /// Hands out the blocks as a ring, index 98 being followed by 0. It needs a non-empty
    /// blockList, which CreateBlock checks.
    /// </summary>
    private Transform NextPathBlock(csGameManager gm)
    {
        var block = gm.blockList[blockID].Transform;
        blockID += 1;
        if (blockID >= gm.blockList.Count) blockID = 0;
        return block;
    }

    // A section never leads more than four items further to one side than to the other.
    private bool ChooseRight(int height) =>
        height == 1 ? consecutiveRight != BalanceLimit : consecutiveLeft == BalanceLimit;

    /// <summary>
    /// The two counters always sum to 6: four net steps right turn 3 and 3 into 7 and -1, and
    /// ChooseRight then forces a left. heightList records the side really taken, which can differ
    /// from gm.height.
    /// </summary>
    private void PlaceToward(csGameManager gm, bool right)
    {
        if (right)
        {
            structVec.X += gm.GridSizeXZ;
            consecutiveLeft -= 1;
            consecutiveRight += 1;
            gm.heightList.Add(1);
        }
        else
        {
            structVec.Z += gm.GridSizeXZ;
            consecutiveLeft += 1;
            consecutiveRight -= 1;
            gm.heightList.Add(-1);
        }
        structVec.Y = 0f;
    }

    /// <summary>
    /// These copies stay out of pooledObjects, where Get would take a hidden block for a free one.
    /// Without a template blockList stays empty and CreateBlock lays nothing.
    /// </summary>
    private static void MakePathBlocks(csGameManager gm, csObjectPool pool)
    {
        var template = pool.blockPool.pooledObject;
        if (template is null) return;
        for (int i = 0; i < blockCount; i++) gm.blockList.Add(template.Instantiate());
        foreach (var block in gm.blockList) block.SetActive(false);
    }

    private static void ShowPath(csGameManager gm, bool visible)
    {
        foreach (var block in gm.blockList)
            if (GameObject.Alive(block) && block.ActiveSelf != visible) block.SetActive(visible);
    }
}
